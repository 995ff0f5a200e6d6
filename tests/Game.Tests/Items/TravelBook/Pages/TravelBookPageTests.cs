/*
 * Tests what a single page and its hot spots do: which card counts as new, how the shadow fades,
 * and how drags begun on content buttons reach the worker. The card test builds a bare page
 * without a book, while the others call Book from the fixture and add any buttons through
 * beforeInit. Drag and click events go straight to a button's handlers, so the results don't
 * depend on what a raycast would hit.
 */
using System;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Pages;

/// <summary>A page's cards, shadow and visibility; the hot spot's state; content buttons passing drags to the hot spot.</summary>
public class TravelBookPageTests : PageBookFixture
{
    /// <summary>
    /// Each card gets its state before the page receives the array, and no worker or Init is
    /// involved, so the answers come from the cards and the order flag alone.
    /// </summary>
    static TravelBookPage PageWithCards(bool reversed, params ContentState[] states)
    {
        var page = new Entity("Page", typeof(RectTransform)).AddComponent<TravelBookPage>();
        page.isReversedContentUnlockOrder = reversed;
        var cards = new TravelBookCard[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            cards[i] = new Entity("Card" + i, typeof(RectTransform)).AddComponent<TravelBookCard>();
            cards[i].UpdateState(states[i]);
        }
        page.cards = cards;
        return page;
    }

    [Theory]
    // reversed, states, index of the new card (-1: none), has posted
    [InlineData(false, "LUUP", 1, true)]
    [InlineData(true, "LUUP", 2, true)]
    [InlineData(false, "LLL", -1, false)]
    [InlineData(true, "PLU", 2, true)]
    [InlineData(false, "", -1, false)]
    public void The_new_card_is_the_first_unlocked_one_in_the_page_order(bool reversed, string states, int expected, bool posted)
    {
        var s = new ContentState[states.Length];
        // One letter per card: L is locked, U unlocked, and anything else, written P in the rows,
        // posted.
        for (int i = 0; i < s.Length; i++) s[i] = states[i] switch { 'L' => ContentState.Locked, 'U' => ContentState.Unlocked, _ => ContentState.Posted };
        var page = PageWithCards(reversed, s);
        // With "LUUP" the forward search stops at index 1. The reversed one starts at the end,
        // passes over the posted card at 3 and stops at 2.
        var card = page.GetNewCard();
        Assert.Equal(expected, card == null ? -1 : Array.IndexOf(page.cards, card));
        Assert.Equal(posted, page.hasPostedContent);
        // Holds for each row, so an unlocked or posted state isn't enough to light the page.
        Assert.False(page.ShowAnyBacklightOnPage());
    }

    [Theory]
    // value, expected alpha with a half-strength easing, drawn
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0.25f, true)]
    [InlineData(1f, 0.5f, true)]
    public void A_shadow_takes_its_easing_and_is_drawn_only_above_zero(float value, float alpha, bool drawn)
    {
        Book();
        var page = Worker.GetPage(1)!;
        // The curve ends at 0.5, so a value of 0.5 gives alpha 0.25. This tells the eased alpha
        // apart from the raw value.
        page.SetShadow(value, AnimationCurve.Linear(0f, 0f, 1f, 0.5f));
        Assert.Equal(alpha, page.shadow!.Color.a, 4);
        Assert.Equal(drawn, page.shadow.Enabled);
        // Closing must clear both the flag and the alpha, or a shadow from an unfinished turn
        // could show at the next opening.
        page.OnBookClose();
        Assert.False(page.shadow.Enabled);
        Assert.Equal(0f, page.shadow.Color.a);
    }

    [Fact]
    public void A_hot_spot_without_a_graphic_reports_false_and_ignores_state_changes()
    {
        // Has no Image, unlike the hot spots that the fixture builds, so there is nothing to hold
        // the state that is set below.
        var bare = new Entity("Bare", typeof(RectTransform)).AddComponent<TravelBookFlipHotSpot>();
        bare.Init(() => { }, () => { }, () => { });
        Assert.False(bare.state);
        bare.state = true;
        Assert.False(bare.state);

        Book();
        var hot = Worker.rightFlipHotSpot!;
        Assert.True(hot.state);
        hot.state = false;
        // The state lives in the graphic's raycast flag: switched off, the hot spot no longer
        // receives pointer hits.
        Assert.False(hot.Entity.GetComponent<Image>()!.RaycastTarget);
        Assert.Throws<ArgumentNullException>(() => bare.Init(null!, () => { }, () => { }));
    }

    [Fact]
    public void Content_buttons_even_inactive_ones_pass_their_drags_to_the_hot_spot_of_their_half()
    {
        TravelBookContentButton? left = null, right = null;
        // The even page 2 belongs to the left half and the odd page 5 to the right. Page 5 is
        // outside the opening spread and its button is inactive, so the wiring can't depend on
        // either being visible.
        Book(defaultRightPageId: 3, beforeInit: pages =>
        {
            left = Button(pages[2], true);
            right = Button(pages[5], false);
        });
        Assert.Same(Worker.leftFlipHotSpot!.Entity, left!.hotSpotGameObject);
        Assert.Same(Worker.rightFlipHotSpot!.Entity, right!.hotSpotGameObject);

        // Pressed 50 units inside the bottom left corner before the drag is sent, since the event
        // itself is given no position.
        Touch.Down(0, Screen(new System.Numerics.Vector2(-450f, -250f)));
        Host.RunFrame();
        ExecuteEvents.Execute(left.Entity, new PointerEventData(null), ExecuteEvents.beginDragHandler);
        Assert.True(Worker.isPageDragged);
        Assert.Equal("before Left", Join(Events));
        ExecuteEvents.Execute(left.Entity, new PointerEventData(null), ExecuteEvents.endDragHandler);
        Assert.False(Worker.isPageDragged);
        // The finger was lifted where it went down, so the leaf falls back and the right page is
        // still 3.
        RunUntilIdle();
        Assert.Equal(3, Worker.rightPageId);
    }

    [Fact]
    public void Without_a_touch_screen_or_a_desktop_mouse_no_drag_can_start_but_content_buttons_still_click()
    {
        // Replaces the fixture's Android setting, and does so before Book so that Init already
        // runs under it.
        Engine.Platform.Application.OverridePlatform(Engine.Platform.RuntimePlatform.PlayStation);
        TravelBookContentButton? button = null;
        Book(defaultRightPageId: 3, beforeInit: pages => button = Button(pages[3], true));
        int clicks = 0;
        var clicked = button!;
        clicked.OnClick.AddListener(() => clicks++);
        ExecuteEvents.Execute(clicked.Entity, new PointerEventData(null), ExecuteEvents.beginDragHandler);
        ExecuteEvents.Execute(clicked.Entity, new PointerEventData(null), ExecuteEvents.endDragHandler);
        Assert.False(Worker.isPageDragged);
        Assert.False(Worker.isFlipping);
        // Not even a "before" event may be raised, so the drag is refused before a turn begins.
        Assert.Empty(Events);
        ExecuteEvents.Execute(clicked.Entity, new PointerEventData(null), ExecuteEvents.pointerClickHandler);
        Assert.Equal(1, clicks);
    }

    static TravelBookContentButton Button(TravelBookPage page, bool active)
    {
        var e = new Entity("Card button", typeof(RectTransform));
        e.Transform.SetParent(page.Transform, false);
        var button = e.AddComponent<TravelBookContentButton>();
        // Deactivated only after the component is added and parented, which leaves a complete
        // button that is merely inactive.
        e.SetActive(active);
        return button;
    }
}
