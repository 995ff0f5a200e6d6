using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using VL.Utilities;

/// <summary>
/// The co-op partner as the car's second driver. He is always loaded; co-op shows or hides him. Leaving
/// during a ride he is carried off: he drifts along with the car's speed, lifting clear of the ground,
/// until the carry-off is over and he is gone.
/// </summary>
public class ZorDriverController : BaseDriverController, ICoopDependent
{
    public const float kDefaultAbductionMinHeight = 0.1f;
    public const float kDefaultAbductionHeightSmooth = 0.05f;
    public const float kDefaultAbductionSpeedSmooth = 0.02f;
    public const float kDefaultRideAbductionDuration = 1.2f;

    [Stored] float _abductionMinHeight = kDefaultAbductionMinHeight;
    [Stored] float _abductionHeightSmooth = kDefaultAbductionHeightSmooth;
    [Stored] float _abductionSpeedSmooth = kDefaultAbductionSpeedSmooth;
    [Stored] float _rideAbductionDuration = kDefaultRideAbductionDuration;
    [Stored] ZorPoseController? _poseController;
    [Stored] Transform? _gumPoint;

    [NonSerialized] Routine? _abductionCoroutine;
    [NonSerialized] bool _isRideAbductionEnded;
    [NonSerialized] bool _isReady = true;
    [NonSerialized] bool _landed;

    public override PlayerName playerName => PlayerName.Zor;

    /// <summary>Where a gum bubble is blown (his mouth); none places it at his own position.</summary>
    public Transform? gumPoint { get => _gumPoint; set => _gumPoint = value; }

    protected override BaseDriverCrashController InstantiateDriverCrashController(Entity target) => target.AddComponent<ZorDriverCrashController>();

    /// <summary>His ride poses.</summary>
    public ZorPoseController? poseController
    {
        get => _poseController;
        set => _poseController = value;
    }

    public override BaseDriverPoseController? basePoseController => _poseController;

    /// <summary>False while he is being carried off or has not yet taken his seat again.</summary>
    public bool isReady => _isReady;

    /// <summary>Whether a carry-off is running.</summary>
    public bool isBeingAbducted => _abductionCoroutine != null;

    public float abductionMinHeight
    {
        get => _abductionMinHeight;
        set => _abductionMinHeight = value;
    }

    /// <summary>How long the ride carry-off lasts, in seconds of frame time.</summary>
    public float rideAbductionDuration
    {
        get => _rideAbductionDuration;
        set => _rideAbductionDuration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A carry-off cannot last less than nothing.");
    }

    /// <summary>Seats him and prepares his walk-away, when he has one.</summary>
    public override void Init(BaseVehicleController vehicle, Transform seat)
    {
        base.Init(vehicle, seat);
        GetComponent<ZorWalkAwayController>()?.Init();
    }

    // His face reacts only once co-op shows him.
    protected override void Awake()
    {
        if (snowface != null) snowface.Enabled = false;
    }

    /// <summary>The ride speed reaches him only while he is shown.</summary>
    public override void UpdateAnimationSpeed(float speed)
    {
        if (Entity.ActiveSelf) base.UpdateAnimationSpeed(speed);
    }

    /// <summary>Shown at once, riding.</summary>
    public void AppearImmediately()
    {
        state = DriverState.Drive;
        if (snowface != null) snowface.Enabled = true;
        Entity.SetActive(true);
        _isReady = true;
    }

    /// <summary>Hidden at once; still riding, so a later <see cref="Appear"/> shows him.</summary>
    public void DisappearImmediately()
    {
        state = DriverState.Drive;
        Entity.SetActive(false);
    }

    /// <summary>Takes his seat again; does nothing unless he is riding (not thrown off or being carried off).</summary>
    public void Appear()
    {
        if (state != DriverState.Drive) return;
        Entity.SetActive(true);
        CoroutineUtility.StopCoroutineSafe(this, ref _abductionCoroutine);
        if (seat != null) SitOnSeat();
        if (snowface != null) snowface.Enabled = true;
        _isReady = true;
    }

    /// <summary>Leaves: carried off from the seat, after the crash once he lies still, or at once when walking; unavailable after.</summary>
    public void Disappear()
    {
        switch (state)
        {
            case DriverState.Drive:
                _isReady = false;
                HoldBody();
                if (Entity.ActiveSelf)
                {
                    // Off the seat into the car's space, upright, so the car's tilt no longer turns him.
                    var root = vehicle != null ? vehicle.Entity.Transform.Parent : null;
                    Transform.SetParent(root, true);
                    Transform.Rotation = Quaternion.Identity;
                    if (snowface != null)
                    {
                        snowface.Clean();
                        snowface.Enabled = false;
                    }
                    CoroutineUtility.StopCoroutineSafe(this, ref _abductionCoroutine);
                    _abductionCoroutine = StartRoutine(RideAbduction());
                }
                else _isRideAbductionEnded = true;
                break;
            case DriverState.Flyout:
                _isReady = false;
                CoroutineUtility.StopCoroutineSafe(this, ref _abductionCoroutine);
                _abductionCoroutine = StartRoutine(FlyAbduction());
                break;
            case DriverState.Grounded:
            case DriverState.Walk:
                WalkAbduction();
                break;
            case DriverState.Unavailable:
                return;
        }
        state = DriverState.Unavailable;
        // A hidden driver has nothing to carry off: he is back on his seat, hidden and riding.
        if (_abductionCoroutine == null && _isRideAbductionEnded) EndRideAbduction();
    }

    /// <summary>Marks the thrown-off driver as lying still; his crash slide ends here. A carry-off waiting for it goes on.</summary>
    public void Land()
    {
        if (state == DriverState.Flyout) state = DriverState.Grounded;
        else if (_abductionCoroutine != null && state == DriverState.Unavailable) _landed = true;
    }

    /// <summary>Ends the ride carry-off: riding again, hidden, back on his seat for a later <see cref="Appear"/>.</summary>
    public void AnimEvent_RideAbductEnd() => _isRideAbductionEnded = true;

    void EndRideAbduction()
    {
        _isRideAbductionEnded = false;
        if (state == DriverState.Unavailable) state = DriverState.Drive;
        if (seat != null) SitOnSeat();
        Entity.SetActive(false);
        _isReady = true;
    }

    void WalkAbduction()
    {
        _isReady = false;
        HoldBody();
        Transform.Rotation = Quaternion.Identity;
        Entity.SetActive(false);
        _isReady = true;
    }

    IEnumerator RideAbduction()
    {
        _isRideAbductionEnded = false;
        var body = vehicle != null ? vehicle.bodyRigidbody : null;
        float speed = body != null ? body.Velocity.X : 0f;
        float elapsed = 0f;
        while (!_isRideAbductionEnded)
        {
            float dt = Time.DeltaTime;
            float carSpeed = body != null ? body.Velocity.X : 0f;
            speed += (carSpeed - speed) * Math.Clamp(1f - MathF.Pow(_abductionSpeedSmooth, dt), 0f, 1f);
            var at = Transform.Position;
            float x = at.X + dt * speed;
            float y = at.Y;
            var probe = new Vector2(x, y);
            if (SurfaceHelper.Sample(ref probe))
            {
                float target = probe.Y + _abductionMinHeight;
                // Climbs smoothly over rising ground and never sinks over falling ground.
                if (y < target) y += (target - y) * Math.Clamp(1f - MathF.Pow(_abductionHeightSmooth, dt), 0f, 1f);
            }
            Transform.Position = new Vector3(x, y, at.Z);
            elapsed += dt;
            if (elapsed >= _rideAbductionDuration) _isRideAbductionEnded = true;
            yield return null;
        }
        _abductionCoroutine = null;
        EndRideAbduction();
    }

    IEnumerator FlyAbduction()
    {
        _landed = false;
        // Taken only once the crash slide has ended and he lies on the ground.
        while (!_landed) yield return null;
        _landed = false;
        _abductionCoroutine = null;
        WalkAbduction();
    }
}
