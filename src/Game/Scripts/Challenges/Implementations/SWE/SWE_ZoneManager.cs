using System;
using VL.Utilities;

/// <summary>
/// The show's zones: the stage (World) and the inventory while it is open. It stops while the master menu is open and
/// comes back at the end of the frame in which the menu left the open state.
/// </summary>
public sealed class SWE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;
    Action<bool>? _onInventoryStateChanged;

    public override void Init()
    {
        base.Init();
        if (!InputManager.isDestroyed) InputManager.I.AssignInputTypesIfNone();
        OpenZone(ZoneName.World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onMenuStateChanged ??= OnMenuStateChanged;
        _onInventoryStateChanged ??= OnInventoryStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
        SWE_Inventory.onStateChanged += _onInventoryStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
        SWE_Inventory.onStateChanged -= _onInventoryStateChanged;
    }

    void OnInventoryStateChanged(bool isOpened) => OpenZone(isOpened ? ZoneName.InventoryArt : ZoneName.World);

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Disable();
        else CoroutineUtility.InvokeFrameEnd(this, Enable);
    }
}
