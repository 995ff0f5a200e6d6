using System;
using VL.Utilities;

namespace VL.Intro;

/// <summary>
/// The intro's zones: the world, and the popup while it is open. It stops while the master menu is open and comes
/// back at the end of the frame in which the menu closed, so the press that closed the menu is not read here.
/// </summary>
public sealed class IntroZoneManager : CommonInputZoneManager
{
    Action<bool>? _onPopupStateChanged;
    Action<MasterMenuState>? _onMenuStateChanged;

    public override void Init()
    {
        base.Init();
        OpenZone(ZoneName.World);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onPopupStateChanged ??= OnPopupStateChanged;
        _onMenuStateChanged ??= OnMenuStateChanged;
        PopupWindow.onStateChanged += _onPopupStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PopupWindow.onStateChanged -= _onPopupStateChanged;
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
    }

    void OnPopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.Popup : ZoneName.World);

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Disable();
        else if (state == MasterMenuState.Closed) CoroutineUtility.InvokeFrameEnd(this, Enable);
    }
}
