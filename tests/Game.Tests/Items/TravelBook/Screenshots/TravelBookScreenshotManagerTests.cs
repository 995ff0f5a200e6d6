/*
 * Checks which screenshot the manager shows, which pictures it keeps loaded and how it reacts to
 * saves and removals in the shared storage. Tests save first, then Open runs Init, OnBookOpen and
 * the loads; Show is a separate step, since loading does not depend on an open view. Because
 * picture i is 10 + i wide, the Loaded text and ShownWidth tell which picture ended up where.
 */
using System.IO;
using Engine.Core;
using PhotoModeInternal;
using TravelBook;
using TravelBookInternal;
using Xunit;

namespace Game.Tests.Items.TravelBook.Screenshots;

public class TravelBookScreenshotManagerTests : ScreenshotBookFixture
{
    void Open()
    {
        Screenshots.Init();
        Screenshots.OnBookOpen();
        Settle();
    }

    [Fact]
    public void The_book_opens_on_the_newest_screenshot_and_reopens_on_the_one_last_viewed()
    {
        Save(3);
        Open();
        Screenshots.Show();
        // Indices run from oldest to newest, so of three pictures the newest is index 2, 12 wide.
        Assert.Equal(2, Screenshots.activeTextureIndex);
        Assert.Equal(12, ShownWidth);
        Assert.True(Screenshots.ScrollContent(Order.Prev, 100000f));
        Settle();
        Assert.Equal(11, ShownWidth);
        Screenshots.Hide();
        Screenshots.OnBookClose();

        Screenshots.OnBookOpen();
        Settle();
        // Nothing was saved while the book was closed, so it comes back to the picture last
        // viewed.
        Assert.Equal(1, Screenshots.activeTextureIndex);

        Screenshots.OnBookClose();
        Save(2);
        Screenshots.OnBookOpen();
        Settle();
        Screenshots.Show();
        // Two new pictures arrived, 13 and 14 wide, and the newest now wins over the one last
        // viewed.
        Assert.Equal(4, Screenshots.activeTextureIndex);
        Assert.Equal(14, ShownWidth);
    }

    [Fact]
    public void Only_the_window_around_the_shown_screenshot_is_loaded_and_it_moves_with_each_step()
    {
        Save(10);
        Open();
        // The window reaches three places to each side. From index 9 that is 6 to 9, as there is
        // nothing further on.
        Assert.Equal("-,-,-,-,-,-,16,17,18,19", Loaded());
        Screenshots.Show();
        Assert.True(Screenshots.ScrollContent(Order.Prev, 100000f));
        Settle();
        // At index 8 the window starts at 5, so picture 15 is loaded as well. Stepping forward
        // again has to unload it.
        Assert.Equal("-,-,-,-,-,15,16,17,18,19", Loaded());
        Assert.True(Screenshots.ScrollContent(Order.Next, 100000f));
        Settle();
        Assert.Equal("-,-,-,-,-,-,16,17,18,19", Loaded());
        Assert.Equal(19, ShownWidth);
    }

    [Fact]
    public void Stepping_past_either_end_does_nothing()
    {
        Save(2);
        Open();
        Screenshots.Show();
        Assert.False(Screenshots.canMoveToNext);
        Assert.False(Screenshots.ScrollContent(Order.Next));
        Assert.True(Screenshots.ScrollContent(Order.Prev, 100000f));
        Settle();
        Assert.False(Screenshots.canMoveToPrev);
        Assert.False(Screenshots.ScrollContent(Order.Prev));
        // An undefined order is refused too. At index 0 a step to the next picture would be
        // possible, so the refusal is not just the end of the list.
        Assert.False(Screenshots.ScrollContent((Order)5));
        Assert.Equal(0, Screenshots.activeTextureIndex);
    }

    [Fact]
    public void An_animated_step_alternates_the_two_views_and_an_immediate_one_keeps_the_view()
    {
        Save(3);
        Open();
        Screenshots.Show();
        var first = Screenshots.currentScreenshot;
        Assert.True(Screenshots.ScrollContent(Order.Prev, 100000f));
        Settle();
        // An animated step needs one view leaving and one entering, so the other view becomes
        // current and the old one is switched off.
        Assert.NotSame(first, Screenshots.currentScreenshot);
        Assert.False(first!.Entity.ActiveSelf);
        Assert.True(Screenshots.currentScreenshot!.isOpen);

        var shown = Screenshots.currentScreenshot;
        Screenshots.OpenContentImmediately(Order.Prev);
        Assert.Same(shown, Screenshots.currentScreenshot);
        // The index moves at once, while the picture is checked only after Settle, when its load
        // is done.
        Assert.Equal(0, Screenshots.activeTextureIndex);
        Settle();
        Assert.Equal(10, ShownWidth);
    }

    [Fact]
    public void Immediate_steps_wait_out_the_flip_cooldown_even_while_paused()
    {
        // Set before opening, so the loads and the cooldown both have to work with game time
        // standing still.
        Time.TimeScale = 0f;
        Save(4);
        Open();
        Screenshots.Show();
        Screenshots.OpenContentImmediately(Order.Prev);
        Screenshots.OpenContentImmediately(Order.Prev);
        // Of the two calls in a row only the first counts: the index goes from 3 to 2 and not to
        // 1.
        Assert.Equal(2, Screenshots.activeTextureIndex);
        // Fourteen frames are a little under a quarter of a second, by which time the cooldown
        // must be over.
        Host.RunFrames(14);
        Screenshots.OpenContentImmediately(Order.Prev);
        Assert.Equal(1, Screenshots.activeTextureIndex);
    }

    [Fact]
    public void Show_without_a_screenshot_does_nothing()
    {
        Open();
        Screenshots.Show();
        // A current view exists even without pictures; it just must not open.
        Assert.False(Screenshots.currentScreenshot!.isOpen);
    }

    [Fact]
    public void Opening_hides_the_book_close_button_and_closing_brings_it_back()
    {
        Save(1);
        Open();
        Screenshots.Show();
        var view = Screenshots.currentScreenshot!;
        Assert.True(view.isOpen);
        Assert.False(CloseBook.Entity.ActiveSelf);
        Assert.True(CloseContent.Entity.ActiveSelf);
        Screenshots.OnCloseButtonPress();
        Assert.False(view.isOpen);
        Assert.True(CloseBook.Entity.ActiveSelf);
        Assert.False(CloseContent.Entity.ActiveSelf);
    }

    [Fact]
    public void A_screenshot_saved_while_the_book_is_closed_adds_an_empty_entry_loaded_when_the_book_opens()
    {
        Save(1);
        Open();
        Screenshots.OnBookClose();
        Save(1);
        // The save adds its entry to the list at once, but the picture stays unloaded until the
        // book opens.
        Assert.Equal("10,-", Loaded());
        Screenshots.OnBookOpen();
        Settle();
        Assert.Equal("10,11", Loaded());
    }

    // Loads keep their picture when the list shifts under them: a removal while they run must not
    // make a later picture land one place too high.
    [Fact]
    public void Loads_running_while_a_screenshot_is_removed_deliver_to_their_own_picture()
    {
        Save(5);
        Screenshots.Init();
        Screenshots.OnBookOpen();
        // No frame has run since the book opened, so the loads are still on their way when the
        // removal comes.
        Assert.Equal("-,-,-,-,-", Loaded());
        PhotoModeStorageManager.I.RemoveScreenshot(2);
        Settle();
        // Removing index 2 takes out picture 12, so the loads begun for indices 3 and 4 must land
        // on 2 and 3. Picture 10 lay outside the window around index 4, so its entry stays empty.
        Assert.Equal("-,11,13,14", Loaded());
        Assert.Equal(4, Files.Length);
    }

    [Fact]
    public void Sharing_hands_the_loaded_picture_to_the_sharer()
    {
        Save(2);
        Open();
        Screenshots.Show();
        var sharer = Assert.IsType<DummyPhotoModeSharer>(Screenshots.photoModeSharer);
        Screenshots.OnSharePressed();
        Settle();
        Assert.True(File.Exists(sharer.path));
        var shared = new Engine.Rendering.Textures.Texture2D(2, 2);
        // Loading the file resizes the 2 by 2 texture to the picture's own size, so the width
        // shows which one was shared: 11, the newer of the two.
        Assert.True(shared.LoadImage(File.ReadAllBytes(sharer.path)));
        Assert.Equal(11, shared.Width);
    }

    [Fact]
    public void Destroying_the_manager_unloads_its_pictures_and_stops_listening()
    {
        Save(2);
        Open();
        // Destroyed at once, so that the manager has already stopped listening when the next
        // picture is saved.
        EngineObject.DestroyImmediate(Screenshots.Entity);
        Save(1);
        // Two entries and not three show that the last save went unheard, and the dashes that both
        // pictures were let go.
        Assert.Equal("-,-", Loaded());
    }
}
