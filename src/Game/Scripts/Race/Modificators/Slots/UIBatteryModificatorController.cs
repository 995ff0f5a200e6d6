using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The battery's icon, a toggle: a press switches the battery on and blocks every other slot, the next press switches
/// it off and unblocks them. It never lets its slot go by a press; the battery releases it once it is fully charged.
/// </summary>
public class UIBatteryModificatorController : UIModificatorController
{
    [Stored] Entity? _chargeIcon;
    BatteryModificator? _batteryModificator;
    bool _state;

    /// <summary>The mark shown on the icon while the battery charges.</summary>
    public Entity? chargeIcon { get => _chargeIcon; set => _chargeIcon = value; }

    public BatteryModificator? batteryModificator => _batteryModificator;

    /// <summary>Whether the battery is switched on from this icon.</summary>
    public bool state => _state;

    public override bool isAvailable => true;

    MasterModificatorSlotsController? master => slot?.owner?.master;

    public override void Init(BaseModificator modificator)
    {
        base.Init(modificator);
        _batteryModificator = modificator as BatteryModificator;
        _state = false;
        _chargeIcon?.SetActive(false);
    }

    public override (bool release, bool passTurn) Use()
    {
        _state = !_state;
        _batteryModificator?.AssignController(this);
        if (slot == null) return (false, false);
        _chargeIcon?.SetActive(_state);
        if (_state)
        {
            master?.BlockExcept(slot);
            _batteryModificator?.Use();
        }
        else
        {
            master?.UnblockAll();
            _batteryModificator?.Unuse();
        }
        return (false, false);
    }

    /// <summary>Handed back: switched off, the other slots free again, then the battery refused.</summary>
    public override void Refuse()
    {
        if (slot != null)
        {
            _state = false;
            _chargeIcon?.SetActive(false);
            master?.UnblockAll();
        }
        base.Refuse();
    }

    /// <summary>The battery is full: the other slots are free again and this one lets the battery go.</summary>
    public void Release()
    {
        var s = slot;
        if (s == null) return;
        _state = false;
        _chargeIcon?.SetActive(false);
        master?.UnblockAll();
        s.Release();
    }
}
