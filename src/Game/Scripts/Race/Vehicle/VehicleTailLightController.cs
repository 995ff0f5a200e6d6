using Engine.Serialization;

/// <summary>The tail light: lit in a biome the container knows, unless that biome starts with the lights off.</summary>
public class VehicleTailLightController : BaseVehicleLightController
{
    [Stored] VehicleHeadlightContainer? _container;

    public VehicleHeadlightContainer? container
    {
        get => _container;
        internal set => _container = value;
    }

    public override void Init()
    {
        bool available = TryGetCurrentData(_container, out var data);
        isAvailable = available;
        state = !available || data.isAutoTurnedOn;
    }
}
