/*
 * Drives an item window through opening, covering, locking and closing, and checks three traces:
 * the hook calls its tabs wrote to Log, the open and close announcements gathered in _states, and
 * the window's own state. A test builds a window with MakeWindow, acts on it, and steps the host
 * where a transition has to finish before the outcome can be read. Log is often cleared between
 * setup and action, so the expected strings then hold only the hooks of that action. The state
 * event is static and outlives a window, so the constructor subscribes and Dispose has to
 * unsubscribe.
 */
using System.Collections.Generic;
using Engine.Input;
using Game.Tests.Common.Inventory.Arts;
using TravelBook;

namespace Game.Tests.Common.Inventory;

/// <summary>The item window's open, close and hidden states, the hook order its tabs see, and its tabs.</summary>
public class ItemInventoryTests : InventoryFixture
{
    /// <summary>
    /// Holds true for an opened and false for a closed announcement, in the order they came. A new
    /// instance is built for each test case, so it starts empty.
    /// </summary>
    readonly List<bool> _states = new();
    /// <summary>
    /// Kept in a field because Dispose must hand back the same delegate instance; a lambda written
    /// anew there would not match, and the handler would stay on the static event.
    /// </summary>
    readonly System.Action<bool> _onState;

    public ItemInventoryTests()
    {
        _onState = open => _states.Add(open);
        ItemInventory<TestInventory>.onStateChanged += _onState;
    }

    /// <summary>
    /// Unsubscribes before the base teardown, so nothing the teardown does to a window is recorded,
    /// and no handler carries over into the next test.
    /// </summary>
    public override void Dispose()
    {
        ItemInventory<TestInventory>.onStateChanged -= _onState;
        base.Dispose();
    }

    /// <summary>
    /// Enough frames for an opening or closing to settle; a smaller number could leave the window
    /// mid-transition, with the after close hooks still to come.
    /// </summary>
    const int kAnimationFrames = 40;

    [Fact]
    public void Pressing_the_bag_twice_opens_once_and_the_tabs_see_the_documented_order()
    {
        var w = MakeWindow();
        w.bag.button!.OnClick.Invoke();
        // The bag click has already opened the window, so this call returns false and must add
        // nothing to Log or _states.
        Assert.False(w.inventory.Open());
        // Both tabs hear that the body is shown before the default tab, Tool, is opened.
        Assert.Equal("Tool shown|Art shown|Tool open", string.Join('|', Log));
        Assert.Equal(new[] { true }, _states);
        Assert.Equal(ItemInventory<TestInventory>.State.Open, w.inventory.state);
        Assert.False(w.bag.isAccessible);
        Assert.True(w.tool.isOpened);
        // The test steps no frame after the click, so full alpha and interactivity have to be set
        // within the opening call itself.
        Assert.Equal((1f, true), (w.tool.canvasGroup!.Alpha, w.tool.canvasGroup.Interactable));
    }

    [Fact]
    public void Closing_a_shown_body_runs_before_hooks_at_once_and_after_hooks_when_the_closed_state_is_entered()
    {
        var w = MakeWindow();
        w.inventory.Open();
        // Lets the opening finish, because a fully shown body is the case under test; Log is then
        // cleared of the opening hooks.
        Host.RunFrames(kAnimationFrames);
        Log.Clear();
        w.close.OnClick.Invoke();
        Assert.Equal("Tool before close|Art before close", string.Join('|', Log));
        Assert.Equal(new[] { true, false }, _states);
        Assert.False(w.tool.canvasGroup!.Interactable);
        // While the window closes, the page stops taking input but its tab still counts as opened,
        // and the bag can already be used again.
        Assert.True(w.tool.isOpened);
        Assert.True(w.bag.isAccessible);
        // A second close during a running one is refused with false; the final Log shows that it
        // did not repeat the before close hooks.
        Assert.False(w.inventory.Close(true));
        Host.RunFrames(kAnimationFrames);
        Assert.Equal("Tool before close|Art before close|Tool after close|Art after close", string.Join('|', Log));
    }

    [Fact]
    public void Reopening_opens_the_default_tab_again_with_force_so_its_page_is_interactable()
    {
        var w = MakeWindow();
        w.inventory.Open();
        w.inventory.Close(true);
        Host.RunFrames(kAnimationFrames);
        Log.Clear();
        w.inventory.Open();
        // Tool was still the opened tab from the first time, so reopening closes it and opens it
        // again; skipping a tab that is already current would leave its page without
        // interactivity.
        Assert.Equal("Tool shown|Art shown|Tool close|Tool open", string.Join('|', Log));
        Assert.True(w.tool.canvasGroup!.Interactable);
    }

    /// <summary>
    /// Row "o a x" opens the window (announces true), lets the art hide the body, then closes the
    /// window (announces false), which gives "TF" and a Log ending in the after close hooks. Row "a
    /// c" never opens the window, so the art must not announce or open anything.
    /// </summary>
    [Theory]
    // steps: o open, a art opens, c art closes unused, u art used, x window closed, then frames
    [InlineData("o a", "Tool hidden|Art hidden", ItemInventory<TestInventory>.State.Hidden, "T")]
    [InlineData("o a x", "Tool after close|Art after close", ItemInventory<TestInventory>.State.Closed, "TF")]
    [InlineData("o a u", "Tool after close|Art after close", ItemInventory<TestInventory>.State.Closed, "TF")]
    [InlineData("o a c", "Tool shown|Art shown", ItemInventory<TestInventory>.State.Open, "T")]
    [InlineData("a c", "", ItemInventory<TestInventory>.State.Closed, "")]
    public void An_art_covers_the_body_and_its_closing_shows_it_again_or_closes_the_window(string steps, string logAfterCover, ItemInventory<TestInventory>.State expected, string states)
    {
        var w = MakeWindow();
        var art = ArtTests.MakeArt<SkullArt>(out _);
        art.Init(Art.ArtView.Open, null);
        Host.RunFrame();
        foreach (var step in steps.Split(' '))
        {
            if (step == "o")
            {
                w.inventory.Open();
                Host.RunFrames(kAnimationFrames);
                // Drops the opening hooks, so what remains comes from the steps after it; the wait
                // has already been done, hence the continue.
                Log.Clear();
                continue;
            }
            if (step == "a") art.Open();
            else if (step == "c") art.Close();
            else if (step == "u") art.Use();
            else w.inventory.Close(true);
            Host.RunFrames(kAnimationFrames);
        }
        Assert.Equal(expected, w.inventory.state);
        // Compares only the ending, since the hooks for hiding the body come earlier in the same
        // Log.
        Assert.EndsWith(logAfterCover, string.Join('|', Log));
        // Closing a window whose body is already hidden skips the before close hooks and reports
        // only after close.
        Assert.DoesNotContain("before close", string.Join('|', Log));
        // Turns true and false into letters, so { true, false } reads "TF". Hiding adds no letter:
        // "o a" ends Hidden with just "T".
        Assert.Equal(states, string.Concat(_states.ConvertAll(static s => s ? "T" : "F")));
        // Limited to rows that opened the window and ended closed; "a c" ends closed too but
        // starts with the art.
        if (expected == ItemInventory<TestInventory>.State.Closed && steps.StartsWith('o')) Assert.True(w.bag.isAccessible);
    }

    /// <summary>
    /// Only the book's Open state hides an open body; Opening and Closing leave it shown. The
    /// unqualified State is the book's, while the window's own is nested in ItemInventory.
    /// </summary>
    [Theory]
    [InlineData(true, State.Open, ItemInventory<TestInventory>.State.Hidden, "Tool hidden|Art hidden")]
    [InlineData(true, State.Opening, ItemInventory<TestInventory>.State.Open, "")]
    [InlineData(true, State.Closing, ItemInventory<TestInventory>.State.Open, "")]
    [InlineData(false, State.Open, ItemInventory<TestInventory>.State.Closed, "")]
    [InlineData(false, State.Closed, ItemInventory<TestInventory>.State.Closed, "")]
    public void The_travel_book_hides_an_open_body_and_leaves_a_closed_window_alone(bool open, State bookState, ItemInventory<TestInventory>.State expected, string log)
    {
        var w = MakeWindow();
        var book = new Engine.Core.Entity("Book").AddComponent<TravelBookController>();
        if (open) w.inventory.Open();
        Host.RunFrames(kAnimationFrames);
        Log.Clear();
        // Closed is sent after an Open, so the row covers a whole visit to the book while the
        // window stays closed.
        if (bookState == State.Closed) book.OnStateChanged(State.Open);
        book.OnStateChanged(bookState);
        Host.RunFrames(kAnimationFrames);
        Assert.Equal(expected, w.inventory.state);
        // Strips the shown pair, first with its leading separator: "Tool hidden|Art hidden|Tool
        // shown|Art shown" becomes "Tool hidden|Art hidden". In the other order a trailing '|'
        // would be left.
        Assert.Equal(log, string.Join('|', Log).Replace("|Tool shown|Art shown", "").Replace("Tool shown|Art shown", ""));
    }

    [Fact]
    public void A_travel_book_reaching_closed_shows_the_hidden_body_again()
    {
        var w = MakeWindow();
        var book = new Engine.Core.Entity("Book").AddComponent<TravelBookController>();
        w.inventory.Open();
        book.OnStateChanged(State.Open);
        Host.RunFrames(kAnimationFrames);
        Log.Clear();
        book.OnStateChanged(State.Closed);
        // No frame is stepped after the book reports Closed, so the body must be back within that
        // call.
        Assert.Equal(ItemInventory<TestInventory>.State.Open, w.inventory.state);
        Assert.Equal("Tool shown|Art shown", string.Join('|', Log));
    }

    [Fact]
    public void With_the_art_tab_locked_the_next_tab_wraps_to_the_tool_tab_and_stops()
    {
        var w = MakeWindow();
        w.inventory.Open();
        w.inventory.LockTabNamed(InventoryTabName.Art);
        var opened = new List<InventoryTabName>();
        System.Action<InventoryTabName> onOpen = opened.Add;
        InventoryTabBase.onOpen += onOpen;
        try
        {
            // From Tool the search passes the locked Art and wraps round to Tool, which is already
            // open, so no open event is raised.
            w.inventory.OpenNextTab();
            Assert.Empty(opened);
            Assert.Same(w.tool, w.inventory.openedTab);
            Assert.False(w.art.toggle!.Entity.ActiveSelf);

            w.inventory.UnlockTabNamed(InventoryTabName.Art);
            w.inventory.OpenNextTab();
            Assert.Equal(new[] { InventoryTabName.Art }, opened);
            Assert.Same(w.art, w.inventory.openedTab);
        }
        finally
        {
            // The event is static, so the handler is removed even when an assertion throws.
            InventoryTabBase.onOpen -= onOpen;
        }
    }

    [Fact]
    public void Locking_the_current_tab_of_an_open_window_moves_to_the_next_accessible_tab()
    {
        var w = MakeWindow();
        w.inventory.Open();
        w.inventory.LockTabNamed(InventoryTabName.Tool);
        // Tool was current when it was locked, so the window may not stay on it; Art is the only
        // other tab.
        Assert.Same(w.art, w.inventory.openedTab);
        Assert.False(w.tool.isOpened);
        Assert.True(w.art.isOpened);
    }

    [Fact]
    public void A_locked_bag_refuses_to_open_the_window()
    {
        var w = MakeWindow();
        w.inventory.Lock();
        Assert.False(w.inventory.isAccessible);
        Assert.False(w.inventory.Open());
        w.inventory.Unlock();
        Assert.True(w.inventory.Open());
    }

    [Fact]
    public void A_tab_toggle_and_badge_follow_the_tab()
    {
        var w = MakeWindow();
        w.art.badge!.Enable();
        w.inventory.Open();
        w.inventory.OpenTab(w.art);
        // An opened tab's toggle sits at x 10 and a closed one's at -10, and its badge is hidden
        // for as long as the tab is open.
        Assert.Equal(10f, w.art.toggle!.Transform.LocalPosition.X);
        Assert.Same(w.art.toggle.openSprite, w.art.toggle.image!.Sprite);
        Assert.False(w.art.badge.isShown);
        w.inventory.OpenTab(w.tool);
        Assert.Equal(-10f, w.art.toggle.Transform.LocalPosition.X);
        // Visiting a tab does not use up its badge: it shows again once another tab is opened.
        Assert.True(w.art.badge.isShown);
        // A closed page is transparent and also lets raycasts through, otherwise it would catch
        // clicks meant for the open page.
        Assert.Equal((0f, false), (w.art.canvasGroup!.Alpha, w.art.canvasGroup.BlocksRaycasts));
    }

    [Fact]
    public void The_first_tab_with_new_items_is_reported()
    {
        var w = MakeWindow();
        Assert.False(w.inventory.hasNewItems);
        w.art.newItems = true;
        Assert.Same(w.art, w.inventory.tabWithNewItems);
        // First means tab order, not the order of flagging: Art was flagged earlier, yet Tool
        // wins.
        w.tool.newItems = true;
        Assert.Same(w.tool, w.inventory.tabWithNewItems);
    }

    [Fact]
    public void A_window_without_one_tab_per_name_is_refused_at_init()
    {
        // Init is held back so that the tab list can be cut to one entry before Init checks it.
        var w = MakeWindow(init: false);
        w.inventory.tabs = new InventoryTabBase[] { w.tool };
        var error = Assert.Throws<System.InvalidOperationException>(() => w.inventory.Init(w.zones));
        Assert.Contains("one tab per tab name", error.Message);
    }

    [Theory]
    [InlineData(Key.E, InventoryTabName.Art, true)]
    [InlineData(Key.Q, InventoryTabName.Art, true)]
    [InlineData(Key.I, InventoryTabName.Tool, false)]
    [InlineData(Key.Escape, InventoryTabName.Tool, false)]
    public void The_tab_zone_steps_to_the_next_tab_or_closes_the_window(Key key, InventoryTabName tab, bool open)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        var w = MakeWindow();
        w.zones.AddZone(w.toolZone);
        w.inventory.Open();
        w.zones.OpenZone(ZoneName.InventoryToolTab);
        w.toolZone.Unlock();
        // One frame passes after the zone is opened and unlocked, so the key press falls in a
        // later frame than the zone's own set-up.
        Host.RunFrame();
        Keys.Tap(key);
        Host.RunFrames(2);
        Assert.Equal(tab, w.inventory.openedTab!.tabName);
        Assert.Equal(open, w.inventory.isOpen);
    }
}
