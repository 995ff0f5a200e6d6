using Engine.Core;
using Engine.Serialization;

/// <summary>The trigger by which obstacles see the car pass: tagged "VehiclePassTrigger" on the layer "Car".</summary>
public class VehicleObstaclePassTrigger : Behaviour
{
    [Stored] BaseVehicleController? _vehicle;

    public BaseVehicleController? vehicle
    {
        get => _vehicle;
        internal set => _vehicle = value;
    }

    protected override void Awake()
    {
        Entity.Tag = Tags.VehiclePassTrigger;
        Entity.Layer = Layers.Car.number;
        _vehicle ??= Entity.GetComponentInParent<BaseVehicleController>();
    }
}
