/*
 * Makes the world zone current on Init and follows the master menu's state while enabled,
 * disabling the zones when it opens.
 */
using System;
using VL.Utilities;

/// <summary>The RMF scene's zones: the world only; frozen while the master menu is open.</summary>
public sealed class RMF_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;

    public override void Init()
    {
        base.Init();
        SetCurrentZone(ZoneName.World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // One delegate is kept, so OnDisable removes the very one added here.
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
        // Any state but Open re-enables the zones, though not until the frame's end.
        if (state == MasterMenuState.Open) Disable();
        else CoroutineUtility.InvokeFrameEnd(this, Enable);
    }
}
