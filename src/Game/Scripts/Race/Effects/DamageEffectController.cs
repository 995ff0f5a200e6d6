using Engine.Core;

/// <summary>Screen effects when the car is hit; it knows the car from the race start, and the effects come with the race audio and effects.</summary>
public class DamageEffectController : Behaviour
{
    BaseVehicleController? _vehicle;

    public BaseVehicleController? vehicle => _vehicle;

    public virtual void Init(BaseVehicleController? vehicle) => _vehicle = vehicle;
}
