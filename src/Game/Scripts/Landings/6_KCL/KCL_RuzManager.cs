/*
 * Moves the heroine along x with a single tween for two story walks, the arrival and the walk to
 * the kettle. Both set the walking flag, call WalkTo and, in its callback, clear the flag and
 * trigger the looking idle. They differ in whom they then tell: the arrival raises
 * onArrivalWalkEnd, which KCL_Manager listens to, and the kettle walk releases a waiting phrase.
 */
using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The heroine of the KC town: besides every town's heroine she walks into town in the arrival, walks to Zuzo's kettle
/// in the before-boss scene (the dialogue waits for her there), and is covered in sauce after it.
/// </summary>
public class KCL_RuzManager : LND_RuzManager
{
    static readonly int kIsWalkingBoolHash = Animator.HashOf("IsWalking");
    static readonly int kIsLookingIdleMainTriggerHash = Animator.HashOf("IsLookingIdleMain");
    static readonly int kIsIdlingMainTriggerHash = Animator.HashOf("IsIdlingMain");

    public event Action? onArrivalWalkEnd;

    [Stored] FloatVariable? _idleToWalkDelay;
    [Stored] PhraseAwaitTrigger? _walkToKettleAwait;
    [Stored] Transform? _arriveStartPoint;
    [Stored] Transform? _arriveEndPoint;
    [Stored] Transform? _kettlePoint;
    [Stored] ParticleSystem? _sauceParticles;
    Tween _walkTween;

    public FloatVariable? idleToWalkDelay { get => _idleToWalkDelay; set => _idleToWalkDelay = value; }
    public PhraseAwaitTrigger? walkToKettleAwait { get => _walkToKettleAwait; set => _walkToKettleAwait = value; }
    public Transform? arriveStartPoint { get => _arriveStartPoint; set => _arriveStartPoint = value; }
    public Transform? arriveEndPoint { get => _arriveEndPoint; set => _arriveEndPoint = value; }
    public Transform? kettlePoint { get => _kettlePoint; set => _kettlePoint = value; }
    public ParticleSystem? sauceParticles { get => _sauceParticles; set => _sauceParticles = value; }

    /// <summary>
    /// A missing, zero or negative walk speed counts as 1, which keeps the division in WalkTo
    /// valid.
    /// </summary>
    float speed => walkSpeed != null && walkSpeed.value > 0f ? walkSpeed.value : 1f;

    /// <summary>The arrival walk from the arrive start point to its end point at her walk speed.</summary>
    public new void Arrive()
    {
        // Without a start point she sets off from where she stands; without an end point the
        // target is her own x, a walk of zero length. This method hides the base Arrive, so it
        // runs only when called through this type.
        if (_arriveStartPoint) Replace(_arriveStartPoint!);
        SetWalking(true);
        float x = _arriveEndPoint ? _arriveEndPoint!.LocalPosition.X : Transform.LocalPosition.X;
        WalkTo(x, () =>
        {
            SetWalking(false);
            Trigger(kIsLookingIdleMainTriggerHash);
            DelegateUtility.InvokeSafe(onArrivalWalkEnd);
        });
    }

    public void MoveToKettle() => StartRoutine(MoveToKettleCoroutine());

    IEnumerator MoveToKettleCoroutine()
    {
        Flip();
        Trigger(kIsIdlingMainTriggerHash);
        float delay = _idleToWalkDelay != null ? _idleToWalkDelay.value : 0f;
        // The pause lets the idle begin before the walk; a missing or non-positive delay starts
        // the walk without waiting.
        if (delay > 0f) yield return new WaitSeconds(delay);
        SetWalking(true);
        float x = _kettlePoint ? _kettlePoint!.LocalPosition.X : Transform.LocalPosition.X;
        WalkTo(x, () =>
        {
            SetWalking(false);
            Trigger(kIsLookingIdleMainTriggerHash);
            // The dialogue is held on this phrase until she has reached the kettle.
            if (_walkToKettleAwait) _walkToKettleAwait!.MarkAsReady();
        });
    }

    void WalkTo(float x, Action onEnd)
    {
        // Both walks share the tween, so the old one is stopped before it can pull her towards
        // another x.
        _walkTween.Kill();
        // Time is distance over speed: from x = -2 to x = 4 at speed 1.5 it is 6 / 1.5 = 4
        // seconds. The linear ease keeps that speed constant all the way.
        float duration = MathF.Abs(x - Transform.LocalPosition.X) / speed;
        _walkTween = Transform.TweenLocalPositionX(x, duration).SetEase(Ease.Linear).OnComplete(onEnd);
    }

    public void PlaySauceParticles()
    {
        if (_sauceParticles) _sauceParticles!.Play(true);
    }

    /// <summary>The sauce already in full flow, for a town entered after the scene.</summary>
    public void PlaySauceParticlesPrewarmed()
    {
        if (!_sauceParticles) return;
        // Set before Play, since it shapes how the playback starts.
        _sauceParticles!.Main.Prewarm = true;
        _sauceParticles.Play(true);
    }

    void SetWalking(bool walking)
    {
        if (animator) animator!.SetBool(kIsWalkingBoolHash, walking);
    }

    void Trigger(int hash)
    {
        if (animator) animator!.SetTrigger(hash);
    }

    protected override void OnDestroy()
    {
        // Stops the walk first, so its callback cannot run on a destroyed heroine.
        _walkTween.Kill();
        base.OnDestroy();
    }
}
