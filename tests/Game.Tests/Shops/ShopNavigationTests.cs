/*
 * Plays the Night Forest shop through simulated keys and a gamepad, and checks focus, tabs,
 * scrolling, sounds and purchases. Open loads the scene and returns the tab switcher, the helper
 * that lists a tab's shelves from top to bottom, the zone that holds the focused backlight, and
 * the bottom-shelf puller. Tests mostly send a press and then compare the zone's current backlight
 * with the one GetBacklight gives for the expected shelf. Input takes effect as the host runs
 * frames, so presses and frames alternate. Item access that a shelf should show on entry is set
 * before Open.
 */
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.SpecialScenes.Intro;
using VL.Content;
using VL.Items;
using VL.Shops;

namespace Game.Tests.Shops;

/// <summary>
/// The Night Forest shop with the player's keys: Q and E go round the tabs with the tab sound and take the focus to
/// the new tab's first shelf; the open tab's button only scrolls a scrolled tab back to its top; the arrows walk the
/// shelves and Down on the bottom shelf pulls the tab past its end; a held Down keeps Up waiting.
/// </summary>
public sealed class ShopNavigationTests : InputFixture
{
    public ShopNavigationTests() : base(StartupStage.Content) { }

    (ShopTabSwitcher tabs, ShopInputHelper routes, ShopMainZone zone, ShopBottomShelfPuller puller) Open()
    {
        SceneSystem.LoadScene(nameof(SceneName.NFS));
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        var zone = SceneSystem.FindObjectOfType<ShopMainZone>(true)!;
        return (SceneSystem.FindObjectOfType<ShopTabSwitcher>()!, SceneSystem.FindObjectOfType<ShopInputHelper>()!, zone,
            SceneSystem.FindObjectOfType<ShopBottomShelfPuller>()!);
    }

    /// <summary>
    /// Callers read the result straight after a tap without running a frame themselves, so the
    /// shared helper has to see the press handled before it returns.
    /// </summary>
    void Tap(Key key) => IntroPlay.Tap(Host, Keys, key);

    /// <summary>
    /// Asked afresh each time, because a shelf's live backlight changes with its access: the cover
    /// while it is Open, a buy button or buy half once it is on sale.
    /// </summary>
    static BaseBacklight First(ShopInputHelper routes, ItemType type) => ShopInputHelper.GetBacklight(routes.Shelves(type)[0])!;

    [Fact]
    public void Q_and_E_go_round_the_tabs_with_the_sound_and_the_focus_follows_to_the_first_shelf()
    {
        var (tabs, routes, zone, _) = Open();
        Assert.Equal(ItemType.Tool, tabs.current);
        Assert.Same(First(routes, ItemType.Tool), zone.currentBacklight);
        var path = new System.Collections.Generic.List<ItemType>();
        foreach (var key in new[] { Key.Q, Key.E, Key.E, Key.E })
        {
            Tap(key);
            path.Add(tabs.current);
            Assert.Same(First(routes, tabs.current), zone.currentBacklight);
        }
        // Back from the tools is the skins; on from the skins is the tools.
        Assert.Equal(new[] { ItemType.Look, ItemType.Tool, ItemType.Gear, ItemType.Look }, path);
        // Four taps give four sounds, so the tab that opened with the scene was not counted.
        Assert.Equal(4, tabs.tabSoundCount);
    }

    [Fact]
    public void The_open_tabs_button_does_nothing_at_the_top_and_scrolls_a_scrolled_tab_back_up()
    {
        var (tabs, _, _, _) = Open();
        int opened = 0;
        // Kept in a variable so that the finally block removes this very delegate; a second lambda
        // with the same body would not be equal to it.
        System.Action<ItemType> count = _ => opened++;
        ShopTabSwitcher.onTabOpened += count;
        try
        {
            Assert.False(tabs.ButtonTool());
            // Already at the top, the button returns false, raises no event and plays nothing.
            Assert.Equal((0, 0), (opened, tabs.tabSoundCount));
            var view = tabs.tabs[(int)ItemType.Tool].scrollRect!;
            // A position of 1 is the top and 0 the bottom, so 0.3 is well scrolled down.
            view.VerticalNormalizedPosition = 0.3f;
            Assert.True(tabs.ButtonTool());
            Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
            // The scroll back counts as one opening, with its event and its sound, although the
            // current tab stays the same.
            Assert.Equal((1, 1), (opened, tabs.tabSoundCount));
        }
        finally
        {
            // The event is static and would keep calling this handler after the test.
            ShopTabSwitcher.onTabOpened -= count;
        }
    }

    /// <summary>
    /// Looks for a UI audio source that is playing the clip at this moment, so it has to be asked
    /// before the sound ends. A null clip would match a playing source without one, which is why
    /// the tab and pull tests first check that theirs is set.
    /// </summary>
    static bool Sounds(Engine.Audio.AudioClip? clip)
    {
        foreach (var source in GameUIAudioReceiver.I.server.sources)
            if (source.IsPlaying && source.Clip == clip) return true;
        return false;
    }

    [Fact]
    public void Only_the_open_tabs_button_is_marked_opened_and_switching_plays_the_shops_tab_sound()
    {
        var (tabs, _, _, _) = Open();
        Assert.NotNull(tabs.tabSound?.clip);
        // The null entry checks the flags before any key. The taps then go Gear, Look, Gear, Tool
        // and Look, so the last one wraps round backwards.
        foreach (var key in new Key?[] { null, Key.E, Key.E, Key.Q, Key.Q, Key.Q })
        {
            if (key is { } pressed)
            {
                Tap(pressed);
                Assert.True(Sounds(tabs.tabSound!.clip), "switching to the " + tabs.current + " tab played no tab sound");
            }
            // Compares the flag on all tabs, so a tab left marked after a switch fails as well as
            // an open one left unmarked.
            for (int i = 0; i < tabs.tabs.Length; i++)
                Assert.Equal(tabs.tabs[i].tabType == tabs.current, tabs.tabs[i].animator!.GetBool(ShopTabSwitcher.kIsOpenedBoolHash));
        }
    }

    [Fact]
    public void The_pull_on_the_bottom_shelf_plays_the_pull_sound_and_a_middle_shelf_stays_silent()
    {
        var (_, routes, _, puller) = Open();
        Assert.NotNull(puller.pullSound?.clip);
        Tap(Key.Down);
        Assert.False(Sounds(puller.pullSound!.clip));
        // With the tap above this makes as many taps as there are shelves. With five shelves, four
        // taps walk to the bottom and the fifth pulls.
        for (int i = 1; i < routes.Shelves(ItemType.Tool).Count; i++) Tap(Key.Down);
        Assert.Equal(1, puller.pullCount);
        Assert.True(Sounds(puller.pullSound.clip));
    }

    [Fact]
    public void A_shelf_focused_by_the_keys_scrolls_towards_the_middle_and_the_first_shelf_brings_the_tab_back_to_its_top()
    {
        var (tabs, routes, zone, _) = Open();
        var view = tabs.tabs[(int)ItemType.Tool].scrollRect!;
        var shelves = routes.Shelves(ItemType.Tool);
        Assert.True(shelves.Count >= 5, "the tool tab is too short to scroll");
        for (int i = 1; i < shelves.Count; i++) Tap(Key.Down);
        // The scroll is animated, so its position is read only after it has had time to settle.
        Host.RunFrames(30);
        Assert.True(view.VerticalNormalizedPosition < 0.5f, "the bottom shelf did not scroll into the middle: " + view.VerticalNormalizedPosition);
        for (int i = 1; i < shelves.Count; i++) Tap(Key.Up);
        Assert.Same(ShopInputHelper.GetBacklight(shelves[0]), zone.currentBacklight);
        Host.RunFrames(30);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_shelf_focused_under_the_pointer_does_not_scroll_the_tab()
    {
        var (tabs, routes, zone, _) = Open();
        var view = tabs.tabs[(int)ItemType.Tool].scrollRect!;
        var bottom = ShopInputHelper.GetBacklight(routes.Shelves(ItemType.Tool)[^1])!;
        // Called directly to mark the shelf as under the pointer. The bottom shelf is the telling
        // one: reached by keys, it would scroll the tab a long way.
        bottom.OnPointerEnter(new Engine.UI.EventSystems.PointerEventData(Engine.UI.EventSystems.EventSystem.Current));
        Assert.True(bottom.isPointerEnter);
        zone.ShowBacklight(bottom);
        Host.RunFrames(30);
        Assert.Same(bottom, zone.currentBacklight);
        // Still at the top: the focus moved to the bottom shelf and the view did not follow.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Each_shelf_offers_the_tip_of_its_press_and_only_the_focused_one_shows_it()
    {
        var (_, routes, zone, _) = Open();
        int checkedShelves = 0;
        foreach (var type in new[] { ItemType.Tool, ItemType.Gear, ItemType.Look })
        {
            foreach (var shelf in routes.Shelves(type))
            {
                var data = shelf.shelfData!;
                var live = ShopInputHelper.GetBacklight(shelf)!;
                string what = type + " shelf " + shelf.id + " (" + shelf.access + ", " + shelf.state + ")";
                // The access decides which backlight carries the tip. A locked shelf offers none
                // and an Open one offers its cover's. On sale, a tool offers both its buy and its
                // refund half, while gear and looks have one button, which offers a press unless
                // the item is in use.
                switch (shelf.access)
                {
                    case ItemAccess.Locked:
                        Assert.False(data.lockedBacklight!.tip!.isEnabled, what);
                        break;
                    case ItemAccess.Open:
                        Assert.True(data.openBacklight!.tip!.isEnabled, what);
                        break;
                    default:
                        if (type == ItemType.Tool)
                            Assert.True(data.buySplitBacklight!.tip!.isEnabled && data.refundSplitBacklight!.tip!.isEnabled, what);
                        else Assert.Equal(shelf.state != ItemState.Using, data.buyBacklight!.tip!.isEnabled);
                        break;
                }
                // Having isEnabled on both sides makes a disabled tip pass whatever its isActive
                // says; an enabled tip must be active exactly when its shelf has the focus.
                Assert.Equal(live == zone.currentBacklight && live.tip!.isEnabled, live.tip!.isActive && live.tip.isEnabled);
                checkedShelves++;
            }
        }
        // Guards against empty shelf lists, with which the loops would pass without checking
        // anything.
        Assert.True(checkedShelves >= 6);
    }

    [Fact]
    public void Enter_presses_a_cover_away_then_buys_and_puts_on_the_car_whose_tip_then_goes_to_the_car_left_behind()
    {
        // Has to come before Open, so that the car's shelf starts with its cover on.
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var (_, routes, zone, _) = Open();
        Tap(Key.E);
        ShopShelfBase? dandy = null, handicraft = null;
        foreach (var shelf in routes.Shelves(ItemType.Gear))
        {
            if (shelf.id == ItemManager.I.GetGearItemID(CarName.Dandy)) dandy = shelf;
            if (shelf.id == ItemManager.I.GetGearItemID(CarName.Handicraft)) handicraft = shelf;
        }
        var cover = dandy!.shelfData!.openBacklight!;
        // The car's place in the tab is not assumed: Down is tapped until its cover has the focus,
        // ten times at most, and the next check catches a miss.
        for (int i = 0; i < 10 && zone.currentBacklight != cover; i++) Tap(Key.Down);
        Assert.Same(cover, zone.currentBacklight);
        Assert.True(cover.tip!.isEnabled && cover.tip.isActive);

        Tap(Key.Enter);
        // The first Enter only takes the cover off, turning Open into New, and hands the focus to
        // the buy button beneath.
        Assert.Equal(ItemAccess.New, dandy.access);
        var buy = dandy.shelfData.buyBacklight!;
        Assert.Same(buy, zone.currentBacklight);
        Assert.False(cover.isAccessible);
        Assert.True(buy.tip!.isEnabled && buy.tip.isActive);

        // Added only now, so the purchase is paid for by the second Enter and not the first.
        ItemManager.I.AddMoney(500);
        Tap(Key.Enter);
        // One press both buys the car and puts it on. Only one of the two is in use, so the other
        // falls back to Use and offers its press again.
        Assert.Equal((ItemState.Using, ItemState.Use), (dandy.state, handicraft!.state));
        Assert.False(buy.tip.isEnabled, "the car in use still offers its press");
        Assert.True(handicraft.shelfData!.buyBacklight!.tip!.isEnabled, "the car left behind offers no press");
    }

    [Fact]
    public void A_click_on_a_shelfs_cover_presses_it_away()
    {
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        var (_, routes, _, _) = Open();
        ShopShelfBase? dandy = null;
        foreach (var shelf in routes.Shelves(ItemType.Gear))
            if (shelf.id == ItemManager.I.GetGearItemID(CarName.Dandy)) dandy = shelf;
        // Raises the button's click directly, without a pointer and without opening the gear tab
        // first.
        dandy!.shelfData!.open!.Entity.GetComponent<Engine.UI.Controls.Button>()!.OnClick.Invoke();
        // The access changes within the click, while the cover's entity stays active until its
        // slide has ended.
        Assert.Equal(ItemAccess.New, dandy.access);
        // The cover slides out over its second, then hides.
        Host.RunFrames(70);
        Assert.False(dandy.shelfData.open.Entity.ActiveSelf);
    }

    [Fact]
    public void Down_walks_the_shelves_and_pulls_only_on_the_bottom_shelf()
    {
        var (tabs, routes, zone, puller) = Open();
        var shelves = routes.Shelves(ItemType.Tool);
        // Three shelves at least, so that one lies between the first and the bottom one.
        Assert.True(shelves.Count >= 3);
        // Left from a shelf is the tab button, right from a buy half is its refund half.
        var first = zone.currentBacklight!;
        Assert.Same(routes.tabBacklights[(int)ItemType.Tool], first.route.left);
        Assert.Same(shelves[0].shelfData!.refundSplitBacklight, first.route.right);
        for (int i = 1; i < shelves.Count; i++)
        {
            Tap(Key.Down);
            Assert.Same(ShopInputHelper.GetBacklight(shelves[i]), zone.currentBacklight);
            Assert.Equal(0, puller.pullCount);
        }
        // The bottom shelf has no route down, so the next Down leaves the focus where it is and
        // pulls the tab instead.
        Assert.Null(zone.currentBacklight!.route.down);
        Tap(Key.Down);
        Assert.Same(ShopInputHelper.GetBacklight(shelves[^1]), zone.currentBacklight);
        Assert.Equal(1, puller.pullCount);
        var view = tabs.tabs[(int)ItemType.Tool].scrollRect!;
        // During the pull the view is unrestricted so that its content can move past the end; some
        // frames later the limit has to be back, or the tab could be scrolled out of sight.
        Assert.Equal(Engine.UI.Controls.MovementType.Unrestricted, view.MovementType);
        Host.RunFrames(20);
        Assert.NotEqual(Engine.UI.Controls.MovementType.Unrestricted, view.MovementType);
        // Focus never left the bottom shelf, so Up leads to the one above it and adds no pull.
        Tap(Key.Up);
        Assert.Same(ShopInputHelper.GetBacklight(shelves[^2]), zone.currentBacklight);
        Assert.Equal(1, puller.pullCount);
    }

    [Fact]
    public void While_Down_is_held_Up_waits_for_its_release()
    {
        var (_, routes, zone, _) = Open();
        var shelves = routes.Shelves(ItemType.Tool);
        // Pressed without a release, unlike Tap, so Down stays held through the following frames.
        Keys.Press(Key.Down);
        Host.RunFrame();
        Assert.True(zone.isDownRepeating);
        Assert.Same(ShopInputHelper.GetBacklight(shelves[1]), zone.currentBacklight);
        Keys.Press(Key.Up);
        Host.RunFrame();
        // Up went down while Down was still held, so the focus stays on the second shelf and Up
        // does not start to repeat.
        Assert.Same(ShopInputHelper.GetBacklight(shelves[1]), zone.currentBacklight);
        Assert.False(zone.isUpRepeating);
        Keys.Release(Key.Down);
        Host.RunFrame();
        Assert.False(zone.isDownRepeating);
        // Let go as well, so that the tap below is a fresh press of Up.
        Keys.Release(Key.Up);
        Host.RunFrame();
        Tap(Key.Up);
        Assert.Same(ShopInputHelper.GetBacklight(shelves[0]), zone.currentBacklight);
    }

    [Fact]
    public void With_a_gamepad_the_shoulders_switch_the_tabs_and_the_pad_walks_the_shelves()
    {
        var (tabs, routes, zone, _) = Open();
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        Primary.SetInputTypeWithController(Connect(pad));
        // The right shoulder acts as E and the left one as Q; the pad's Left then follows the same
        // route from a shelf to its tab button as the arrow key.
        TapPad(pad, GamepadButton.RightShoulder);
        Assert.Equal(ItemType.Gear, tabs.current);
        TapPad(pad, GamepadButton.LeftShoulder);
        Assert.Equal(ItemType.Tool, tabs.current);
        Assert.Same(First(routes, ItemType.Tool), zone.currentBacklight);
        TapPad(pad, GamepadButton.DPadDown);
        Assert.Same(ShopInputHelper.GetBacklight(routes.Shelves(ItemType.Tool)[1]), zone.currentBacklight);
        TapPad(pad, GamepadButton.DPadLeft);
        Assert.Same(routes.tabBacklights[(int)ItemType.Tool], zone.currentBacklight);
    }

    /// <summary>
    /// The frame after each step lets the game see the button down and then up again, so a second
    /// tap of the same button counts as a new press.
    /// </summary>
    void TapPad(SimulatedGamepad pad, GamepadButton button)
    {
        pad.Press(button);
        Host.RunFrame();
        pad.Release(button);
        Host.RunFrame();
    }

    [Fact]
    public void Back_pressed_again_and_again_while_the_shop_fades_out_still_leaves_for_the_town()
    {
        Open();
        var shop = SceneSystem.FindObjectOfType<ShopManager>()!;
        // Stops at the town or after 1200 frames, so a shop that never leaves fails the checks
        // below instead of hanging. Backspace comes every tenth frame from the first, which puts
        // repeated presses into the fade.
        for (int frame = 0; frame < 1200 && SceneLoadManager.I.currentSceneName != SceneName.NFL; frame++)
        {
            if (frame % 10 == 0) Keys.Tap(Key.Backspace);
            Host.RunFrame();
        }
        Assert.True(shop.isLeaving);
        Assert.Equal(SceneName.NFL, SceneLoadManager.I.currentSceneName);
    }

    [Fact]
    public void Enter_held_on_a_tools_buy_half_sinks_it_and_its_release_buys_with_the_buy_sound_and_brings_the_full_shadow_back()
    {
        var (_, routes, zone, _) = Open();
        var tool = (ShopShelfTool)routes.Shelves(ItemType.Tool)[0];
        var data = tool.shelfData!;
        Assert.Same(data.buySplitBacklight, zone.currentBacklight);
        // Adds the tool's full cost, so the purchase is affordable whatever the wallet held, and
        // then refreshes the item's buy state to match.
        ItemManager.I.AddMoney(tool.item!.cost);
        ItemManager.I.UpdateShopItemBuyState(tool.item);
        int amount = tool.item.amount;

        Keys.Press(Key.Enter);
        Host.RunFrames(2);
        // While the buy half is held down, the full shadow gives way to the refund half's alone,
        // and the sunken half casts none.
        Assert.Equal((false, true, false), (data.fullShadow!.ActiveSelf, data.refundSplitShadow!.ActiveSelf, data.buySplitShadow!.ActiveSelf));
        // Nothing is bought while the key is down; the amount rises only on the release below.
        Assert.Equal(amount, tool.item.amount);

        Keys.Release(Key.Enter);
        Host.RunFrames(2);
        Assert.Equal((true, false, false), (data.fullShadow.ActiveSelf, data.refundSplitShadow.ActiveSelf, data.buySplitShadow.ActiveSelf));
        Assert.Equal(amount + 1, tool.item.amount);
        Assert.True(Sounds(data.buySound!.clip), "the buy played no buy sound");
    }
}
