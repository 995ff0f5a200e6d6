/*
 * Switches the stage's animator on when the bossanova intro starts and off when the outro
 * finishes, whether the show was won or lost. It listens to static events from Awake to OnDestroy,
 * so both subscriptions must be removed there or the events would keep this object referenced and
 * call it after destruction.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The stage itself: its lights and props play while the music plays.</summary>
public sealed class SWE_MusicScene : Behaviour
{
    static readonly int kIsPlayingHash = Animator.HashOf("IsPlaying");

    [Stored] Animator? _animator;
    readonly Action _onStart;
    readonly Action<bool> _onFinish;

    public SWE_MusicScene()
    {
        _onStart = () => SetPlaying(true);
        _onFinish = _ => SetPlaying(false);
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isPlaying { get; private set; }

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

    void SetPlaying(bool playing)
    {
        isPlaying = playing;
        _animator?.SetBool(kIsPlayingHash, playing);
    }
}
