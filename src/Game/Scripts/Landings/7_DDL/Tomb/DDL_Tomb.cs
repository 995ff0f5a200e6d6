using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The old tomb of the DD town: pressed in the tomb scene it opens with a camera shake, and the dialogue goes on when
/// the opening ends; once the house search is complete it stays open.
/// </summary>
public sealed class DDL_Tomb : Behaviour
{
    public static readonly int kOpenStateHash = Animator.HashOf("open");
    public static readonly int kIsOpeningHash = Animator.HashOf("IsOpening");
    public static readonly int kIsSignalingHash = Animator.HashOf("IsSignaling");

    public event Action? onTombOpen;

    [Stored] PhraseAwait? _phraseAwait;
    [Stored] Animator? _animator;
    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] int _shakeAmount = 6;
    [Stored] float _shakeDuration = 6f;
    [Stored] float _shakeRandomness = 60f;
    [Stored] Vector2 _shakeForce = new(0.02f, 0.02f);
    [Stored] Entity? _openLook;

    public PhraseAwait? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public Entity? openLook { get => _openLook; set => _openLook = value; }

    public bool isOpen { get; private set; }

    public void Init()
    {
        if (!SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.isComplete) return;
        if (_animator) _animator!.Play(kOpenStateHash);
        ShowOpen();
    }

    /// <summary>Only on phones the tomb signals where to touch.</summary>
    public void RunButtonSpecialAnimation()
    {
        if (ApplicationUtility.isMobile && _animator) _animator!.SetTrigger(kIsSignalingHash);
    }

    public void OnOpenButtonPress()
    {
        if (isOpen) return;
        onTombOpen?.Invoke();
        if (_revuzeCamera && _revuzeCamera!.shaker)
            _revuzeCamera.shaker!.Shake(_shakeForce, _shakeAmount, _shakeDuration, _shakeRandomness, 0f, false, false);
        if (_animator && _animator!.Controller != null) _animator.SetTrigger(kIsOpeningHash);
        else AnimEvent_OnOpeningEnd();
    }

    public void AnimEvent_OnOpeningEnd()
    {
        ShowOpen();
        if (_phraseAwait) _phraseAwait!.MarkAsReady();
    }

    void ShowOpen()
    {
        isOpen = true;
        if (_openLook) _openLook!.SetActive(true);
    }
}
