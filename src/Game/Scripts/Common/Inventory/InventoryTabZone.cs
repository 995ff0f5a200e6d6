/*
 * Handles a tab's input in a fixed order of priority and looks after the focus and tips of its
 * backlights. UpdateInput is sealed, so a subclass adds its own input only in UpdateInputInternal,
 * which is reached when no earlier check has matched. Commands reach the window through the tab,
 * so the tab must be assigned and initialised before one is given.
 */
using System;
using Engine.Serialization;

/// <summary>
/// The input zone of one tab: its current backlight first, then the shoulder actions stepping to the
/// next tab, then back or the inventory key closing the window, then the tab's own input.
/// </summary>
public abstract class InventoryTabZone : InputZone
{
    [Stored] InventoryTabBase? _tab;
    [Stored] BaseBacklight? _backCloseBacklight;
    [Stored] BaseBacklight? _frontCloseBacklight;
    [Stored] BaseBacklight? _tabBacklight;
    [Stored] BaseBacklight[] _otherTabBacklights = Array.Empty<BaseBacklight>();

    public InventoryTabBase? tab { get => _tab; set => _tab = value; }
    public BaseBacklight? backCloseBacklight { get => _backCloseBacklight; set => _backCloseBacklight = value; }
    public BaseBacklight? frontCloseBacklight { get => _frontCloseBacklight; set => _frontCloseBacklight = value; }
    public BaseBacklight? tabBacklight { get => _tabBacklight; set => _tabBacklight = value; }

    public BaseBacklight[] otherTabBacklights
    {
        get => _otherTabBacklights;
        set => _otherTabBacklights = value ?? Array.Empty<BaseBacklight>();
    }

    protected InventoryTabBase requiredTab => _tab ?? throw new InvalidOperationException($"The tab zone '{Entity.Name}' has no tab.");

    public sealed override void UpdateInput()
    {
        // Input taken by the focused backlight ends the update, so one press cannot also switch
        // tabs or close the window.
        if (CheckCurrentBacklightInput()) return;
        var player = inputPlayer;
        if (player == null) return;
        // Both actions step forward: the window holds exactly two tabs, so next and previous lead
        // to the same one.
        if (player.GetButtonDown(Consts.Input.Action.NextItem) || player.GetButtonDown(Consts.Input.Action.PrevItem))
            requiredTab.inventory.OpenNextTab();
        else if (player.back || player.GetButtonDown(Consts.Input.Action.Key_I))
            requiredTab.inventory.Close(true);
        else
            UpdateInputInternal();
    }

    protected virtual void UpdateInputInternal() { }

    public override void OnOpen()
    {
        // The focus is picked afresh at each opening, not remembered from the last one.
        currentBacklight = PickCurrentBacklight();
        if (_frontCloseBacklight) _frontCloseBacklight!.EnableTip();
        if (_tabBacklight) _tabBacklight!.DisableTip();
        for (int i = 0; i < _otherTabBacklights.Length; i++)
            if (_otherTabBacklights[i]) _otherTabBacklights[i].EnableTip();
    }

    public override void OnClose()
    {
        // The tab's own button is left out, because OnOpen never enables its tip.
        if (_frontCloseBacklight) _frontCloseBacklight!.DisableTip();
        for (int i = 0; i < _otherTabBacklights.Length; i++)
            if (_otherTabBacklights[i]) _otherTabBacklights[i].DisableTip();
    }

    // Active means its object is shown: a locked tab's button is deactivated with its toggle.
    BaseBacklight? PickCurrentBacklight()
    {
        // The order of preference is the front close button, then the first visible button of
        // another tab, then this tab's own. With the close button hidden and the other tab locked,
        // the focus lands on the tab's own button; with nothing visible there is no focus.
        if (_frontCloseBacklight && _frontCloseBacklight!.Entity.ActiveInHierarchy) return _frontCloseBacklight;
        for (int i = 0; i < _otherTabBacklights.Length; i++)
            if (_otherTabBacklights[i] && _otherTabBacklights[i].Entity.ActiveInHierarchy) return _otherTabBacklights[i];
        if (_tabBacklight && _tabBacklight!.Entity.ActiveInHierarchy) return _tabBacklight;
        return null;
    }
}
