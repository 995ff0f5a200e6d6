/*
 * Plays Diveva's sounds through separate audio sources, each optional: a source that is not set
 * leaves its sound out. Steps and sitting down arrive as static events of
 * SWE_DivevaAnimationEventHandler, and the start of the bossanova intro triggers the flame's fade.
 * SWE_Diveva calls PlayFlySound directly when the sparks appear. The subscriptions last from Awake
 * to OnDestroy.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>Diveva's sounds: its steps at a random pitch, its flame, its sparks, its transformation and its chair; the flame fades out as the music begins.</summary>
public sealed class SWE_DivevaSoundsPlayer : Behaviour
{
    public const float kFlameFadeDuration = 5f;

    [Stored] AudioSource? _divevaStepSource;
    [Stored] RandomAudioClipContainer? _divevaStepsContainer;
    [Stored] FloatRange _pitchRange = new(0.8f, 1.2f);
    [Stored] AudioSource? _divevaFlameSource;
    [Stored] AudioSource? _divevaParticlesSource;
    [Stored] AudioSource? _transformationSource;
    [Stored] AudioSource? _sitSource;
    /// <summary>
    /// The delegates are created once in the constructor and kept, so OnDestroy removes the same
    /// instances that Awake added.
    /// </summary>
    readonly Action _onStep;
    readonly Action _onSit;
    readonly Action _onIntro;

    public SWE_DivevaSoundsPlayer()
    {
        _onStep = PlayStepSound;
        _onSit = PlaySitSound;
        _onIntro = FadeFlameSound;
    }

    public AudioSource? divevaStepSource { get => _divevaStepSource; set => _divevaStepSource = value; }
    public RandomAudioClipContainer? divevaStepsContainer { get => _divevaStepsContainer; set => _divevaStepsContainer = value; }
    public FloatRange pitchRange { get => _pitchRange; set => _pitchRange = value; }
    public AudioSource? divevaFlameSource { get => _divevaFlameSource; set => _divevaFlameSource = value; }
    public AudioSource? divevaParticlesSource { get => _divevaParticlesSource; set => _divevaParticlesSource = value; }
    public AudioSource? transformationSource { get => _transformationSource; set => _transformationSource = value; }
    public AudioSource? sitSource { get => _sitSource; set => _sitSource = value; }

    protected override void Awake()
    {
        SWE_DivevaAnimationEventHandler.divevaStep += _onStep;
        SWE_DivevaAnimationEventHandler.divevaSit += _onSit;
        SWE_Bossanova.onBossanovaIntroStarted += _onIntro;
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive this component: a handler left behind would keep it
        // referenced and still be called after its destruction.
        SWE_DivevaAnimationEventHandler.divevaStep -= _onStep;
        SWE_DivevaAnimationEventHandler.divevaSit -= _onSit;
        SWE_Bossanova.onBossanovaIntroStarted -= _onIntro;
    }

    public void PlayStepSound()
    {
        if (!_divevaStepSource) return;
        // With a container set, the clip is picked anew for each step; without one the source
        // keeps the clip it already has.
        if (_divevaStepsContainer) _divevaStepSource!.Clip = _divevaStepsContainer!.randomClip;
        // Drawn again for each step and set before playing, from 0.8 to 1.2 by default.
        _divevaStepSource!.Pitch = _pitchRange.Random();
        AudioSourceUtility.PlayIfHasClip(_divevaStepSource);
    }

    public void PlayFlySound() => PlayIfSet(_divevaParticlesSource);

    public void PlayFlameSound() => PlayIfSet(_divevaFlameSource);

    public void PlayTransformationSound() => PlayIfSet(_transformationSource);

    public void PlaySitSound() => PlayIfSet(_sitSource);

    /// <summary>Fades the flame out linearly over 5 s, then stops it and gives it back its volume.</summary>
    public void FadeFlameSound()
    {
        // The fade works on the source's own volume, so without the restore a later PlayFlameSound
        // would start silent.
        if (_divevaFlameSource) AudioSourceUtility.FadeOut(_divevaFlameSource!, kFlameFadeDuration, restoreVolume: true);
    }

    static void PlayIfSet(AudioSource? source)
    {
        if (source) AudioSourceUtility.PlayIfHasClip(source!);
    }
}
