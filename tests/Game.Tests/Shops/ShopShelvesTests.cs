using System.Collections.Generic;
using System.Linq;
using Engine.Scenes;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops;

/// <summary>
/// The arithmetic of the shop's shelves in the Night Forest shop: buying takes the cost and adds one (at most 100
/// held), refunding gives back three quarters of the cost truncated, equipping swaps the car in use, and a press that
/// cannot be carried out changes nothing and says why.
/// </summary>
public class ShopShelvesTests : GameFixture
{
    List<ShopShelfBase> Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFS));
        Host.RunFrames(2);
        var shelves = new List<ShopShelfBase>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        return shelves;
    }

    static void SetMoney(int money)
    {
        var items = ItemManager.I;
        items.SubMoney(items.money);
        items.AddMoney(money);
    }

    static ShopManager shop => SceneSystem.FindObjectOfType<ShopManager>()!;

    public enum Press { Buy, Refund }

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
        ItemManager.I.UpdateShopItemBuyState(tool.item);

        FrameCall.Run(Host, press == Press.Buy ? tool.OnBuyButtonPress : tool.OnShelfRefundButtonPress);

        Assert.Equal((moneyAfter, amountAfter, refusal), (ItemManager.I.money, tool.item.amount, shop.lastRefusal));
        Assert.Equal(ItemManager.I.money >= cost && amountAfter < ItemServer.kMaxItemAmount ? ItemState.Buy : ItemState.CantBuy, tool.state);
        Assert.Equal(amountAfter > 0, tool.shelfData!.amountObject!.ActiveSelf);
    }

    [Fact]
    public void A_car_is_uncovered_bought_and_put_on_and_the_old_one_can_be_put_on_again_for_nothing()
    {
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var shelves = Open().OfType<ShopShelfGear>().ToList();
        var dandy = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Dandy));
        var handicraft = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Handicraft));
        Assert.Equal(ItemState.Using, handicraft.state);
        Assert.True(dandy.shelfData!.open!.Entity.ActiveSelf, "A newly available car lies under its cover.");

        SetMoney(149);
        FrameCall.Run(Host, dandy.shelfData.open.OnOpenButtonPress);
        FrameCall.Run(Host, dandy.OnBuyButtonPress);
        Assert.Equal((149, ItemState.CantBuy, ShopRefusal.NotEnoughMoney), (ItemManager.I.money, dandy.state, shop.lastRefusal));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);

        SetMoney(200);
        FrameCall.Run(Host, dandy.OnBuyButtonPress);
        Assert.Equal((50, ItemState.Using, ItemState.Use), (ItemManager.I.money, dandy.state, handicraft.state));
        Assert.Equal(CarName.Dandy, CarManager.I.carName);
        Assert.False(dandy.shelfData.costObject!.ActiveSelf, "An owned car shows no cost.");

        FrameCall.Run(Host, handicraft.OnBuyButtonPress);
        Assert.Equal((50, ItemState.Use, ItemState.Using), (ItemManager.I.money, dandy.state, handicraft.state));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);
    }

    [Fact]
    public void A_tab_without_shelves_is_skipped_and_the_first_focus_goes_to_the_first_shelf_there_is()
    {
        var zonesEntity = new Engine.Core.Entity("Zones");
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
        tabs.tabs = new[]
        {
            new ShopTabSwitcher.Tab { tabType = ItemType.Tool }, new ShopTabSwitcher.Tab { tabType = ItemType.Gear },
            new ShopTabSwitcher.Tab { tabType = ItemType.Look },
        };

        zones.Init();
        generator.Generate();
        tabs.Init();
        helper.Init(zones);

        Assert.Empty(helper.Shelves(ItemType.Tool));
        var firstCar = ShopInputHelper.GetBacklight(helper.Shelves(ItemType.Gear)[0]);
        Assert.Same(firstCar, main.currentBacklight);
        // Opening the empty tab again leaves the focus where it is; opening the cars' tab keeps it on their first shelf.
        tabs.OpenTab(ItemType.Tool, true);
        Assert.Same(firstCar, main.currentBacklight);
        tabs.OpenTab(ItemType.Gear, true);
        Assert.Same(firstCar, main.currentBacklight);
    }
}
