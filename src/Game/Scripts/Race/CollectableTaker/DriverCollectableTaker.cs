using Engine.Serialization;

/// <summary>A driver's collector: it answers the driver it belongs to and the car that driver is seated in.</summary>
public class DriverCollectableTaker : BaseCollectableTaker
{
    // Found in the parents on first use when not set, so a collector built under its driver needs no wiring.
    [Stored] BaseDriverController? _driver;

    public override BaseDriverController? driver => _driver ??= Entity.GetComponentInParent<BaseDriverController>(true);

    public override BaseVehicleController? vehicle => driver?.vehicle;
}
