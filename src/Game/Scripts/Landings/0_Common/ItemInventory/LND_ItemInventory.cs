using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The landing's item window: the shared tabbed window with a badge on the bag while any tab holds new items (only
/// while the bag can be used), a bag that steps aside while the pet window is open or the race is starting, and the
/// first tab with new items opened first.
/// </summary>
public sealed class LND_ItemInventory : ItemInventory<LND_ItemInventory>
{
    [Stored] Badge? _bagBadge;

    Action<bool>? _onPetInventoryStateChanged;
    Action? _onRaceIsStarting;
    Action? _onItemCollectionChanged;
    Action? _onBagLock;
    Action? _onBagUnlock;

    public Badge? bagBadge { get => _bagBadge; set => _bagBadge = value; }

    public override void Init(InputZoneManager zoneManager)
    {
        base.Init(zoneManager);
        UpdateBagBadge();
        _note?.Init(false);
    }

    public override bool Open()
    {
        if (!base.Open()) return false;
        Log.Info("Landing: the item window opens.");
        return true;
    }

    protected override void OpenDefaultTab()
    {
        var tab = tabWithNewItems;
        if (tab != null) OpenTab(tab.tabName, true);
        else OpenTab(InventoryTabName.Tool, true);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        LND_PetInventory.onStateChanged += _onPetInventoryStateChanged ??= OnPetInventoryStateChanged;
        LND_RaceStarter.onRaceIsStarting += _onRaceIsStarting ??= OnRaceIsStarting;
        InventoryTabBase.onItemCollectionChanged += _onItemCollectionChanged ??= UpdateBagBadge;
        if (_bagBacklight)
        {
            _bagBacklight!.onLock += _onBagLock ??= OnBagLock;
            _bagBacklight.onUnlock += _onBagUnlock ??= UpdateBagBadge;
        }
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        LND_PetInventory.onStateChanged -= _onPetInventoryStateChanged;
        LND_RaceStarter.onRaceIsStarting -= _onRaceIsStarting;
        InventoryTabBase.onItemCollectionChanged -= _onItemCollectionChanged;
        if (_bagBacklight)
        {
            _bagBacklight!.onLock -= _onBagLock;
            _bagBacklight.onUnlock -= _onBagUnlock;
        }
    }

    /// <summary>Only while the bag can be used: the badge is on when any tab holds new items.</summary>
    public void UpdateBagBadge()
    {
        if (!_bagBadge || !_bagBacklight || !_bagBacklight!.isAccessible) return;
        if (hasNewItems) _bagBadge!.Enable();
        else _bagBadge!.Disable();
    }

    void OnBagLock()
    {
        if (_bagBadge) _bagBadge!.Disable();
    }

    void OnPetInventoryStateChanged(bool open) => SetAnimatorState(open ? AnimatorState.CloseBag : AnimatorState.OpenBag);

    void OnRaceIsStarting() => SetAnimatorState(AnimatorState.CloseBag);
}
