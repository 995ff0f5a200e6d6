using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Reactions;

/// <summary>
/// A character riding the car: sits on its seat node, follows the car's speed in its ride animation and
/// leaves the seat when the car crashes. The driver's body only simulates once thrown off; while seated it
/// rides on the car's (interpolated) body as a child of the seat.
/// </summary>
public abstract class BaseDriverController : Behaviour
{
    [Stored] PhysicsBody? _rigidBody;
    [Stored] Entity[]? _physicalParts;

    [NonSerialized] Transform? _seat;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] float _rideSpeed;
    [NonSerialized] DriverState _state = DriverState.Drive;

    public PhysicsBody? rigidBody
    {
        get => _rigidBody;
        set => _rigidBody = value;
    }

    public Entity[]? physicalParts
    {
        get => _physicalParts;
        set => _physicalParts = value;
    }

    /// <summary>The seat node the driver sits on; null until seated.</summary>
    public Transform? seat => _seat;

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The ride animation's speed the car gave last.</summary>
    public float rideSpeed => _rideSpeed;

    public DriverState state
    {
        get => _state;
        protected set => _state = value;
    }

    public abstract PlayerName playerName { get; }

    /// <summary>The driver's pose controller, or null for a driver without ride poses.</summary>
    public abstract BaseDriverPoseController? basePoseController { get; }

    /// <summary>Seats the driver: under the seat node at its origin, upright, its body held still.</summary>
    public virtual void Init(BaseVehicleController vehicle, Transform seat)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        ArgumentNullException.ThrowIfNull(seat, nameof(seat));
        _vehicle = vehicle;
        _seat = seat;
        _state = DriverState.Drive;
        SitOnSeat();
        basePoseController?.Init(this);
    }

    /// <summary>The ride animation follows the car's speed.</summary>
    public virtual void UpdateAnimationSpeed(float speed) => _rideSpeed = speed;

    /// <summary>Leaves the seat: the driver keeps where it is in the world, its body simulates and its physical parts switch off.</summary>
    public virtual void Crash()
    {
        if (_state != DriverState.Drive) return;
        if (_physicalParts != null)
            foreach (var part in _physicalParts)
                if (part != null) part.SetActive(false);
        Transform.SetParent(null, true);
        Transform.Rotation = Quaternion.Identity;
        if (_rigidBody != null)
        {
            _rigidBody.Simulated = true;
            if (_vehicle != null && _vehicle.bodyRigidbody != null) _rigidBody.Velocity = _vehicle.bodyRigidbody.Velocity;
        }
        _state = DriverState.Flyout;
    }

    /// <summary>Puts the driver back on its seat node at the origin, upright, with a still body.</summary>
    protected void SitOnSeat()
    {
        if (_seat == null) throw new InvalidOperationException($"The driver '{Entity.Name}' has no seat to sit on.");
        Transform.SetParent(_seat, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        HoldBody();
    }

    /// <summary>Stops simulating the body, with no velocity left.</summary>
    protected void HoldBody()
    {
        if (_rigidBody == null) return;
        _rigidBody.Simulated = false;
        _rigidBody.Velocity = Vector2.Zero;
        _rigidBody.AngularVelocity = 0f;
    }
}
