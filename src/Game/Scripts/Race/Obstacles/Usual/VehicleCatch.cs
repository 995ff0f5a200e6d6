using System;
using System.Numerics;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// What the obstacles that hold the car (lianas, quick sand) do to it while it is caught: its target speed factor and
/// its jump fall to 0, hovering gives no lift and the camera looks ahead; letting go brings the speed back over a
/// while and the car's own jump at once. Catching again before a release restarts the tweens without stacking them.
/// </summary>
public sealed class VehicleCatch
{
    static readonly Func<object, float> kGetSpeedFactor = static o => ((BaseVehicleController)o).targetSpeedFactor;
    static readonly Action<object, float> kSetSpeedFactor = static (o, v) => ((BaseVehicleController)o).targetSpeedFactor = v;

    readonly VehicleJumpFactorHolder _jump = new();
    BaseVehicleController? _capturedVehicle;
    float _prevJumpFactor = 1f;
    Tween _speedFactorTween;

    /// <summary>The car caught, or none.</summary>
    public BaseVehicleController? vehicle => _capturedVehicle;

    /// <summary>
    /// The car's jump factor when this catch took it; a release gives the car back its own factor, which is this
    /// one unless another holder already held the car's jump down.
    /// </summary>
    public float prevJumpFactor => _prevJumpFactor;

    public Tween speedFactorTween => _speedFactorTween;

    public Tween jumpFactorTween => _jump.tween;

    public void Capture(BaseVehicleController vehicle, float slowDownDuration, float jumpDownDuration, Vector2 cameraInfluence, float cameraInDuration)
    {
        if (vehicle == null) throw new ArgumentNullException(nameof(vehicle), "May not catch no car.");
        if (_capturedVehicle != null && _capturedVehicle != vehicle) Release(0f, 0f);
        // A second catch of the same car finds its jump already on the way down; the factor before the first counts.
        if (_capturedVehicle != vehicle) _prevJumpFactor = vehicle.jumpFactor;
        _capturedVehicle = vehicle;
        TweenUtility.KillSafe(_speedFactorTween);
        _speedFactorTween = Tweens.To(vehicle, kGetSpeedFactor, kSetSpeedFactor, 0f, slowDownDuration).SetEase(Ease.Linear);
        _jump.Hold(vehicle, jumpDownDuration);
        vehicle.cameraController?.SetVehicle(cameraInfluence, cameraInDuration);
        var condition = vehicle.condition;
        condition.isFlyable = false;
        vehicle.condition = condition;
    }

    /// <summary>Lets the car go; nothing when none is caught.</summary>
    public void Release(float speedUpDuration, float cameraOutDuration)
    {
        var vehicle = _capturedVehicle;
        if (vehicle == null) return;
        _capturedVehicle = null;
        TweenUtility.KillSafe(_speedFactorTween);
        _speedFactorTween = Tweens.To(vehicle, kGetSpeedFactor, kSetSpeedFactor, 1f, speedUpDuration).SetEase(Ease.Linear);
        _jump.Release();
        vehicle.cameraController?.UnsetVehicle(cameraOutDuration);
        var condition = vehicle.condition;
        condition.isFlyable = true;
        vehicle.condition = condition;
    }

    /// <summary>Runs both catching tweens slower (a factor above 1) or at their own pace.</summary>
    public void SetDurationFactor(float factor)
    {
        float scale = factor > 0f ? 1f / factor : 1f;
        if (_speedFactorTween.IsActive && _capturedVehicle != null) _speedFactorTween.TimeScale = scale;
        var jump = _jump.tween;
        if (jump.IsActive) jump.TimeScale = scale;
    }
}
