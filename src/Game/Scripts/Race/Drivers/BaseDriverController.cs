using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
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
    [Stored] Entity? _crashControllerObject;
    [Stored] Animator? _animator;
    [Stored] SnowfaceController? _snowface;
    [Stored] PhysicsBody? _rigidBody;
    [Stored] Collider? _collider;
    [Stored] DriverFlyoutConfig? _flyoutConfig;
    [Stored] Entity[]? _physicalParts;
    [Stored] AudioSource? _slideAudio;

    [NonSerialized] Transform? _seat;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] float _rideSpeed;
    [NonSerialized] DriverState _state = DriverState.Drive;
    [NonSerialized] BaseDriverCrashController? _crashController;
    [NonSerialized] BaseVehicleController? _excitingVehicle;
    [NonSerialized] Action<ISnowfaceExciter>? _onSnowfaceExcite;

    public PhysicsBody? rigidBody
    {
        get => _rigidBody;
        set => _rigidBody = value;
    }

    /// <summary>The object that gets the crash components; the driver's own when none is set.</summary>
    public Entity? crashControllerObject
    {
        get => _crashControllerObject;
        set => _crashControllerObject = value;
    }

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The smears on the driver's face.</summary>
    public SnowfaceController? snowface
    {
        get => _snowface;
        set => _snowface = value;
    }

    /// <summary>The driver's solid collider; off while seated, on once thrown.</summary>
    public Collider? collider
    {
        get => _collider;
        set => _collider = value;
    }

    /// <summary>How the driver flies off and slides; the defaults when the template sets none.</summary>
    public DriverFlyoutConfig flyoutConfig
    {
        get => _flyoutConfig ??= Engine.Resources.DataAsset.CreateInstance<DriverFlyoutConfig>();
        set => _flyoutConfig = value;
    }

    public AudioSource? slideAudio
    {
        get => _slideAudio;
        set => _slideAudio = value;
    }

    /// <summary>Made at <see cref="Init"/>: the driver's flight, landing and slide after a crash.</summary>
    public BaseDriverCrashController? crashController => _crashController;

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
        protected internal set => _state = value;
    }

    public abstract PlayerName playerName { get; }

    /// <summary>Adds the driver's own crash controller to the crash object.</summary>
    protected abstract BaseDriverCrashController InstantiateDriverCrashController(Entity target);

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
        if (_crashController == null)
        {
            var target = _crashControllerObject ?? Entity;
            var throwController = vehicle.InstantiateDriverCrashThrowController(target);
            throwController.Init(this);
            _crashController = InstantiateDriverCrashController(target);
            _crashController.Init(this, throwController);
        }
        _snowface?.Init(basePoseController);
        if (_excitingVehicle != null) _excitingVehicle.onSnowfaceExcite -= _onSnowfaceExcite;
        _onSnowfaceExcite ??= OnSnowfaceExcite;
        _excitingVehicle = vehicle;
        vehicle.onSnowfaceExcite += _onSnowfaceExcite;
    }

    /// <summary>A splash smears the face, unless the bubble or the gum shields the car.</summary>
    void OnSnowfaceExcite(ISnowfaceExciter exciter)
    {
        if (VehicleDamagerHelper.isProtected) return;
        _snowface?.Splat(exciter.snowfaceType);
    }

    protected override void OnDestroy()
    {
        if (_excitingVehicle != null && !_excitingVehicle.IsDestroyed) _excitingVehicle.onSnowfaceExcite -= _onSnowfaceExcite;
        _excitingVehicle = null;
    }

    /// <summary>The ride animation follows the car's speed.</summary>
    public virtual void UpdateAnimationSpeed(float speed) => _rideSpeed = speed;

    /// <summary>The car crashed: the seat lets go, the physical parts switch off and the crash controller throws the driver.</summary>
    public virtual void Crash()
    {
        var joint = _vehicle != null ? _vehicle.GetSeat(playerName)?.joint : null;
        if (joint != null) joint.Enabled = false;
        if (_physicalParts != null)
            foreach (var part in _physicalParts)
                if (part != null) part.SetActive(false);
        if (_crashController == null) throw new InvalidOperationException($"The driver '{Entity.Name}' crashed before it was seated.");
        _crashController.Crash();
        _snowface?.Clean();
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
