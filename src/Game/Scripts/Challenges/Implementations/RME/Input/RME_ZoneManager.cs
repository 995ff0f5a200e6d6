using System;
using VL.Utilities;

/// <summary>
/// The water puzzle's zones: the world only, locked until play starts. It stops while the master menu is open and
/// comes back at the end of the frame in which the menu closed.
/// </summary>
public sealed class RME_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;

    public override void Init()
    {
        base.Init();
        // A scene opened on its own has had no start-up to give the players their input types.
        if (!InputManager.isDestroyed) InputManager.I.AssignInputTypesIfNone();
        OpenZone(ZoneName.World);
        LockZones();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onMenuStateChanged ??= OnMenuStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
    }

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Disable();
        else CoroutineUtility.InvokeFrameEnd(this, Enable);
    }
}
