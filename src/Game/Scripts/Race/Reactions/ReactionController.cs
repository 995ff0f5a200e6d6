using Engine.Core;

/// <summary>The arbiter of the drivers' barks. It knows the car from the race start; the aspects that bark come with the reactions.</summary>
public class ReactionController : Behaviour
{
    BaseVehicleController? _vehicle;

    public BaseVehicleController? vehicle => _vehicle;

    public bool isInited { get; private set; }

    public virtual void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        isInited = true;
    }
}
