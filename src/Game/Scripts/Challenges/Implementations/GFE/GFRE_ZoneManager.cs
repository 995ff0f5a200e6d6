using System;
using VL.Utilities;

/// <summary>
/// The GF challenge's zones: World while it is played, Popup while the exit popup is open. The master menu stops them
/// while open and gives them back at the end of the frame it closes in.
/// </summary>
public sealed class GFRE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action<bool>? _onPopupStateChanged;
    Action? _enable;
    bool _isSubscribed;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        // A challenge opened on its own (no start-up before it) gives the players their devices here.
        InputManager.I.AssignInputTypesIfNone();
        SetCurrentZone(ZoneName.World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isSubscribed) return;
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        PopupWindow.onStateChanged += _onPopupStateChanged ??= OnPopupStateChanged;
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_isSubscribed) return;
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        PopupWindow.onStateChanged -= _onPopupStateChanged;
        _isSubscribed = false;
    }

    void OnPopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.Popup : ZoneName.World);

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
