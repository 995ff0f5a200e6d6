/*
 * Loads the shop scene, calls the shelves' own button handlers and then reads money, amounts,
 * shelf states, sounds and shadows. Most tests run in the same order: Open builds the scene, a
 * shelf is picked by access or id, SetMoney fixes the balance, and a press goes through
 * FrameCall.Run. PressHeard wraps that press for the sound tests, silencing the pool first and
 * comparing what plays afterwards. The tab test builds its own zones, generator and tabs instead
 * of loading the scene, so that it can leave one tab empty.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Scenes;
using VL.Items;
using VL.Shops;
using VL.Utilities;

namespace Game.Tests.Shops;

/// <summary>
/// The arithmetic of the shop's shelves in the Night Forest shop: buying takes the cost and adds one (at most 100
/// held), refunding gives back three quarters of the cost truncated, equipping swaps the car in use, and a press that
/// cannot be carried out changes nothing and says why.
/// </summary>
public class ShopShelvesTests : GameFixture
{
    /// <summary>
    /// Runs two frames before searching, so the scene has come up by the time its shelves are
    /// collected. Inactive ones are included, so the result does not depend on which tab is
    /// showing.
    /// </summary>
    List<ShopShelfBase> Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFS));
        Host.RunFrames(2);
        var shelves = new List<ShopShelfBase>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        return shelves;
    }

    /// <summary>
    /// Takes the whole balance away and then adds the wanted sum, so the result does not depend on
    /// what was held before: with 50 held and 149 wanted, 50 - 50 + 149 = 149.
    /// </summary>
    static void SetMoney(int money)
    {
        var items = ItemManager.I;
        items.SubMoney(items.money);
        items.AddMoney(money);
    }

    /// <summary>
    /// Searched for anew on each access, because every Open loads the scene again and a kept
    /// reference would belong to the old one. Usable only once Open has run.
    /// </summary>
    static ShopManager shop => SceneSystem.FindObjectOfType<ShopManager>()!;

    public enum Press { Buy, Refund }

    /// <summary>
    /// The first four columns set up the press, the last three are the outcome. Paying with the
    /// exact cost is allowed (10 for 10), and 99 may still become 100, while 100 is refused however
    /// much money there is. A refund at cost 15 gives 11.25, cut to 11; at cost 1 it gives 0.75,
    /// cut to 0, so the item goes and the money stays at 5.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 3, Press.Buy, 90, 4, ShopRefusal.None)]
    [InlineData(10, 10, 3, Press.Buy, 0, 4, ShopRefusal.None)]
    [InlineData(9, 10, 3, Press.Buy, 9, 3, ShopRefusal.NotEnoughMoney)]
    [InlineData(100, 10, 99, Press.Buy, 90, 100, ShopRefusal.None)]
    [InlineData(100, 10, 100, Press.Buy, 100, 100, ShopRefusal.MaxAmount)]
    [InlineData(0, 10, 3, Press.Refund, 7, 2, ShopRefusal.None)]
    [InlineData(0, 15, 1, Press.Refund, 11, 0, ShopRefusal.None)]
    [InlineData(5, 1, 1, Press.Refund, 5, 0, ShopRefusal.None)]
    [InlineData(5, 10, 0, Press.Refund, 5, 0, ShopRefusal.NothingToRefund)]
    public void A_tool_press_moves_money_and_amount_or_changes_nothing_and_says_why(
        int money, int cost, int amount, Press press, int moneyAfter, int amountAfter, ShopRefusal refusal)
    {
        var tool = Open().OfType<ShopShelfTool>().First(s => s.access == ItemAccess.Unlocked);
        tool.item!.cost = cost;
        tool.item.amount = amount;
        tool.SetAmount(amount);
        SetMoney(money);
        // Comes after cost, amount and money are all in place, so the press starts from a state
        // that matches the row.
        ItemManager.I.UpdateShopItemBuyState(tool.item);

        FrameCall.Run(Host, press == Press.Buy ? tool.OnBuyButtonPress : tool.OnShelfRefundButtonPress);

        Assert.Equal((moneyAfter, amountAfter, refusal), (ItemManager.I.money, tool.item.amount, shop.lastRefusal));
        // The state is worked out from the values after the press. Buying the hundredth item
        // leaves 90 money against a cost of 10, yet the shelf must show CantBuy because the amount
        // is no longer below the limit; refunding from 0 money leaves 7, which is too little for
        // 10.
        Assert.Equal(ItemManager.I.money >= cost && amountAfter < ItemServer.kMaxItemAmount ? ItemState.Buy : ItemState.CantBuy, tool.state);
        // The amount display goes away with the last item, as in the rows that refund from 1 to 0.
        Assert.Equal(amountAfter > 0, tool.shelfData!.amountObject!.ActiveSelf);
    }

    [Fact]
    public void A_car_is_uncovered_bought_and_put_on_and_the_old_one_can_be_put_on_again_for_nothing()
    {
        // Set before Open, so the shelves are built with the car already available but not yet
        // owned.
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var shelves = Open().OfType<ShopShelfGear>().ToList();
        // Single also fails the test if two shelves carry the same id or none does.
        var dandy = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Dandy));
        var handicraft = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Handicraft));
        Assert.Equal(ItemState.Using, handicraft.state);
        Assert.True(dandy.shelfData!.open!.Entity.ActiveSelf, "A newly available car lies under its cover.");

        // One short of the price: the purchase further down turns 200 into 50, so the car costs
        // 150.
        SetMoney(149);
        // The cover has to come off first; the refused buy after it must leave both the money and
        // the car in use as they were.
        FrameCall.Run(Host, dandy.shelfData.open.OnOpenButtonPress);
        FrameCall.Run(Host, dandy.OnBuyButtonPress);
        Assert.Equal((149, ItemState.CantBuy, ShopRefusal.NotEnoughMoney), (ItemManager.I.money, dandy.state, shop.lastRefusal));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);

        SetMoney(200);
        FrameCall.Run(Host, dandy.OnBuyButtonPress);
        // A bought car is put on at once, so one press moves it to Using and sends the former car
        // back to Use.
        Assert.Equal((50, ItemState.Using, ItemState.Use), (ItemManager.I.money, dandy.state, handicraft.state));
        Assert.Equal(CarName.Dandy, CarManager.I.carName);
        Assert.False(dandy.shelfData.costObject!.ActiveSelf, "An owned car shows no cost.");

        // The same handler that buys also puts on an owned car, and then takes no money: the
        // balance stays at 50.
        FrameCall.Run(Host, handicraft.OnBuyButtonPress);
        Assert.Equal((50, ItemState.Use, ItemState.Using), (ItemManager.I.money, dandy.state, handicraft.state));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);
    }

    [Fact]
    public void A_tab_without_shelves_is_skipped_and_the_first_focus_goes_to_the_first_shelf_there_is()
    {
        var zonesEntity = new Engine.Core.Entity("Zones");
        // Switched off before the components are added; the setup is done by the Init calls below,
        // in an order the test controls.
        zonesEntity.SetActive(false);
        var main = zonesEntity.AddComponent<ShopMainZone>();
        var zones = zonesEntity.AddComponent<ShopZoneManager>();
        var helper = new Engine.Core.Entity("Routes").AddComponent<ShopInputHelper>();
        var generator = new Engine.Core.Entity("Shelves").AddComponent<ShopShelfGenerator>();
        var parents = new Engine.Core.Transform[3];
        for (int i = 0; i < parents.Length; i++) parents[i] = new Engine.Core.Entity("Tab " + i).Transform;
        // No tool template: the tool tab stays empty.
        generator.gearPrefab = VL.Content.Templates.ShopTemplates.Load<ShopShelfGear>(VL.Content.Templates.ShopTemplates.GearShelfPath);
        generator.parents = parents;
        var tabs = new Engine.Core.Entity("Tabs").AddComponent<ShopTabSwitcher>();
        // The empty tool tab stands first on purpose: the focus can reach a car only if that tab
        // is passed over.
        tabs.tabs = new[]
        {
            new ShopTabSwitcher.Tab { tabType = ItemType.Tool }, new ShopTabSwitcher.Tab { tabType = ItemType.Gear },
            new ShopTabSwitcher.Tab { tabType = ItemType.Look },
        };

        // The order matters: the zones and shelves must exist before the tabs and the helper are
        // set up, and the first focus is checked right after helper.Init.
        zones.Init();
        generator.Generate();
        tabs.Init();
        helper.Init(zones);

        // An empty tab gives an empty list, not null. The gear tab needs at least one shelf for
        // the index on the next line to hold.
        Assert.Empty(helper.Shelves(ItemType.Tool));
        var firstCar = ShopInputHelper.GetBacklight(helper.Shelves(ItemType.Gear)[0]);
        Assert.Same(firstCar, main.currentBacklight);
        // Opening the empty tab again leaves the focus where it is; opening the cars' tab keeps it on their first shelf.
        tabs.OpenTab(ItemType.Tool, true);
        Assert.Same(firstCar, main.currentBacklight);
        tabs.OpenTab(ItemType.Gear, true);
        Assert.Same(firstCar, main.currentBacklight);
    }

    /// <summary>
    /// None is only an expectation: Playing does not report it, and PressHeard turns it into an
    /// empty list.
    /// </summary>
    public enum Heard { None, Buy, CantBuy, Equip, Refund, CantRefund, Open }

    /// <summary>The shelf sounds now playing, read from the interface sound pool after its sources were all stopped before the press.</summary>
    static List<Heard> Playing(ShopShelfData data, ShopShelfOpen? cover)
    {
        // Pairs each outcome with the preset that should sound for it. A shelf without a cover
        // gives a null preset for Open, which the loop below passes over.
        var sounds = new (Heard heard, BaseGameUIAudioClipPreset? preset)[]
        {
            (Heard.Buy, data.buySound), (Heard.CantBuy, data.cantBuySound), (Heard.Equip, data.equipSound), (Heard.Refund, data.refundSound),
            (Heard.CantRefund, data.cantRefundSound), (Heard.Open, cover?.openSound),
        };
        var heard = new List<Heard>();
        // Sounds are recognised by their clip. Each playing source adds its own entry, so a sound
        // started twice appears twice and fails the comparison with a single expected entry.
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying)
                foreach (var (which, preset) in sounds)
                    if (preset?.clip != null && source.Clip == preset.clip) heard.Add(which);
        return heard;
    }

    /// <summary>
    /// Without this, a sound still running from an earlier press would be counted as the result of
    /// the next one.
    /// </summary>
    static void Silence()
    {
        foreach (var source in GameUIAudioReceiver.I.server.sources) source.Stop();
    }

    /// <summary>
    /// Compares the whole list, so the press must give exactly the expected sound: an extra one
    /// fails as surely as a missing one.
    /// </summary>
    void PressHeard(System.Action press, ShopShelfBase shelf, Heard expected)
    {
        Silence();
        FrameCall.Run(Host, press);
        Assert.Equal(expected == Heard.None ? new List<Heard>() : new List<Heard> { expected }, Playing(shelf.shelfData!, shelf.shelfData!.open));
    }

    /// <summary>
    /// Both kinds of refused buy share one sound, so the punchers checked at the end tell them
    /// apart. A refund at cost 1 returns no money but still counts as a refund and sounds like one.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 3, Press.Buy, Heard.Buy)]
    [InlineData(9, 10, 3, Press.Buy, Heard.CantBuy)]
    [InlineData(100, 10, 100, Press.Buy, Heard.CantBuy)]
    [InlineData(0, 10, 3, Press.Refund, Heard.Refund)]
    [InlineData(5, 1, 1, Press.Refund, Heard.Refund)]
    [InlineData(5, 10, 0, Press.Refund, Heard.CantRefund)]
    public void A_tool_press_plays_the_sound_of_its_outcome_and_a_refused_buy_shakes_what_stands_in_the_way(
        int money, int cost, int amount, Press press, Heard heard)
    {
        var tool = Open().OfType<ShopShelfTool>().First(s => s.access == ItemAccess.Unlocked);
        tool.item!.cost = cost;
        tool.item.amount = amount;
        tool.SetAmount(amount);
        SetMoney(money);
        ItemManager.I.UpdateShopItemBuyState(tool.item);

        PressHeard(press == Press.Buy ? tool.OnBuyButtonPress : tool.OnShelfRefundButtonPress, tool, heard);

        var data = tool.shelfData!;
        bool refusedBuy = heard == Heard.CantBuy;
        // Taken from the amount before the press. With 100 held the amount shakes, with 9 money
        // against a cost of 10 the cost shakes, and in the rows that are not refused buys neither
        // does.
        bool atLimit = amount >= ItemServer.kMaxItemAmount;
        Assert.Equal((refusedBuy && atLimit, refusedBuy && !atLimit), (data.amountPuncher!.isPunching, data.costPuncher!.isPunching));
    }

    [Fact]
    public void Uncovering_buying_and_putting_on_a_car_each_sound_and_pressing_the_car_in_use_is_silent()
    {
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var shelves = Open().OfType<ShopShelfGear>().ToList();
        var dandy = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Dandy));
        var handicraft = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Handicraft));
        SetMoney(200);

        PressHeard(dandy.shelfData!.open!.OnOpenButtonPress, dandy, Heard.Open);
        PressHeard(dandy.OnBuyButtonPress, dandy, Heard.Buy);
        Assert.Equal(ItemState.Using, dandy.state);
        // This second press hits a car already in use, so nothing happens and nothing may sound.
        PressHeard(dandy.OnBuyButtonPress, dandy, Heard.None);
        // Already owned, so the press is heard as Equip and not as Buy.
        PressHeard(handicraft.OnBuyButtonPress, handicraft, Heard.Equip);
        Assert.Equal(ItemState.Using, handicraft.state);
    }

    public enum Half { Buy, Refund }

    /// <summary>
    /// The two arrays are read in step: entry i sets one half to one state. A pressed half leaves
    /// only the other half's shadow, so Buy pressed shows the refund shadow. In the last row Buy is
    /// pressed and let go before Refund is pressed, which ends with the buy shadow alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { Half.Buy }, new[] { UIButtonStateHelper.State.Pressed }, false, false, true)]
    [InlineData(new[] { Half.Refund }, new[] { UIButtonStateHelper.State.Pressed }, false, true, false)]
    [InlineData(new[] { Half.Buy }, new[] { UIButtonStateHelper.State.Highlighted }, true, false, false)]
    [InlineData(new[] { Half.Buy, Half.Buy }, new[] { UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted }, true, false, false)]
    [InlineData(new[] { Half.Refund, Half.Refund }, new[] { UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Normal }, true, false, false)]
    [InlineData(new[] { Half.Buy, Half.Buy, Half.Refund }, new[] { UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Normal, UIButtonStateHelper.State.Pressed },
        false, true, false)]
    public void A_pressed_half_gives_the_shadow_under_both_halves_up_for_the_other_halfs_own_shadow(
        Half[] halves, UIButtonStateHelper.State[] states, bool full, bool buyShadow, bool refundShadow)
    {
        var tool = Open().OfType<ShopShelfTool>().First(s => s.access == ItemAccess.Unlocked);
        var data = tool.shelfData!;
        // Every row starts from both halves at rest, with the full shadow alone.
        Assert.Equal((true, false, false), (data.fullShadow!.ActiveSelf, data.buySplitShadow!.ActiveSelf, data.refundSplitShadow!.ActiveSelf));

        // No frame runs between these assignments and the check, so the shadows have to follow the
        // state setter directly.
        for (int i = 0; i < halves.Length; i++)
            (halves[i] == Half.Buy ? data.buySplitStateHelper! : data.refundSplitStateHelper!).state = states[i];

        Assert.Equal((full, buyShadow, refundShadow), (data.fullShadow.ActiveSelf, data.buySplitShadow.ActiveSelf, data.refundSplitShadow.ActiveSelf));
    }

    [Fact]
    public void A_code_press_of_the_buy_half_sinks_it_and_its_release_brings_the_full_shadow_back()
    {
        var tool = Open().OfType<ShopShelfTool>().First(s => s.access == ItemAccess.Unlocked);
        var data = tool.shelfData!;
        // Uses Press and Release instead of setting the state, and again expects the shadows to
        // change without a frame in between.
        data.buySplitStateHelper!.Press();
        Assert.Equal((false, true), (data.fullShadow!.ActiveSelf, data.refundSplitShadow!.ActiveSelf));
        data.buySplitStateHelper.Release();
        Assert.Equal((true, false), (data.fullShadow.ActiveSelf, data.refundSplitShadow.ActiveSelf));
    }
}
