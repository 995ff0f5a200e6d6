/*
 * Handles two sounds around the music, driven by static events heard from Awake to OnDestroy. The
 * intro's start runs a routine that fades the rain and stops it. The outro's finish picks an
 * applause clip by the number of installed artefacts and plays it, whatever the result.
 */
using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>The show's own sounds: the rain fades out as the music begins, and the applause at the end grows with the artefacts installed.</summary>
public sealed class SWE_SoundsPlayer : Behaviour
{
    public const float kRainFadeDuration = 5f;

    [Stored] AudioSource? _envRainSource;
    [Stored] AudioSource? _applauseSource;
    [Stored] AudioClip? _applauseFew;
    [Stored] AudioClip? _applauseNormal;
    [Stored] AudioClip? _applauseMany;
    readonly Action _onStart;
    readonly Action<bool> _onFinish;

    public SWE_SoundsPlayer()
    {
        _onStart = () => StartRoutine(FadeRain());
        _onFinish = _ => PlayApplauseSound();
    }

    public AudioSource? envRainSource { get => _envRainSource; set => _envRainSource = value; }
    public AudioSource? applauseSource { get => _applauseSource; set => _applauseSource = value; }
    public AudioClip? applauseFew { get => _applauseFew; set => _applauseFew = value; }
    public AudioClip? applauseNormal { get => _applauseNormal; set => _applauseNormal = value; }
    public AudioClip? applauseMany { get => _applauseMany; set => _applauseMany = value; }

    protected override void Awake()
    {
        SWE_Bossanova.onBossanovaIntroStarted += _onStart;
        SWE_Bossanova.onBossanovaOutroFinished += _onFinish;
    }

    protected override void OnDestroy()
    {
        SWE_Bossanova.onBossanovaIntroStarted -= _onStart;
        SWE_Bossanova.onBossanovaOutroFinished -= _onFinish;
    }

    /// <summary>Few below three artefacts, normal for three and four, many for all five.</summary>
    public AudioClip? ApplauseFor(int installedArtsCount) => installedArtsCount switch
    {
        < 3 => _applauseFew,
        < 5 => _applauseNormal,
        _ => _applauseMany,
    };

    public void PlayApplauseSound()
    {
        var artefacts = SWE_Manager.I ? SWE_Manager.I.artefacts : null;
        if (!_applauseSource) return;
        // Without a manager or artefacts the count is 0, which selects the clip for few.
        _applauseSource!.Clip = ApplauseFor(artefacts ? artefacts!.installedArtsCount : 0);
        if (_applauseSource.Clip != null) _applauseSource.Play();
    }

    IEnumerator FadeRain()
    {
        if (!_envRainSource) yield break;
        var source = _envRainSource!;
        // The starting volume is the base of the fade and is put back at the end.
        float volume = source.Volume;
        for (float t = 0f; t < kRainFadeDuration; t += Time.DeltaTime)
        {
            // Linear from the starting volume: from 0.8, after 2.5 of the 5 seconds, it is 0.8 *
            // 0.5 = 0.4.
            source.Volume = volume * (1f - t / kRainFadeDuration);
            yield return null;
        }
        // The loop ends before writing an exact zero, so the source is stopped outright. Stopping
        // must come before the volume is restored, or the rain would be heard again at full level.
        source.Stop();
        source.Volume = volume;
    }
}
