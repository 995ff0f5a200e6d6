using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// One way of moving the walking character left and right, beside its <see cref="WalkManager"/>,
/// which hands control to one controller at a time by <see cref="priority"/>. A controller is
/// locked exactly when its component is disabled; it steps only while enabled and the frame's
/// delta time is above 0, so nothing steps at time scale 0.
/// </summary>
public abstract class BaseWalkController : Behaviour
{
    public enum Direction
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>Asks the manager for control; true when the controller now holds it.</summary>
    public delegate bool AcquireCallback(BaseWalkController controller);

    protected static readonly Vector3 kVector2Left = new(-1f, 0f, 0f);
    protected static readonly Vector3 kVector2Right = new(1f, 0f, 0f);

    protected bool _isWalking;
    Wait? _wait;
    protected Transform? _target;
    protected InputPlayer? _player;
    protected Animator? _animator;
    protected WalkManager? _owner;
    protected Direction _walkDirection;
    protected bool _isAcquired;
    AcquireCallback? _onAcquire;

    public abstract int priority { get; }

    public bool isWalking => _isWalking;
    public bool isAcquired => _isAcquired;
    public Direction walkDirection => _walkDirection;
    public bool isInited => _owner != null;

    /// <summary>Keeps a routine waiting while the controller walks.</summary>
    public Wait wait => _wait ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' has no wait object before its Init.");

    public void Init(WalkManager owner, Animator? animator, InputPlayer player, AcquireCallback onAcquire)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(onAcquire);
        _owner = owner;
        _animator = animator;
        _player = player;
        _onAcquire = onAcquire;
        _target = Transform;
        _wait = new Wait(this);
        InitInternal();
    }

    protected virtual void InitInternal()
    {
    }

    protected override void Update()
    {
        // Before Init there is no manager to ask for control.
        if (_owner != null && Time.DeltaTime > 0f) UpdateInternal();
    }

    public void TryAcquire() => _isAcquired = _onAcquire != null && _onAcquire(this);

    /// <summary>Disables the controller and stops its walk; false when it was locked already.</summary>
    public virtual bool Lock()
    {
        if (!Enabled) return false;
        Enabled = false;
        StopWalking();
        return true;
    }

    /// <summary>Enables the controller; false when it was not locked. Locks are not counted.</summary>
    public virtual bool Unlock()
    {
        if (Enabled) return false;
        Enabled = true;
        return true;
    }

    public virtual void StopWalking()
    {
    }

    protected virtual void UpdateInternal()
    {
    }

    public abstract void CancelWalking();

    public abstract void WalkLeft();

    public abstract void WalkRight();

    public abstract void FlipLeft();

    public abstract void FlipRight();

    protected WalkManager owner => _owner ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' was used before its Init.");

    protected Transform target => _target ?? throw new InvalidOperationException($"The walk controller '{Entity.Name}' was used before its Init.");

    /// <summary>Moves the character along its own axes (rotation applies, scale does not) at the walk speed.</summary>
    protected void Move(Vector3 direction) =>
        target.Position += target.TransformDirection(direction) * (owner.walkSpeed * Time.DeltaTime);

    /// <summary>A wait object for resumable routines: waits while its controller walks.</summary>
    public sealed class Wait : CustomWait
    {
        readonly BaseWalkController _owner;

        public Wait(BaseWalkController owner) => _owner = owner ?? throw new ArgumentNullException(nameof(owner));

        public override bool KeepWaiting => _owner.isWalking;
    }
}
