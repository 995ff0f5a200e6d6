/*
 * Drives the FBS shop through its loaded scene and checks the result on shelves, items, money and
 * sound. A test first sets the wallet and any ownership through ItemManager, then calls Open, then
 * presses a shelf's buttons by calling their handlers through FrameCall. ItemManager and
 * CarManager outlive the scene's shelves, so their values are compared before and after a press to
 * tell a refusal from a purchase.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Scenes;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops.FBS;

/// <summary>
/// The FB shop of leftovers: every shelf is on show, what the player does not own sits in a black hole and only
/// refuses, an owned car can still be put on, tools are free up to their limit, and the wallet flickers numbers of
/// seven digits that never hold a 1.
/// </summary>
public class FBS_ShopTests : GameFixture
{
    /// <summary>
    /// Two frames run before the search, so the shelves have started and drawn themselves. Inactive
    /// objects are included, because shelves under a closed tab would otherwise not be found.
    /// </summary>
    List<ShopShelfBase> Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.FBS));
        Host.RunFrames(2);
        var shelves = new List<ShopShelfBase>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        return shelves;
    }

    /// <summary>
    /// Takes away the whole balance before adding, so the result is exactly the given amount
    /// whatever the wallet held: from 1000, a call with 0 subtracts 1000 and adds 0.
    /// </summary>
    static void SetMoney(int money)
    {
        var items = ItemManager.I;
        items.SubMoney(items.money);
        items.AddMoney(money);
    }

    static ShopManager shop => SceneSystem.FindObjectOfType<ShopManager>()!;

    [Fact]
    public void An_unowned_car_is_shown_in_a_black_hole_and_a_press_on_it_only_refuses()
    {
        SetMoney(1000);
        var shelves = Open().OfType<FBS_ShelfGear>().ToList();
        var dandy = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Dandy));
        var handicraft = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Handicraft));
        // Suppression is separate from access: even the shelves in a black hole report themselves
        // accessible, so the refusal below cannot come from a locked shelf.
        Assert.All(shelves, s => Assert.True(s.isAccessible));
        Assert.True(dandy.isSuppressed);
        Assert.False(handicraft.isSuppressed);
        var owned = handicraft.Entity.GetComponent<FBS_ShelfData>()!;
        Assert.False(owned.blackHole!.ActiveSelf);
        Assert.True(owned.shelfBack!.ActiveSelf);

        var data = dandy.Entity.GetComponent<FBS_ShelfData>()!;
        Assert.True(data.blackHole!.ActiveSelf);
        Assert.False(data.shelfBack!.ActiveSelf);
        Assert.False(data.itemFrame!.ActiveSelf);
        Assert.False(dandy.shelfData!.costObject!.ActiveSelf);
        Assert.False(dandy.shelfData.lockedShelfObject!.ActiveSelf);
        Assert.False(dandy.shelfData.open!.Entity.ActiveSelf);
        // Kept from before the press, so the tuple below shows that the refusal changed neither
        // the money nor the item.
        var before = dandy.item!.state;
        FrameCall.Run(Host, dandy.OnBuyButtonPress);
        Assert.Equal((1000, before, ShopRefusal.Unavailable), (ItemManager.I.money, dandy.item.state, shop.lastRefusal));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);
    }

    /// <summary>The clips of the interface sound pool now playing; the pool is silenced before the press.</summary>
    static List<Engine.Audio.AudioClip?> Playing()
    {
        // A list rather than a set, so an extra sound, or the same clip on two sources, makes the
        // caller's comparison fail. The caller must stop the sources first, or older sounds are
        // counted too.
        var clips = new List<Engine.Audio.AudioClip?>();
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying) clips.Add(source.Clip);
        return clips;
    }

    [Theory]
    [InlineData(ItemType.Gear)]
    [InlineData(ItemType.Look)]
    public void A_swallowed_shelf_only_sounds_its_refusal_and_stays_swallowed_when_the_money_changes(ItemType type)
    {
        SetMoney(1000);
        // The suppressed flag is read through each concrete shelf type, hence the two patterns.
        // First throws if no shelf of the wanted type is swallowed, so the test cannot pass
        // without a subject.
        var shelf = Open().Where(s => s.item?.type == type).First(s => s is FBS_ShelfGear { isSuppressed: true } or FBS_ShelfLook { isSuppressed: true });
        var data = shelf.Entity.GetComponent<FBS_ShelfData>()!;
        var before = (shelf.item!.state, shelf.item.access, CarManager.I.carName);
        var face = shelf.shelfData!.buyButton!.Entity.GetComponent<Engine.UI.Image>()!;
        // The button's colour before any money moves; it has to be the same once the player is
        // rich enough to buy.
        var drawn = face.Color;

        foreach (var source in GameUIAudioReceiver.I.server.sources) source.Stop();
        FrameCall.Run(Host, shelf.OnBuyButtonPress);
        Assert.Equal(new List<Engine.Audio.AudioClip?> { shelf.shelfData!.cantBuySound!.clip }, Playing());
        Assert.Equal((1000, before), (ItemManager.I.money, (shelf.item.state, shelf.item.access, CarManager.I.carName)));

        // Money coming and going redraws the row by the item's buy state: the black hole keeps the cost hidden.
        FrameCall.Run(Host, () => SetMoney(0));
        FrameCall.Run(Host, () => SetMoney(10_000_000));
        // The item is still in its buy state, which would normally show a price, so the hidden
        // cost below is due to the black hole alone.
        Assert.Equal(ItemState.Buy, shelf.state);
        Assert.Equal(drawn, face.Color);
        Assert.False(shelf.shelfData.costObject!.ActiveSelf);
        Assert.True(data.blackHole!.ActiveSelf);
        Assert.False(data.shelfBack!.ActiveSelf || data.itemFrame!.ActiveSelf);
    }

    [Fact]
    public void An_owned_car_can_still_be_put_on()
    {
        // Bought before the finale: the dandy is in use, the handicraft owned.
        SetMoney(1000);
        // Access comes first, then the state change that puts the dandy in use and drops the
        // handicraft from Using to Use, as the first state check confirms.
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Unlocked);
        int dandyId = ItemManager.I.GetGearItemID(CarName.Dandy);
        FrameCall.Run(Host, () => ItemManager.I.AlterShopItemState(dandyId));
        // Read after the dandy was obtained, so whatever that cost stays out of the final
        // comparison, which covers only putting on the handicraft.
        int money = ItemManager.I.money;
        var shelves = Open().OfType<FBS_ShelfGear>().ToList();
        var dandy = shelves.Single(s => s.id == dandyId);
        var handicraft = shelves.Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Handicraft));
        Assert.Equal((ItemState.Using, ItemState.Use), (dandy.state, handicraft.state));
        Assert.False(dandy.isSuppressed || handicraft.isSuppressed);

        FrameCall.Run(Host, handicraft.OnBuyButtonPress);
        Assert.Equal((ItemState.Use, ItemState.Using), (dandy.state, handicraft.state));
        Assert.Equal(CarName.Handicraft, CarManager.I.carName);
        Assert.Equal(money, ItemManager.I.money);
    }

    [Fact]
    public void Tools_are_free_with_no_money_at_all_until_the_limit()
    {
        SetMoney(0);
        var tool = Open().OfType<FBS_ShelfTool>().First();
        Assert.Equal(0, tool.item!.cost);
        Assert.Equal(ItemState.Buy, tool.state);
        int start = tool.item.amount;
        // One press adds one tool, so the loop makes exactly as many presses as there is room for:
        // from 2 owned, the limit minus 2.
        for (int i = start; i < ItemServer.kMaxItemAmount; i++) FrameCall.Run(Host, tool.OnBuyButtonPress);
        Assert.Equal(ItemServer.kMaxItemAmount, tool.item.amount);
        Assert.Equal(0, ItemManager.I.money);
        // One press beyond the limit: the amount stays and the shop records the reason.
        FrameCall.Run(Host, tool.OnBuyButtonPress);
        Assert.Equal((ItemServer.kMaxItemAmount, ShopRefusal.MaxAmount), (tool.item.amount, shop.lastRefusal));
        // A refund of a free tool must pay nothing, or buying and refunding would create money.
        FrameCall.Run(Host, tool.OnShelfRefundButtonPress);
        Assert.Equal(0, ItemManager.I.money);
    }

    [Fact]
    public void The_wallet_flickers_seven_digit_numbers_without_a_1_over_a_back_of_zeros()
    {
        SetMoney(1234);
        Open();
        var wallet = SceneSystem.FindObjectOfType<FBS_Wallet>()!;
        Assert.Equal(wallet.randomCount, wallet.randomFrontNumbers.Count);
        Assert.All(wallet.randomFrontNumbers, n =>
        {
            Assert.Equal(7, n.Length);
            Assert.DoesNotContain('1', n);
            Assert.True(n.All(char.IsDigit));
        });
        Assert.Equal("0000000", wallet.backText!.Content);
        var seen = new HashSet<string>();
        bool backShown = false, backHidden = false;
        // Collects what is shown over 600 frames, since a single frame cannot prove a flicker. The
        // two flags only ever turn true, so both end true only if the back text was seen on and
        // off.
        for (int i = 0; i < 60 * 10; i++)
        {
            Host.RunFrame();
            seen.Add(wallet.frontText!.Content);
            backShown |= wallet.backText.Enabled;
            backHidden |= !wallet.backText.Enabled;
        }
        Assert.True(seen.Count > 10);
        // The real balance, set at the start, must not appear in the front text on any sampled
        // frame.
        Assert.DoesNotContain("1234", seen);
        Assert.True(backShown && backHidden);
    }
}
