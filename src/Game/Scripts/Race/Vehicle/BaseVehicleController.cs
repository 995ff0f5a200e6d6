using Engine.Core;
using Engine.Serialization;

/// <summary>The car; the catalogue of cars keys each car template by its name.</summary>
public abstract class BaseVehicleController : Behaviour
{
    [Stored] protected CarNameStableEnum _carName = new();

    public CarName carName => _carName.value;
}
