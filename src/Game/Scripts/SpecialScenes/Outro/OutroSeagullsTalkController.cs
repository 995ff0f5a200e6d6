/*
 * Plays seagull calls at random intervals from a routine that Talk starts and StopTalk ends, while
 * a separate tween fades the audio source's volume. The main stage calls Talk when the ocean is
 * first heard and StopTalk after the conversation. Either call replaces the running fade and the
 * running loop, so there is at most one of each.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace VL.Outro;

/// <summary>
/// The seagulls over the sea side: once the ocean is heard they call now and then, a random time apart, until the
/// conversation ends.
/// </summary>
public sealed class OutroSeagullsTalkController : Behaviour
{
    [Stored] FloatRange _delay = new(10f, 20f);
    [Stored] BaseAudioClipPlayer? _player;
    [Stored] AudioSource? _source;
    Routine? _talkCoroutine;
    Tween _fadeTween;
    int _callCount;

    public FloatRange delay { get => _delay; set => _delay = value; }
    public BaseAudioClipPlayer? player { get => _player; set => _player = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public bool isTalking => _talkCoroutine != null;

    /// <summary>How many calls the seagulls have made since the scene began.</summary>
    public int callCount => _callCount;

    public void Talk(float fadeInDuration)
    {
        if (_source != null && fadeInDuration > 0f)
        {
            // The old fade is killed first, or two tweens would drive the same volume.
            TweenUtility.KillSafe(_fadeTween);
            _fadeTween = AudioSourceUtility.FadeVolume(_source, fadeInDuration, _source.Volume);
        }
        StopTalkLoop();
        _talkCoroutine = StartRoutine(TalkLoop());
    }

    public void StopTalk(float fadeOutDuration)
    {
        if (_source != null && fadeOutDuration > 0f)
        {
            TweenUtility.KillSafe(_fadeTween);
            _fadeTween = AudioSourceUtility.FadeOut(_source, fadeOutDuration, restoreVolume: true);
        }
        // The loop stops at once, so no new call starts during the fade-out.
        StopTalkLoop();
    }

    void StopTalkLoop()
    {
        if (_talkCoroutine == null) return;
        StopRoutine(_talkCoroutine);
        _talkCoroutine = null;
    }

    IEnumerator TalkLoop()
    {
        var wait = new WaitSeconds(0f);
        while (true)
        {
            // A new delay is drawn before each call, the first included: with 10 to 20 seconds,
            // nothing sounds for at least 10 seconds after Talk.
            wait.Seconds = _delay.Random();
            yield return wait;
            _callCount++;
            _player?.Play();
        }
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_fadeTween);
}
