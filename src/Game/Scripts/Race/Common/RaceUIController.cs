using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Shows and hides the race's interface as one group: the bag of the race inventory (with its lock and
/// the modificators' lock), the counters panel and the co-op gum pieces. It starts hidden with the
/// inventory locked; the race shows it once its start is over and it hides itself when the car fails.
/// The counters always fade in, even on an instant show, so they never pop onto the screen.
/// </summary>
public class RaceUIController : Behaviour
{
    [Stored] BaseVehicleController? _vehicle;
    [Stored] RaceCounters? _raceCounters;
    [Stored] GumManager? _gumManager;
    Action<VehicleState>? _onVehicleStateChanged;
    bool _isShown;

    /// <summary>Raised after the interface was shown; true when the bag and gum appeared at once.</summary>
    public event Action<bool>? onShow;

    /// <summary>Raised after the interface was hidden; true when it vanished at once.</summary>
    public event Action<bool>? onHide;

    public BaseVehicleController? vehicle => _vehicle;

    public RaceCounters? raceCounters => _raceCounters;

    public bool isShown => _isShown;

    public virtual void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _raceCounters = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I.raceCounters;
        _gumManager = GumManager.isDestroyed ? null : GumManager.I;
        if (_vehicle != null) _vehicle.onStateChanged += _onVehicleStateChanged ??= OnVehicleStateChanged;
    }

    public void ShowUI(bool instantly)
    {
        _isShown = true;
        ShowInventoryOnly(instantly);
        if (_raceCounters != null) _raceCounters.Show();
        if (_gumManager != null) _gumManager.Show(instantly);
        onShow.InvokeSafe(instantly);
    }

    public void HideUI(bool instantly)
    {
        _isShown = false;
        HideInventoryOnly(instantly);
        if (_raceCounters != null)
        {
            if (instantly) _raceCounters.HideImmediately();
            else _raceCounters.Hide();
        }
        if (_gumManager != null) _gumManager.Hide(instantly);
        onHide.InvokeSafe(instantly);
    }

    public void ShowInventoryOnly(bool instantly)
    {
        var inventory = Inventory();
        if (inventory == null) return;
        inventory.isLocked = false;
        inventory.UnlockModificators();
        inventory.Unlock();
        inventory.ShowBag(instantly);
    }

    public void HideInventoryOnly(bool instantly)
    {
        var inventory = Inventory();
        if (inventory == null) return;
        inventory.Close(false);
        inventory.HideBag(instantly);
        inventory.Lock();
        inventory.LockModificators();
        inventory.isLocked = true;
    }

    // A scene whose window lacks its bag (a bare test race) has nothing to show.
    static RaceInventory? Inventory()
    {
        if (RaceInventory.isDestroyed) return null;
        var inventory = RaceInventory.I;
        return inventory != null && inventory.bagBacklight != null ? inventory : null;
    }

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Stuck or VehicleState.Fallen)
            HideUI(false);
    }

    protected override void OnDestroy()
    {
        if (_vehicle != null && _onVehicleStateChanged != null) _vehicle.onStateChanged -= _onVehicleStateChanged;
        base.OnDestroy();
    }
}
