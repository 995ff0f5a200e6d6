using System;
using VL.Utilities;

/// <summary>The maze's zones: World is current, Popup while the exit popup is open; the master menu stops input while open and gives it back one frame-end after.</summary>
public sealed class STRE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action<bool>? _onPopupStateChanged;
    Action? _enable;
    bool _isSubscribed;

    public override void Init()
    {
        if (isInited) return;
        base.Init();
        SetCurrentZone(ZoneName.World);
        // A maze opened on its own (no start-up before it) still walks by the keys.
        if (!InputManager.isDestroyed) InputManager.I.AssignInputTypesIfNone();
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

    public void OnPopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.Popup : ZoneName.World);

    public void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open)
        {
            Disable();
            return;
        }
        CoroutineUtility.InvokeFrameEnd(this, _enable ??= Enable);
    }
}
