/*
 * Runs the whole book from BookFixture and checks how its commands relate to the states its
 * animator reports. Init comes first, then Show places the book either closed or already open, and
 * Open and Close play the animations. Commands return whether they were accepted, but the state
 * changes only when the animator reports it some frames later, so the tests step frames before
 * reading Book.state or the logged States.
 */
using System.Collections.Generic;
using Engine.Core;
using TravelBook;

namespace Game.Tests.Items.TravelBook.Book;

/// <summary>Showing, hiding, opening and closing the book, and the states its animator reports.</summary>
public class TravelBookControllerTests : BookFixture
{
    /// <summary>
    /// Long enough for one opening or closing to finish; with fewer frames the book could still be
    /// in Opening or Closing when a test reads it.
    /// </summary>
    const int kAnimationFrames = 40;

    /// <summary>
    /// Bookmarks lock as soon as Close is accepted, before the animation ends. Closing does not
    /// hide: the book ends Closed but still shown at full alpha, and the Closed state it starts in
    /// is not logged.
    /// </summary>
    [Fact]
    public void A_book_shown_closed_opens_and_closes_by_animation_and_reports_each_state_once()
    {
        Init();
        Assert.Equal(State.Closed, Book.state);
        Assert.True(Book.Show(false));
        Assert.True(Book.Open());
        Host.RunFrames(kAnimationFrames);
        Assert.Equal(State.Open, Book.state);
        Assert.False(Book.Open());
        Assert.False(Book.bookmarksController!.isLocked);
        Assert.True(Book.closeController!.closeBacklight!.Entity.ActiveSelf);

        Assert.True(Book.Close());
        Assert.True(Book.bookmarksController.isLocked);
        Host.RunFrames(kAnimationFrames);
        Assert.Equal(new[] { State.Opening, State.Open, State.Closing, State.Closed }, States);
        Assert.True(Book.isShown);
        Assert.Equal(1f, Book.bodyRootCanvasGroup!.Alpha);
    }

    /// <summary>
    /// Showing the book open skips Opening, so Open is the first state logged. Hiding skips Closing
    /// in the same way.
    /// </summary>
    [Fact]
    public void Shown_open_it_jumps_to_open_and_its_close_button_hides_it_at_once()
    {
        Init();
        Assert.True(Book.Show(true));
        Assert.False(Book.Show(true));
        Host.RunFrames(3);
        Assert.Equal(new[] { State.Open }, States);
        Book.OnCloseButtonPress();
        Assert.False(Book.isShown);
        Assert.Equal(0f, Book.bodyRootCanvasGroup!.Alpha);
        // Not Closed until the animator says so: opening is refused in between.
        Assert.False(Book.Open());
        Assert.False(Book.Hide());
        Host.RunFrames(3);
        Assert.Equal(new[] { State.Open, State.Closed }, States);
    }

    /// <summary>
    /// The same button has two results, chosen by how the book came to be open: after Show(true) it
    /// hides the book, after Open() it plays the closing and leaves the book shown.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_close_button_animates_a_book_opened_by_animation_and_hides_one_shown_open(bool shownOpen, bool stillShown)
    {
        Init();
        Book.Show(shownOpen);
        if (!shownOpen) Book.Open();
        Host.RunFrames(kAnimationFrames);
        Book.OnCloseButtonPress();
        Host.RunFrames(kAnimationFrames);
        Assert.Equal(State.Closed, Book.state);
        Assert.Equal(stillShown, Book.isShown);
    }

    /// <summary>
    /// The landing photo is unlocked in the manager only after Init has read it as Locked, and Show
    /// does not read it again. Content states therefore have to be set before Init, as the
    /// fixture's Init does.
    /// </summary>
    [Fact]
    public void Outside_a_landing_and_the_viewer_the_cards_keep_the_state_they_read_at_initialisation()
    {
        Init((ContentName.NF_Prehistory, ContentState.Posted));
        TravelBookManager.I.SetContentState(ContentName.NF_Photo_Landing, ContentState.Unlocked);
        Assert.False(Book.hasNewContent);
        Book.Show(true);
        Assert.Equal(ContentState.Locked, Card(ContentName.NF_Photo_Landing).state);
    }

    /// <summary>
    /// The count of entries is shared between behaviours. Both states are entered before any
    /// callback exists, so only Closed, the latest, is reported once the callbacks arrive. Entering
    /// Closing again reports it, and the behaviour that was never entered stays silent.
    /// </summary>
    [Fact]
    public void Only_the_last_state_entered_before_the_callback_arrives_reports_and_a_later_entry_resets_the_count()
    {
        var first = new TravelBookStateMachineBehaviour { state = State.Closing };
        var second = new TravelBookStateMachineBehaviour { state = State.Closed };
        var reported = new List<State>();
        first.OnStateEnter(null!, default, 0);
        second.OnStateEnter(null!, default, 0);
        first.Init(reported.Add);
        second.Init(reported.Add);
        Assert.Equal(new[] { State.Closed }, reported);

        first.OnStateEnter(null!, default, 0);
        var late = new TravelBookStateMachineBehaviour { state = State.Open };
        late.Init(reported.Add);
        Assert.Equal(new[] { State.Closed, State.Closing }, reported);
    }

    /// <summary>
    /// The second Init must not fail or replace the zone already registered.
    /// </summary>
    [Fact]
    public void Init_wires_once_and_registers_the_zone_under_its_name()
    {
        Init();
        Book.Init(ZoneManager);
        Assert.Same(Book.inputZone, ZoneManager[ZoneName.TravelBook]);
        Assert.True(Worker.isInited);
        Assert.True(Navigator.isInited);
    }

    [Theory]
    [InlineData(Engine.Platform.RuntimePlatform.Android, true)]
    [InlineData(Engine.Platform.RuntimePlatform.Linux, true)]
    [InlineData(Engine.Platform.RuntimePlatform.PlayStation, false)]
    public void Enlarged_cards_take_swipes_from_a_finger_or_the_desktop_mouse(Engine.Platform.RuntimePlatform platform, bool swipes)
    {
        // The fixture has already built the book by now, but the swipe component is decided in
        // Init, so the platform must be overridden before that call.
        Engine.Platform.Application.OverridePlatform(platform);
        Init();
        var copy = Card(ContentName.NF_Postcard).copy!;
        Assert.Equal(swipes, copy.Entity.GetComponent<TravelBookInternal.TravelBookContentScrollController>() != null);
    }
}
