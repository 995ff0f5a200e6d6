using System;
using VL.Utilities;

/// <summary>The WF challenge scene's zones: World is current; the master menu stops them while open and gives them back one frame-end after.</summary>
public sealed class WFE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action? _enable;
    bool _isSubscribed;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        SetCurrentZone(ZoneName.World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isSubscribed) return;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_isSubscribed) return;
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        _isSubscribed = false;
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open)
        {
            Disable();
            return;
        }
        CoroutineUtility.InvokeFrameEnd(this, _enable ??= Enable);
    }
}
