using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Intro;

/// <summary>Ruz in the intro: she appears, walks to the checkpoint, coughs, and glows once the car has been shown.</summary>
public sealed class IntroRuzManager : Behaviour
{
    public static readonly int kIsLightingTrigger = Animator.HashOf("IsLighting");

    public event Action? onRuzAppearEnd;

    [Stored] PhraseAwaitTrigger? _glowAwait;
    [Stored] Transform? _bodyTransform;
    [Stored] Transform? _cameraFollower;
    [Stored] WalkManager? _walk;
    [Stored] Animator? _animator;
    [Stored] IntroRuzAnimationController? _animController;
    [Stored] IntroRuzAppearController? _appear;
    [Stored] IntroRuzInitTalkController? _talk;
    Action? _onAppearEnd;
    Action? _onGlowComplete;

    public PhraseAwaitTrigger? glowAwait { get => _glowAwait; set => _glowAwait = value; }
    public Transform? bodyTransform { get => _bodyTransform; set => _bodyTransform = value; }
    public Transform? cameraFollower { get => _cameraFollower; set => _cameraFollower = value; }
    public WalkManager? walk { get => _walk; set => _walk = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public IntroRuzAnimationController? animController { get => _animController; set => _animController = value; }
    public IntroRuzAppearController? appear { get => _appear; set => _appear = value; }
    public IntroRuzInitTalkController? talk { get => _talk; set => _talk = value; }

    public event Action? onRuzAppear
    {
        add { if (_appear != null) _appear.onAppear += value; }
        remove { if (_appear != null) _appear.onAppear -= value; }
    }

    public event Action? onCoughEnd
    {
        add { if (_animController != null) _animController.onCoughEnd += value; }
        remove { if (_animController != null) _animController.onCoughEnd -= value; }
    }

    public void Init()
    {
        _onAppearEnd ??= OnAppearEnd;
        if (_animController != null) _animController.onAppearEnd += _onAppearEnd;
        _appear?.Init();
        _walk?.Init();
        _walk?.Lock();
        _talk?.Init();
    }

    public void UnlockAppear() => _appear?.Appear();

    public void UnlockTalk() => _talk?.Unlock();

    public void LockWalk() => _walk?.Lock();

    public void PlayGlow()
    {
        _onGlowComplete ??= OnGlowComplete;
        if (_animController != null) _animController.onGlowComplete += _onGlowComplete;
        _animator?.SetTrigger(kIsLightingTrigger);
    }

    void OnAppearEnd()
    {
        _walk?.Unlock();
        DelegateUtility.InvokeSafe(onRuzAppearEnd);
    }

    void OnGlowComplete()
    {
        if (_animController != null) _animController.onGlowComplete -= _onGlowComplete;
        _glowAwait?.MarkAsReady();
    }

    protected override void OnDestroy()
    {
        if (_animController == null) return;
        if (_onAppearEnd != null) _animController.onAppearEnd -= _onAppearEnd;
        if (_onGlowComplete != null) _animController.onGlowComplete -= _onGlowComplete;
    }
}
