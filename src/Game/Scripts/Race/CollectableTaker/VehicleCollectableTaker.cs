using Engine.Serialization;

/// <summary>The car's own collector: it answers the car it belongs to and the car's Ruz as the driver.</summary>
public class VehicleCollectableTaker : BaseCollectableTaker
{
    // Found in the parents on first use when not set, so a collector built under its car needs no wiring.
    [Stored] BaseVehicleController? _vehicle;

    public override BaseVehicleController? vehicle => _vehicle ??= Entity.GetComponentInParent<BaseVehicleController>(true);

    public override BaseDriverController? driver => vehicle?.ruzDriver;
}
