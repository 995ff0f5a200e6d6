using System;
using VL.Utilities;

namespace VL.Outro;

/// <summary>
/// The outro's zones: the world only. It stops while the master menu is open and comes back at the end of the frame
/// in which the menu closed or slid down, so the press that closed the menu is not read here.
/// </summary>
public sealed class OutroZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;

    public override void Init()
    {
        base.Init();
        OpenZone(ZoneName.World);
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
