using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The partner's sidecar on the side of the car. Co-op play shows it with its attach animation and hides
/// it with the detach one; the animations' events mount it on the car, dismount it and tell when it is
/// ready. The car hears every mount and dismount, so the mass of car and sidecar stays the same.
/// </summary>
public abstract class BaseSidecarController : Behaviour, ICoopDependent
{
    public static readonly int kAttachTriggerHash = Animator.HashOf("Attach");
    public static readonly int kDetachTriggerHash = Animator.HashOf("Detach");
    public static readonly int kCrashTriggerHash = Animator.HashOf("Crash");

    [Stored] Animator? _animator;
    [Stored] PhysicsBody? _rigidBody;
    [Stored] Collider? _collider;
    [Stored] PhysicsJoint? _joint;
    [Stored] Transform? _mount;
    [Stored] PhysicsBody? _seatRigidBody;
    [Stored] BaseVehicleController? _vehicle;

    [NonSerialized] Action<bool>? _onStateChange;
    [NonSerialized] float _totalMass;
    [NonSerialized] bool _isReady = true;
    [NonSerialized] bool _isAttached;

    public Animator? animator
    {
        get => _animator;
        internal set => _animator = value;
    }

    public PhysicsBody? rigidBody
    {
        get => _rigidBody;
        internal set => _rigidBody = value;
    }

    public Collider? sidecarCollider
    {
        get => _collider;
        internal set => _collider = value;
    }

    /// <summary>The joint that holds the sidecar to the car; none when it rides as a child of the car.</summary>
    public PhysicsJoint? joint
    {
        get => _joint;
        internal set => _joint = value;
    }

    /// <summary>Where the partner's seat is on the sidecar.</summary>
    public Transform? mount
    {
        get => _mount;
        internal set => _mount = value;
    }

    public PhysicsBody? seatRigidBody
    {
        get => _seatRigidBody;
        internal set => _seatRigidBody = value;
    }

    public BaseVehicleController? vehicle
    {
        get => _vehicle;
        internal set => _vehicle = value;
    }

    /// <summary>The mass of the simulated bodies under the sidecar, taken once the drivers are seated.</summary>
    public float totalMass => _totalMass;

    public virtual bool isReady => _isReady;

    /// <summary>Whether the sidecar is mounted on the car (it was last reported attached).</summary>
    public bool isAttached => _isAttached;

    /// <summary>The car's callback for mounts (true) and dismounts (false).</summary>
    public void Init(Action<bool> onStateChange)
    {
        ArgumentNullException.ThrowIfNull(onStateChange, nameof(onStateChange));
        _onStateChange = onStateChange;
        _vehicle ??= Entity.GetComponentInParent<BaseVehicleController>();
    }

    public void PostDriverInit() => _totalMass = Physics2DUtility.CalculateTotalMass(Entity, false, true, false);

    /// <summary>Plays the attach animation on a car that still drives; on a wrecked or caught car it only reports ready.</summary>
    public virtual void Appear()
    {
        if (_vehicle == null || _vehicle.state != VehicleState.Normal)
        {
            _isReady = true;
            return;
        }
        _isReady = false;
        Entity.SetActive(true);
        _animator?.SetTrigger(kAttachTriggerHash);
    }

    public virtual void Disappear()
    {
        _isReady = false;
        _animator?.SetTrigger(kDetachTriggerHash);
    }

    public virtual void AppearImmediately()
    {
        Entity.SetActive(true);
        ReportState(true);
    }

    public virtual void DisappearImmediately()
    {
        Entity.SetActive(false);
        ReportState(false);
    }

    /// <summary>What the sidecar does when the car crashes.</summary>
    public abstract void Crash();

    /// <summary>The attach animation reached the point where the sidecar sits on the car.</summary>
    public abstract void AnimEvent_MountStart();

    /// <summary>The detach animation has taken the sidecar off.</summary>
    public abstract void AnimEvent_DismountEnd();

    /// <summary>The attach or detach animation has ended.</summary>
    public abstract void AnimEvent_Ready();

    /// <summary>Sits the sidecar in its place on the car, its bodies still and held by the joint.</summary>
    protected void Mount()
    {
        SetSimulated(false);
        if (_collider != null) _collider.Enabled = false;
        Still(_rigidBody);
        Still(_seatRigidBody);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // Without a joint the sidecar rides as the car's child and its bodies stay still until it falls off.
        if (_joint != null)
        {
            _joint.Enabled = true;
            SetSimulated(true);
        }
        ReportState(true);
    }

    /// <summary>Lets the sidecar go: its collider back on, its joint off.</summary>
    protected void Dismount()
    {
        if (_collider != null) _collider.Enabled = true;
        if (_joint != null) _joint.Enabled = false;
        ReportState(false);
    }

    protected void MarkReady() => _isReady = true;

    void ReportState(bool isAttached)
    {
        _isAttached = isAttached;
        _onStateChange?.Invoke(isAttached);
    }

    void SetSimulated(bool simulated)
    {
        if (_rigidBody != null) _rigidBody.Simulated = simulated;
        if (_seatRigidBody != null) _seatRigidBody.Simulated = simulated;
    }

    static void Still(PhysicsBody? body)
    {
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }
}
