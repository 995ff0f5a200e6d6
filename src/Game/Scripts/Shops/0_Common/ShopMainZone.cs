using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// The shop's input: Back leaves (even while the zone is locked), next and previous switch tabs, and the directions
/// move the focus along the links the input helper wired.
/// </summary>
public sealed class ShopMainZone : InputZone
{
    [Stored] ShopTabSwitcher? _tabSwitcher;

    public override ZoneName zoneName => ZoneName.ShopMain;

    public ShopTabSwitcher? tabSwitcher { get => _tabSwitcher; set => _tabSwitcher = value; }

    public void Input_Leave() => ShopManager.I.Leave();

    public void Input_OpenNextTab() => _tabSwitcher?.OpenNextTab();

    public void Input_OpenPrevTab() => _tabSwitcher?.OpenPrevTab();

    public override void Lock()
    {
        base.Lock();
        HideBacklight();
    }

    public override void Unlock()
    {
        base.Unlock();
        ShowBacklight();
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (player.back)
        {
            Input_Leave();
            return;
        }
        if (!isUnlocked) return;
        if (CheckCurrentBacklightInput()) return;
        UpdateInputInternal(player);
    }

    void UpdateInputInternal(InputPlayer player)
    {
        var route = currentBacklight ? currentBacklight!.route : null;
        if (player.GetButtonDown(Consts.Input.Action.NextItem)) Input_OpenNextTab();
        else if (player.GetButtonDown(Consts.Input.Action.PrevItem)) Input_OpenPrevTab();
        else if (player.leftAll) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (player.rightAll) ShowCurrentBacklightOrGivenWithSound(route?.right);
        else if (player.downAll) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else if (player.upAll) ShowCurrentBacklightOrGivenWithSound(route?.up);
    }
}
