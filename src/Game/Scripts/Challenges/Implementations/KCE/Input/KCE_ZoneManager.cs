using System;
using VL.Utilities;

/// <summary>The city challenge's zones: the world only. It stops while the master menu is open and comes back at the end of the frame in which the menu closed.</summary>
public sealed class KCE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;

    public override void Init()
    {
        base.Init();
        if (!InputManager.isDestroyed) InputManager.I.AssignInputTypesIfNone();
        OpenZone(ZoneName.World);
        UnlockZones();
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
