using System.Numerics;
using Engine.Animation;
using Engine.Routines;
using Engine.Serialization;

/// <summary>The tongue that stabs out of the ground just ahead of the car; a little further ahead with assistance.</summary>
public sealed class GiantPierceTongue : GiantBaseTongue
{
    public static readonly int kAttackHash = Animator.HashOf("Attack");
    public static readonly int kCancelHash = Animator.HashOf("Cancel");
    public static readonly int kIsAssistedHash = Animator.HashOf("IsAssisted");

    [Stored] Animator? _animator;
    [Stored] float _vehicleNormalOffset = 1.5f;
    [Stored] float _vehicleAssistedOffset = 2.2f;
    [Stored] float _attackDelay = 1f;
    [Stored] float _stabDuration = 0.9f;

    WaitSeconds? _attackWait;
    bool _isAssisted;
    // The stab's own end, made once so each stab's delayed end allocates nothing.
    System.Action? _hide;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The wait between showing the tongue and the stab, made once.</summary>
    public WaitSeconds attackWait => _attackWait ??= new WaitSeconds(_attackDelay);

    /// <summary>Whether the last stab used the assisted offset.</summary>
    public bool isAssisted => _isAssisted;

    public override void Init(System.Action onRelease)
    {
        base.Init(onRelease);
        _attackWait = new WaitSeconds(_attackDelay);
    }

    public override void Attack()
    {
        _isAssisted = AssistanceManager.I.isAssistanceRequired;
        var car = vehicleTransform;
        var point = car != null ? new Vector2(car.Position.X + (_isAssisted ? _vehicleAssistedOffset : _vehicleNormalOffset), car.Position.Y) : Vector2.Zero;
        SurfaceHelper.Sample(ref point, true);
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        if (_animator && _animator!.HasController)
        {
            _animator.SetBool(kIsAssistedHash, _isAssisted);
            _animator.SetTrigger(kAttackHash);
        }
        Begin();
        // The stab's own end when no animation raises its hide event.
        LaunchInvoke(_hide ??= AnimEvent_OnHide, _stabDuration);
    }

    public void AnimEvent_OnHide()
    {
        if (!isInProgress) return;
        End();
        Release();
    }

    public override void Cancel()
    {
        if (!isInProgress) return;
        if (_animator && _animator!.HasController) _animator.SetTrigger(kCancelHash);
        SetDamager(false);
        ClearMissed();
    }
}
