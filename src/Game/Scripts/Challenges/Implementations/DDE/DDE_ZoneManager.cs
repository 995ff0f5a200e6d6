using System;
using VL.Utilities;

/// <summary>
/// The house's zones: the world, and the choice popup while one is open. It stops while the master menu is open and
/// comes back at the end of the frame in which the menu closed or began to slide down.
/// </summary>
public sealed class DDE_ZoneManager : CommonInputZoneManager
{
    Action<MasterMenuState>? _onMenuStateChanged;
    Action<bool>? _onChoicePopupStateChanged;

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
        _onChoicePopupStateChanged ??= OnChoicePopupStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
        BaseChoicePopup.onStateChanged += _onChoicePopupStateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMenuStateChanged;
        BaseChoicePopup.onStateChanged -= _onChoicePopupStateChanged;
    }

    void OnChoicePopupStateChanged(bool isOpen) => OpenZone(isOpen ? ZoneName.ChoicePopup : ZoneName.World);

    void OnMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) Disable();
        else if (state is MasterMenuState.Closed or MasterMenuState.SlideDown) CoroutineUtility.InvokeFrameEnd(this, Enable);
    }
}
