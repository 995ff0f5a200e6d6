using Engine.Serialization;

/// <summary>The vehicle loader of ordinary races: seats the drivers once the car is set up.</summary>
public sealed class UsualVehicleLoader : BaseVehicleLoader
{
    [Stored] DriverLoader? _driverLoader;

    public DriverLoader? driverLoader
    {
        get => _driverLoader;
        set => _driverLoader = value;
    }

    protected override void OnVehicleCreated(BaseVehicleController vehicle)
    {
        if (_driverLoader) _driverLoader!.AddDrivers(vehicle);
    }
}
