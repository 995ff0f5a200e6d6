using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The race's inventory: the lives counter and the modificator slots, reached as <see cref="HostBaseSingleton{T,L,C,R}.I"/>
/// while a race scene holds one. The bag, its tabs and the arts come with the inventory screens.
/// </summary>
public class RaceInventory : HostSemiSingleton<RaceInventory>
{
    [Stored] InventoryLives? _lives;
    [Stored] InventoryModificatorSlotsController? _slotsController;

    InputZoneManager? _zoneManager;

    public InventoryLives? lives
    {
        get => _lives;
        set => _lives = value;
    }

    public InventoryModificatorSlotsController? slotsController
    {
        get => _slotsController;
        set => _slotsController = value;
    }

    public InputZoneManager? zoneManager => _zoneManager;

    /// <summary>Takes the scene's zone manager, through which the inventory's zones open and close.</summary>
    public virtual void Init(InputZoneManager? zoneManager) => _zoneManager = zoneManager;
}
