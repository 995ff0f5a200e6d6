/*
 * Feeds hand-made drag events to a scroll controller and checks which steps it asks of its
 * manager, how the content follows the finger and which speed is passed on. SwipeManager records
 * each request and uses one flag to say whether there is anything to step to. Swipe sends the
 * begin, move and end events with a frame run before each move, so that time passes between them.
 * The direction test needs none of this and calls the static angle check directly.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.EventSystems;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Contents;

/// <summary>Sideways swipes over an enlarged content: judged once per drag, by distance and angle, on the book's own clock.</summary>
public class TravelBookContentScrollControllerTests : ContentFixture
{
    sealed class SwipeManager : TravelBookBaseContentManager
    {
        public readonly List<string> calls = new();
        public readonly List<float> speeds = new();
        /// <summary>
        /// Answers both canMove properties and the result of ScrollContent, so one flag makes the
        /// content the only one in its list.
        /// </summary>
        public bool hasNeighbours = true;

        public override bool canMoveToPrev => hasNeighbours;
        public override bool canMoveToNext => hasNeighbours;

        public override void OpenContentImmediately(Order order) => calls.Add("Immediate " + order);

        /// <summary>
        /// NaN marks a step requested without a speed, so it can't pass for a measured one in the
        /// speeds list.
        /// </summary>
        public override bool ScrollContent(Order order) => ScrollContent(order, float.NaN);

        public override bool ScrollContent(Order order, float speed)
        {
            // Logged before the answer is given, so a refused request shows up in the list too.
            calls.Add("Scroll " + order);
            speeds.Add(speed);
            return hasNeighbours;
        }

        protected override void InitInternal() { }

        protected override void ClearInternal() { }
    }

    readonly SwipeManager _manager;
    readonly LoggedContent _content;
    readonly TravelBookContentScrollController _scroll;

    public TravelBookContentScrollControllerTests()
    {
        _manager = new Entity("SwipeManager").AddComponent<SwipeManager>();
        _content = Content();
        _scroll = _content.Entity.AddComponent<TravelBookContentScrollController>();
        _scroll.Init(_manager, _content.scrollRectTransform, Preset);
    }

    static PointerEventData At(Vector2 position, int pointerId = 0) => new(null) { Position = position, PointerId = pointerId };

    static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Drags from the centre by <paramref name="swipe"/> in <paramref name="steps"/> moves, one frame each, and releases.</summary>
    void Swipe(Vector2 swipe, int steps = 4, int pointerId = 0, bool release = true)
    {
        // Begins at the centre, which leaves half a screen of room on either side for the
        // fractions used below.
        _scroll.OnBeginDrag(At(Centre, pointerId));
        for (int i = 1; i <= steps; i++)
        {
            Host.RunFrame();
            // The cast avoids integer division, which would give 0 for each move but the last.
            // With four steps the finger stands at 0.25, 0.5, 0.75 and 1 times the swipe.
            _scroll.OnDrag(At(Centre + swipe * (i / (float)steps), pointerId));
        }
        if (release) _scroll.OnEndDrag(At(Centre + swipe, pointerId));
    }

    [Theory]
    [InlineData(0f, TravelBookContentScrollController.Direction.Right)]
    [InlineData(10f, TravelBookContentScrollController.Direction.Right)]
    [InlineData(-15f, TravelBookContentScrollController.Direction.Right)]
    [InlineData(15f, TravelBookContentScrollController.Direction.Right)]
    [InlineData(20f, TravelBookContentScrollController.Direction.None)]
    [InlineData(90f, TravelBookContentScrollController.Direction.None)]
    [InlineData(170f, TravelBookContentScrollController.Direction.Left)]
    [InlineData(194f, TravelBookContentScrollController.Direction.Left)]
    [InlineData(200f, TravelBookContentScrollController.Direction.None)]
    [InlineData(-90f, TravelBookContentScrollController.Direction.None)]
    public void The_default_spread_counts_swipes_within_fifteen_degrees_of_the_horizontal(float degrees, TravelBookContentScrollController.Direction expected)
    {
        // The angle runs from the positive x axis. A spread of 30 allows 15 on either side, limits
        // included: 194 is 14 away from straight left and counts, 200 is 20 away and does not.
        float r = degrees * System.MathF.PI / 180f;
        var swipe = new Vector2(System.MathF.Cos(r), System.MathF.Sin(r)) * 500f;
        Assert.Equal(expected, TravelBookContentScrollController.GetSwipeDirection(swipe, 30f));
    }

    [Theory]
    // fraction of the screen width (x) and height (y), pointer, expected calls
    [InlineData(0.4f, 0f, 0, "Scroll Prev")]
    [InlineData(-0.4f, 0f, 0, "Scroll Next")]
    [InlineData(0.2f, 0f, 0, "")]
    [InlineData(0f, 0.5f, 0, "")]
    [InlineData(0.4f, 0f, 1, "")]
    public void A_swipe_steps_once_it_covers_a_third_of_the_screen_sideways(float x, float y, int pointer, string expected)
    {
        // A swipe of 0.4 in four moves reaches 0.1, 0.2, 0.3 and 0.4 of the width, so only the
        // last passes a third. A rightward swipe asks for the previous content, a leftward one for
        // the next.
        Swipe(new Vector2(x * Screen.Width, y * Screen.Height), pointerId: pointer);
        Assert.Equal(expected, string.Join('|', _manager.calls));
        // Another pointer must not even shift the content, let alone step it.
        if (pointer != 0) Assert.Equal(0f, _content.scrollRectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void A_swipe_is_judged_while_dragging_and_only_once_per_drag()
    {
        // Eight moves of a tenth of the width: the fourth, at 0.4, decides. The other four cover
        // that distance again and must not cause a second step.
        Swipe(new Vector2(0.8f * Screen.Width, 0f), steps: 8, release: false);
        Assert.Equal("Scroll Prev", string.Join('|', _manager.calls));
        // The drag counts as over once judged, although the finger is still down; the late release
        // below must then change nothing.
        Assert.False(_scroll.isDragging);
        _scroll.OnEndDrag(At(Centre));
        Assert.Single(_manager.calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_short_swipe_or_one_toward_nothing_springs_back_to_the_centre(bool hasNeighbours)
    {
        _manager.hasNeighbours = hasNeighbours;
        // Two ways to fail: 0.2 of the width is too short even with neighbours, and 0.4 is long
        // enough but has nowhere to go.
        Swipe(new Vector2((hasNeighbours ? 0.2f : 0.4f) * Screen.Width, 0f));
        Assert.True(_scroll.isReturning);
        Assert.NotEqual(0f, _content.scrollRectTransform.AnchoredPosition.X);
        Host.RunFrames(40);
        Assert.Equal(0f, _content.scrollRectTransform.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void The_swipe_speed_is_measured_on_the_unscaled_clock(float timeScale)
    {
        // At scale 0 the scaled clock stands still, so a speed taken from it would have no elapsed
        // time to divide by.
        Time.TimeScale = timeScale;
        // Four sixths of half the width is exactly a third, which is why the fourth move decides.
        // The last two moves must not shift the content, or the distance read below would no
        // longer be the judged one.
        Swipe(new Vector2(-0.5f * Screen.Width, 0f), steps: 6, release: false);
        Assert.Single(_manager.speeds);
        // Judged at the fourth move of six: the distance the content followed the finger, in four frames of 1/60 s.
        float moved = System.MathF.Abs(_content.scrollRectTransform.AnchoredPosition.X);
        Assert.True(moved > 0f);
        // Precision 0 compares the speeds rounded to whole units per second.
        Assert.Equal(moved / (4f / 60f), _manager.speeds[0], 0);
    }
}
