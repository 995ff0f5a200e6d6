using System;
using Engine.Core;

/// <summary>A pet that moves in the race world beside the car, told of the car's state changes while subscribed.</summary>
public abstract class BaseWorldRacePet : BaseRacePet
{
    protected BaseVehicleController? _vehicle;
    protected Transform? _vehicleTransform;
    protected Transform? _transform;
    Action<VehicleState>? _onVehicleStateChanged;
    BaseVehicleController? _subscribedVehicle;

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The car is driving normally.</summary>
    public bool isVehicleFine => _vehicle && _vehicle!.state == VehicleState.Normal;

    protected override void InitInternal(RacePetController controller) => _transform = Transform;

    /// <summary>Takes the race's car and its transform.</summary>
    protected void CaptureVehicle()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle = race ? race!.vehicle : null;
        _vehicleTransform = _vehicle ? _vehicle!.Transform : null;
    }

    protected abstract void OnVehicleStateChanged(VehicleState state);

    protected virtual void SubscribeVehicle()
    {
        if (!_vehicle || _subscribedVehicle != null) return;
        _onVehicleStateChanged ??= OnVehicleStateChanged;
        _vehicle!.onStateChanged += _onVehicleStateChanged;
        _subscribedVehicle = _vehicle;
    }

    protected virtual void UnsubscribeVehicle()
    {
        var subscribed = _subscribedVehicle;
        _subscribedVehicle = null;
        if (!subscribed) return;
        subscribed!.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>A car state that ends a world pet's help: anything but driving normally.</summary>
    protected static bool IsTrouble(VehicleState state) => state != VehicleState.Normal;
}
