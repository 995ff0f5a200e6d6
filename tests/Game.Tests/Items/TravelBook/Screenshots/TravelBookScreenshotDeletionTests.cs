/*
 * Follows a deletion from the delete button to its confirmation or refusal, and checks the views,
 * the storage, the files and the focus afterwards. Open saves the pictures and shows the newest.
 * Delete only swaps the buttons for confirm and decline; confirming starts the drop, and the
 * picture leaves the storage while later frames run. The tests therefore look both right after the
 * press and once things have settled.
 */
using System.Collections.Generic;
using TravelBookInternal;
using Xunit;

namespace Game.Tests.Items.TravelBook.Screenshots;

public class TravelBookScreenshotDeletionTests : ScreenshotBookFixture
{
    readonly List<string> _modes = new();

    void Open(int count)
    {
        Save(count);
        Screenshots.Init();
        Screenshots.OnBookOpen();
        // The loads finish before Show, so the view opens with its picture ready.
        Settle();
        Screenshots.Show();
    }

    void OnMode(TravelBookScreenshot view, TravelBookScreenshot.ButtonsMode mode) => _modes.Add(mode.ToString());

    [Fact]
    public void Declining_a_deletion_returns_to_share_and_delete_without_a_change()
    {
        Open(2);
        var view = Screenshots.currentScreenshot!;
        // The event is static and would keep this test's handler afterwards, so the finally block
        // removes it even when a check fails.
        TravelBookScreenshot.onScreenshotModeChanged += OnMode;
        try
        {
            Screenshots.OnDeletePressed();
            Settle();
            Assert.Equal(TravelBookScreenshot.ButtonsMode.Confirmation, view.buttonsMode);
            Assert.False(view.controlButtons!.ActiveSelf);
            Assert.True(view.confirmationButtons!.ActiveSelf);
            Screenshots.OnDeclinePressed();
            Settle();
        }
        finally
        {
            TravelBookScreenshot.onScreenshotModeChanged -= OnMode;
        }
        // Exactly two changes are expected, one for each press.
        Assert.Equal(new[] { "Confirmation", "Control" }, _modes);
        Assert.True(view.controlButtons!.ActiveSelf);
        Assert.False(view.confirmationButtons!.ActiveSelf);
        Assert.Equal(2, PhotoModeStorageManager.I.screenshotsCount);
        Assert.Equal(2, Files.Length);
        Assert.True(view.isOpen);
    }

    // Deleting the newest brings the previous one in from the left; any other brings the next one
    // in from the right. Widths name the pictures: 10 is the oldest.
    [Theory]
    [InlineData(0, "11,12", 11, 0, false)]
    [InlineData(1, "10,12", 12, 1, false)]
    [InlineData(2, "10,11", 11, 1, true)]
    public void Confirming_drops_the_shown_screenshot_and_its_neighbour_slides_in(int shown, string left, int next, int index, bool fromLeft)
    {
        Open(3);
        // The view opens on index 2, so two steps back reach picture 0 and none are needed for
        // picture 2. Each step settles before the next.
        for (int i = 2; i > shown; i--)
        {
            Screenshots.ScrollContent(global::TravelBook.Order.Prev, 100000f);
            Settle();
        }
        var dropped = Screenshots.currentScreenshot!;
        Screenshots.OnDeletePressed();
        Screenshots.OnConfirmPressed();
        // Confirming alone removes nothing yet; the count falls only as the frames below run.
        Assert.Equal(3, PhotoModeStorageManager.I.screenshotsCount);
        // Stops as soon as the drop ends, while the neighbour is still off centre, because Settle
        // would run past that moment. The limit of 120 keeps a stuck drop from hanging the test.
        int frames = 0;
        while (dropped.isDropping && frames++ < 120) Host.RunFrames(1);
        var entering = Screenshots.currentScreenshot!;
        Assert.NotSame(dropped, entering);
        // A negative x means the view comes in from the left, which happens only when the newest
        // picture goes.
        Assert.Equal(fromLeft, entering.scrollRectTransform.AnchoredPosition.X < 0f);
        Assert.False(dropped.isOpen);
        Settle();
        Assert.Equal(2, PhotoModeStorageManager.I.screenshotsCount);
        Assert.Equal(2, Files.Length);
        Assert.Equal(left, Loaded());
        // Deleting index 1 keeps the index, which now holds picture 12. Deleting index 2 has no
        // successor, so the index falls to 1.
        Assert.Equal(index, Screenshots.activeTextureIndex);
        Assert.Equal(next, ShownWidth);
        Assert.True(entering.isOpen);
        Assert.Equal(0f, entering.scrollRectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Deleting_the_only_screenshot_closes_the_view_locks_the_button_and_focuses_the_page_arrow()
    {
        Open(1);
        // The page is not opened by the manager here, so the test does it. The button then starts
        // unlocked, and finding it locked at the end is a real change.
        Page.OnBookOpen();
        Assert.True(ScreenshotsButton.isAccessible);
        var view = Screenshots.currentScreenshot!;
        Screenshots.OnDeletePressed();
        Screenshots.OnConfirmPressed();
        Settle();
        Assert.False(view.isOpen);
        Assert.Equal(0, PhotoModeStorageManager.I.screenshotsCount);
        Assert.Empty(Files);
        Assert.Equal("", Loaded());
        Assert.False(ScreenshotsButton.isAccessible);
        Assert.True(PageArrow.isCurrent);
        Assert.True(CloseBook.Entity.ActiveSelf);
    }
}
