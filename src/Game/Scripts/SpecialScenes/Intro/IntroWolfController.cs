using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Intro;

/// <summary>The wolf saws at his bench from the start until Ruz's cough, then turns round to her.</summary>
public sealed class IntroWolfController : Behaviour
{
    public static readonly int kIsTurningTriggerHash = Animator.HashOf("IsTurning");

    public event Action? onTurnEnd;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _sawingSource;
    [Stored] AudioSource? _houSource;
    [Stored] RandomAudioClipPlayer? _stepSoundPlayer;
    [Stored] ParticleSystem[] _cuttings = Array.Empty<ParticleSystem>();

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? sawingSource { get => _sawingSource; set => _sawingSource = value; }
    public AudioSource? houSource { get => _houSource; set => _houSource = value; }
    public RandomAudioClipPlayer? stepSoundPlayer { get => _stepSoundPlayer; set => _stepSoundPlayer = value; }
    public ParticleSystem[] cuttings { get => _cuttings; set => _cuttings = value ?? Array.Empty<ParticleSystem>(); }
    public bool isSawing { get; private set; }

    public void Init() => PlaySawing();

    public void PlaySawing()
    {
        isSawing = true;
        _sawingSource?.Play();
        foreach (var cutting in _cuttings) cutting.Play();
    }

    public void StopSawing()
    {
        isSawing = false;
        if (_sawingSource != null) AudioSourceUtility.StopSoftly(_sawingSource);
        foreach (var cutting in _cuttings) cutting.Stop();
    }

    public void PlayTurn()
    {
        StopSawing();
        _animator?.SetTrigger(kIsTurningTriggerHash);
    }

    public void AnimEvent_PlayStepSound() => _stepSoundPlayer?.Play();

    public void AnimEvent_PlayAlarmSound() => _houSource?.Play();

    public void AnimEvent_OnTurnEnd() => DelegateUtility.InvokeSafe(onTurnEnd);
}
