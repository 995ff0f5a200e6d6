using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The car's hold on the race camera: it adds, fades and removes extra follower targets so the camera
/// pins in place while the car rolls back or falls, keeps its height through jumps and hovers, follows a
/// trapped car more closely, and leans forward and zooms out during a boost. Every Set does nothing while
/// its target exists and every Unset does nothing while it is absent; an Unset empties its slot at once,
/// so a fresh Set may start while the old target is still fading out.
/// </summary>
public sealed class VehicleCameraController
{
    public static readonly Vector2 kVector2Zero = Vector2.Zero;
    public static readonly Vector2 kOffsetHeightInfluence = new(0f, 4f);
    public static readonly Vector2 kPinnedInfluence = new(8f, 8f);
    public static readonly Vector2 kConstantHeightInfluence = new(0f, 4f);

    readonly BaseVehicleController _vehicle;
    readonly Transform _vehicleTransform;
    readonly Transform _cameraTransform;
    readonly RevuzeCamera _camera;
    readonly RevuzeCameraFollower _cameraFollower;
    readonly TransformFollowerTarget _speedZoomingTarget;
    readonly ExternalPositionFollowerTarget.Getter _offsetHeightPosition;
    BaseFollowerTarget? _vehicleTarget;
    BaseFollowerTarget? _constantHeightTarget;
    BaseFollowerTarget? _offsetHeightTarget;
    BaseFollowerTarget? _pinnedTarget;
    float _offsetHeight;

    /// <summary>Takes the rig's follower and adds the boost's lean target on the car, without influence until a boost.</summary>
    public VehicleCameraController(BaseVehicleController vehicle, RevuzeCamera camera)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        ArgumentNullException.ThrowIfNull(camera, nameof(camera));
        _vehicle = vehicle;
        _vehicleTransform = vehicle.Entity.Transform;
        _camera = camera;
        _cameraTransform = camera.Entity.Transform;
        _cameraFollower = camera.follower ?? throw new ArgumentException($"The camera rig '{camera.Entity.Name}' has no follower for the car to steer.", nameof(camera));
        var offset = vehicle.config.speedZoomOffset;
        _speedZoomingTarget = _cameraFollower.AddTarget(_vehicleTransform, kVector2Zero, new Vector3(offset.X, offset.Y, 0f));
        _offsetHeightPosition = OffsetHeightPosition;
    }

    public RevuzeCamera camera => _camera;
    public RevuzeCameraFollower cameraFollower => _cameraFollower;
    public BaseFollowerTarget speedZoomingTarget => _speedZoomingTarget;
    public BaseFollowerTarget? vehicleTarget => _vehicleTarget;
    public BaseFollowerTarget? constantHeightTarget => _constantHeightTarget;
    public BaseFollowerTarget? offsetHeightTarget => _offsetHeightTarget;
    public BaseFollowerTarget? pinnedTarget => _pinnedTarget;

    /// <summary>Follows a trapped car more closely.</summary>
    public void SetVehicle(Vector2 influence, float duration)
    {
        if (_vehicleTarget) return;
        _vehicleTarget = FadeIn(_cameraFollower.AddTarget(_vehicleTransform, kVector2Zero), influence, duration);
    }

    public void UnsetVehicle(float duration) => Unset(ref _vehicleTarget, duration);

    /// <summary>Holds the camera where it stands now.</summary>
    public void SetPinned(float duration) => SetPinned(duration, kPinnedInfluence);

    public void SetPinned(float duration, Vector2 influence)
    {
        if (_pinnedTarget) return;
        _pinnedTarget = FadeIn(_cameraFollower.AddTarget(_cameraTransform.Position, kVector2Zero), influence, duration);
    }

    public void UnsetPinned(float duration) => Unset(ref _pinnedTarget, duration);

    /// <summary>Holds the camera's current height, for a jump.</summary>
    public void SetConstantHeight(float duration)
    {
        if (_constantHeightTarget) return;
        var p = _cameraTransform.Position;
        _constantHeightTarget = FadeIn(_cameraFollower.AddTarget(new Vector3(p.X, p.Y, 0f), kVector2Zero), kConstantHeightInfluence, duration);
    }

    public void UnsetConstantHeight(float duration) => Unset(ref _constantHeightTarget, duration);

    /// <summary>Holds the camera at a height below the car's hover target, read each time the follower asks.</summary>
    public void SetOffsetHeight(float duration, float offsetHeight)
    {
        if (_offsetHeightTarget) return;
        _offsetHeight = offsetHeight;
        _offsetHeightTarget = FadeIn(_cameraFollower.AddTarget(_offsetHeightPosition, kVector2Zero), kOffsetHeightInfluence, duration);
    }

    public void UnsetOffsetHeight(float duration) => Unset(ref _offsetHeightTarget, duration);

    /// <summary>Starts one boost's zoom and lean on the rig's routine runner; overlapping boosts multiply their zooms.</summary>
    public void RunSpeedZooming(float endSpeed) => _camera.StartRoutine(SpeedZooming(endSpeed));

    Vector3 OffsetHeightPosition() => new(0f, _vehicle.targetHeight - _offsetHeight, 0f);

    T FadeIn<T>(T target, Vector2 influence, float duration) where T : BaseFollowerTarget
    {
        var tween = _cameraFollower.TweenInfluence(target, influence, duration, EaseCurve.DefaultShared, null);
        Action clear = () =>
        {
            if (target.tween == tween) target.tween = default;
        };
        target.tween = tween.OnComplete(clear).OnKill(clear);
        return target;
    }

    void Unset(ref BaseFollowerTarget? slot, float duration)
    {
        var target = slot;
        if (!target) return;
        slot = null;
        TweenUtility.KillSafe(target!.tween);
        target.tween = default;
        _cameraFollower.RemoveTarget(target, duration);
    }

    float vehicleSpeed => _vehicle.bodyRigidbody != null ? _vehicle.bodyRigidbody.Velocity.X : 0f;

    // The rig's zoom changes by ratios only, so other zoom effects combine with this one and the zoom
    // comes back to exactly what it would have been without the boost.
    IEnumerator SpeedZooming(float endSpeed)
    {
        var config = _vehicle.config;
        float endZoom = config.speedZoom;
        float smoothness = config.speedZoomSmoothness;
        float reliefSpeed = config.speedZoomReliefSpeed;
        var maxInfluence = config.speedZoomOffsetInfluence;
        float prevZoom = 1f;
        float prevT = 0f;
        float startSpeed = vehicleSpeed;
        while (_vehicle.condition.isSpeedBoosted)
        {
            float a = Mathf.Clamp01(1f - MathF.Pow(smoothness, Time.DeltaTime));
            float t = prevT + a * (Mathf.InverseLerp(startSpeed, endSpeed, vehicleSpeed) - prevT);
            float k = Mathf.Clamp01(t);
            float zoom = 1f + (endZoom - 1f) * k;
            _speedZoomingTarget.influence = maxInfluence * k;
            _camera.zoom *= zoom / prevZoom;
            prevZoom = zoom;
            prevT = t;
            yield return null;
        }
        float lastZoom = prevZoom;
        float smoothDuration = reliefSpeed > 0f ? MathF.Abs(prevZoom - 1f) / reliefSpeed : 0f;
        if (Mathf.Approximately(smoothDuration, 0f))
        {
            // No zoom to ease back, but the lean never outlives its boost.
            _speedZoomingTarget.influence = kVector2Zero;
            yield break;
        }
        var lastInfluence = _speedZoomingTarget.influence;
        float time = 0f;
        float dt = Time.DeltaTime;
        while (time <= smoothDuration + dt)
        {
            float u = Mathf.Clamp01(time / smoothDuration);
            float zoom = lastZoom + (1f - lastZoom) * u;
            _speedZoomingTarget.influence = lastInfluence + (kVector2Zero - lastInfluence) * u;
            _camera.zoom *= zoom / prevZoom;
            prevZoom = zoom;
            yield return null;
            dt = Time.DeltaTime;
            time += dt;
        }
    }
}
