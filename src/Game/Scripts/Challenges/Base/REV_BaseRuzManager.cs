using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The heroine's puppet in a challenge scene: her animator's poses as one call each, her facing, and scripted
/// walks that tween her x at the scene's walk speed, showing the walk while the tween runs.
/// </summary>
public class REV_BaseRuzManager : Behaviour
{
    public static readonly int kIsIdlingHash = Animator.HashOf("IsIdling");
    public static readonly int kIsIdlingMainHash = Animator.HashOf("IsIdlingMain");
    public static readonly int kIsLookingHash = Animator.HashOf("IsLooking");
    public static readonly int kIsLookingMainHash = Animator.HashOf("IsLookingMain");
    public static readonly int kIsWalkingHash = Animator.HashOf("IsWalking");
    public static readonly int kIsSittingHash = Animator.HashOf("IsSitting");
    public static readonly int kIsTurningHash = Animator.HashOf("IsTurning");
    public static readonly int kIsTurningAroundHash = Animator.HashOf("IsTurningAround");
    public static readonly int kIsTurningAroundLeftHash = Animator.HashOf("IsTurningAroundLeft");

    [Stored] protected Animator? _animator;
    [Stored] protected Transform? _ruzTransform;
    [Stored] protected WalkManager? _walkManager;
    [Stored] protected FloatVariable? _scriptWalkSpeed;

    public Animator? animator { get => _animator; set => _animator = value; }

    public Transform ruzTransform => _ruzTransform ?? Transform;

    public WalkManager? walkManager { get => _walkManager; set => _walkManager = value; }

    /// <summary>World units a second of the scripted walks.</summary>
    public FloatVariable? scriptWalkSpeed { get => _scriptWalkSpeed; set => _scriptWalkSpeed = value; }

    public void SetRuzTransform(Transform? ruzTransform) => _ruzTransform = ruzTransform;

    public void Idle() => Trigger(kIsIdlingHash);

    public void IdleMain() => Trigger(kIsIdlingMainHash);

    public void Look() => Trigger(kIsLookingHash);

    public void LookMain() => Trigger(kIsLookingMainHash);

    public void Sit() => Trigger(kIsSittingHash);

    public void Turn() => Trigger(kIsTurningHash);

    public void TurnAround() => Trigger(kIsTurningAroundHash);

    public void TurnAroundLeft() => Trigger(kIsTurningAroundLeftHash);

    public void SetWalkAnimState(bool state)
    {
        if (_animator) _animator!.SetBool(kIsWalkingHash, state);
    }

    /// <summary>Faces her the other way: the x of her local scale is negated.</summary>
    public void Flip()
    {
        var t = ruzTransform;
        var s = t.LocalScale;
        t.LocalScale = new System.Numerics.Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Walks her to the world x; the walk shows from the tween's start (after the delay) to its end.</summary>
    public Tween MoveX(float worldXpos, Action? onComplete = null, float delay = 0f, Ease ease = Ease.Linear)
    {
        var t = ruzTransform;
        return Walk(t.TweenPositionX(worldXpos, Duration(t.Position.X, worldXpos)), onComplete, delay, ease);
    }

    /// <summary>As <see cref="MoveX"/> on her local x.</summary>
    public Tween MoveLocalX(float localXpos, Action? onComplete = null, float delay = 0f, Ease ease = Ease.Linear)
    {
        var t = ruzTransform;
        return Walk(t.TweenLocalPositionX(localXpos, Duration(t.LocalPosition.X, localXpos)), onComplete, delay, ease);
    }

    float Duration(float from, float to)
    {
        float speed = _scriptWalkSpeed == null ? 0f : _scriptWalkSpeed.value;
        if (speed <= 0f) throw new InvalidOperationException($"The heroine '{Name}' has no positive script walk speed.");
        return MathF.Abs(to - from) / speed;
    }

    Tween Walk(Tween tween, Action? onComplete, float delay, Ease ease) => tween.SetEase(ease).SetDelay(delay)
        .OnStart(() => SetWalkAnimState(true))
        .OnComplete(() =>
        {
            SetWalkAnimState(false);
            onComplete?.Invoke();
        });

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
