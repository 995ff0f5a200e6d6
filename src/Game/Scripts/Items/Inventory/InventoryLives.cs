using Engine.Core;

/// <summary>The race inventory's lives counter; the race start hands it the car whose lives it shows.</summary>
public class InventoryLives : Behaviour
{
    BaseVehicleController? _vehicle;

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>Shows or hides the counter.</summary>
    public bool isActive
    {
        get => Entity.ActiveSelf;
        set => Entity.SetActive(value);
    }

    public virtual void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        isActive = true;
    }
}
