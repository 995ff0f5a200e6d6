/*
 * Checks which spread the book opens on, which card gets the focus and which controls are locked
 * meanwhile. A spread is named by its right page, so pages 0 to 5 give spreads 1, 3 and 5: the
 * postcard is on 1, the landing and dead tree photos are on 3, and the screenshots page is on 5.
 * Each test sets the content states through Init, shows the book and reads the worker, navigator
 * and zone.
 */
using Engine.Input;
using TravelBook;

namespace Game.Tests.Items.TravelBook.Book;

/// <summary>Where the book opens and where the focus goes: unseen screenshots, then new cards, then the last posted spread or the default page.</summary>
public class TravelBookNavigatorTests : BookFixture
{
    /// <summary>
    /// The dead tree photo is on page 3, so the book stands on spread 3 at once, with no leaf
    /// turning. Until that card is posted, the other card and both arrows are out of reach.
    /// </summary>
    [Fact]
    public void A_new_card_on_another_spread_is_opened_at_once_focused_with_its_badge_and_the_rest_locked()
    {
        Init((ContentName.NF_Photo_Landing, ContentState.Posted), (ContentName.NF_Photo_DeadTree, ContentState.Unlocked));
        Book.Show(true);
        Assert.Equal(3, Worker.rightPageId);
        Assert.False(Worker.isFlipping);
        var card = Card(ContentName.NF_Photo_DeadTree);
        Assert.True(card.badge!.isEnabled);
        Assert.Same(card.backlight, Zone.currentBacklight);
        Assert.True(card.backlight!.isAccessible);
        Assert.False(Card(ContentName.NF_Photo_Landing).backlight!.isAccessible);
        Assert.False(Navigator.leftArrowBacklight!.isAccessible || Navigator.rightArrowBacklight!.isAccessible);

        // While a new card waits, a bookmark press goes nowhere.
        Navigator.OnBookmarkButtonPress(Worker.pages[5]);
        Host.RunFrames(5);
        Assert.Equal(3, Worker.rightPageId);
    }

    /// <summary>
    /// Cards are visited one at a time: posting the postcard turns from spread 1 to 3 and moves the
    /// focus to the dead tree photo. The arrows stay locked through that turn, because a new card
    /// is still waiting, and open only when the last one is posted.
    /// </summary>
    [Fact]
    public void Posting_a_card_turns_to_the_next_new_one_and_posting_the_last_unlocks_the_arrows()
    {
        Init((ContentName.NF_Postcard, ContentState.Unlocked), (ContentName.NF_Photo_DeadTree, ContentState.Unlocked));
        Book.Show(true);
        Assert.Equal(1, Worker.rightPageId);
        Card(ContentName.NF_Postcard).Post();
        Assert.True(Worker.isFlipping);
        RunUntilStill();
        Assert.Equal(3, Worker.rightPageId);
        var next = Card(ContentName.NF_Photo_DeadTree);
        Assert.Same(next.backlight, Zone.currentBacklight);
        Assert.False(Navigator.rightArrowBacklight!.isAccessible);

        next.Post();
        Assert.True(Navigator.leftArrowBacklight!.isAccessible);
        Assert.True(Navigator.rightArrowBacklight.isAccessible);
        Assert.True(Card(ContentName.NF_Photo_Landing).backlight!.isAccessible);
    }

    /// <summary>
    /// The posted landing photo is on page 2, which puts the open book on spread 3; the animated
    /// one ignores it and starts on spread 1. The left arrow is compared with what the worker
    /// allows, since the two cases stand on different spreads.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void With_nothing_new_a_book_shown_open_shows_the_last_posted_spread_and_an_animated_one_the_default_page(bool shownOpen, int spread)
    {
        Init((ContentName.NF_Photo_Landing, ContentState.Posted));
        Book.Show(shownOpen);
        if (!shownOpen) Book.Open();
        Host.RunFrames(40);
        Assert.Equal(spread, Worker.rightPageId);
        Assert.True(Navigator.leftArrowBacklight!.isAccessible == Worker.canFlipLeft);
        Assert.True(Navigator.rightArrowBacklight!.isAccessible);
    }

    /// <summary>
    /// The waiting dead tree photo alone would open spread 3, but the screenshots win with 5. Their
    /// status is set after Init and still counts, unlike a card's state.
    /// </summary>
    [Fact]
    public void Unseen_screenshots_open_the_screenshots_page_with_its_badge_before_any_new_card()
    {
        Init((ContentName.NF_Photo_DeadTree, ContentState.Unlocked));
        TravelBookManager.I.UpdateScreenshotsStatusToNew();
        Book.Show(true);
        Assert.Equal(5, Worker.rightPageId);
        Assert.True(Navigator.screenshotsPage!.badge!.isEnabled);
    }

    /// <summary>
    /// The book is given time to finish opening before its zone is opened and the bookmark is read.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_screenshot_bookmark_stays_locked_while_a_new_card_waits(bool hasNew, bool unlocked)
    {
        Init((ContentName.NF_Postcard, hasNew ? ContentState.Unlocked : ContentState.Posted));
        Book.Show(false);
        Book.Open();
        Host.RunFrames(40);
        ZoneManager.OpenZone(ZoneName.TravelBook);
        Assert.Equal(unlocked, Zone.screenshotBookmarkBacklight!.isAccessible);
    }

    /// <summary>
    /// All cases start on spread 3. Minus turns back to 1, Equals turns on to 5, and Tab jumps to
    /// 5. Escape hides the book, because it was shown open, and leaves the spread as it was.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false, 3)]
    [InlineData(Key.Minus, true, 1)]
    [InlineData(Key.Equals, true, 5)]
    [InlineData(Key.Tab, true, 5)]
    public void The_zone_closes_turns_and_bookmarks_from_the_keyboard(Key key, bool shown, int spread)
    {
        Primary.SetInputTypeWithHighestPriority(null);
        Init((ContentName.NF_Photo_Landing, ContentState.Posted));
        Book.Show(true);
        ZoneManager.OpenZone(ZoneName.TravelBook);
        Host.RunFrame();
        Keys.Tap(key);
        // RunUntilStill returns after its first frame if nothing is turning, so the key press gets
        // two frames to start the turn before the wait begins.
        Host.RunFrames(2);
        RunUntilStill();
        Assert.Equal(shown, Book.isShown);
        Assert.Equal(spread, Worker.rightPageId);
    }

    /// <summary>
    /// Escape goes to the innermost thing that is open: with a card enlarged it closes only the
    /// card, the book stays shown and the arrows come back. The frames after the key let the card
    /// finish closing.
    /// </summary>
    [Fact]
    public void Back_closes_an_enlarged_card_and_the_zone_returns_to_browsing()
    {
        Primary.SetInputTypeWithHighestPriority(null);
        Init((ContentName.NF_Photo_Landing, ContentState.Posted));
        Book.Show(true);
        ZoneManager.OpenZone(ZoneName.TravelBook);
        Card(ContentName.NF_Photo_Landing).OpenImmediately();
        Assert.Equal(ContentMode.CardOpen, Book.contentModeController!.mode);
        Assert.False(Navigator.arrowsHolder!.ActiveSelf);
        Host.RunFrame();
        Keys.Tap(Key.Escape);
        Host.RunFrames(40);
        Assert.Equal(ContentMode.ContentClosed, Book.contentModeController.mode);
        Assert.True(Book.isShown);
        Assert.True(Navigator.arrowsHolder.ActiveSelf);
    }
}
