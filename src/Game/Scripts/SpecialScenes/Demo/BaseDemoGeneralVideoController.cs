/*
 * Ties the engine's video player to the demo scene: the clip's end and a playback error both lead
 * to the next scene. The base class calls Subscribe from Awake and Unsubscribe from OnDestroy, and
 * asks FadeAudio for the sound's part of a skip. The handlers go on the player that is set when
 * Awake runs, so one assigned later gets none.
 */
using System;
using DemoVideoInternal;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Video;
using VL.Utilities;

/// <summary>The local and remote demo scenes: the engine's video player, its sound, output and controls.</summary>
public abstract class BaseDemoGeneralVideoController : BaseDemoVideoController
{
    public const float kZeroVolume = 0f;

    [Stored] VideoPlayer? _player;
    [Stored] AudioSource? _audioSource;
    [Stored] DemoVideoOutput? _videoOutput;
    [Stored] DemoVideoControls? _videoControls;
    /// <summary>
    /// Both handlers are kept in fields so that Unsubscribe removes the very delegates Subscribe
    /// added; a fresh lambda would not match.
    /// </summary>
    Action<VideoPlayer>? _onLoopPoint;
    Action<VideoPlayer, string>? _onError;

    public VideoPlayer? player { get => _player; set => _player = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public DemoVideoOutput? videoOutput { get => _videoOutput; set => _videoOutput = value; }
    public DemoVideoControls? videoControls { get => _videoControls; set => _videoControls = value; }

    protected override void Subscribe()
    {
        if (_player == null) return;
        _onLoopPoint ??= _ => LoadNextScene();
        _player.onLoopPointReached += _onLoopPoint;
        // A video that cannot be shown would otherwise hold the scene on a black screen for ever.
        _onError ??= (_, _) => LoadNextScene();
        _player.onErrorReceived += _onError;
    }

    protected override void Unsubscribe()
    {
        if (_player == null) return;
        if (_onLoopPoint != null) _player.onLoopPointReached -= _onLoopPoint;
        if (_onError != null) _player.onErrorReceived -= _onError;
    }

    protected override Tween? FadeAudio(EclipsePreset preset)
    {
        if (_audioSource == null) return null;
        // Taking duration and delay from the preset keeps the sound in step with the picture,
        // which SkipRoutine fades with the same preset.
        return AudioSourceUtility.FadeVolume(_audioSource, preset.duration, kZeroVolume, preset.delay).SetEase(Ease.InSine);
    }

    protected void SetControlsEnabled(bool enabled)
    {
        if (_videoControls != null) _videoControls.Enabled = enabled;
    }
}
