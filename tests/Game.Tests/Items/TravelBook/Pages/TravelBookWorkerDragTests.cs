using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI.EventSystems;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Pages;

/// <summary>
/// Page drags on a touch screen (the simulated finger is the pointer): where and how fast a drag is
/// released decides whether the leaf turns or falls back, measured on the book's unscaled clock.
/// </summary>
public class TravelBookWorkerDragTests : PageBookFixture
{
    static readonly PointerEventData NoData = new(null);

    /// <summary>Puts the finger down at <paramref name="from"/>, begins the drag on the hot spot, moves it to <paramref name="to"/> over <paramref name="frames"/> frames and lifts it.</summary>
    void Drag(TravelBookFlipHotSpot hotSpot, Vector2 from, Vector2 to, int frames)
    {
        Touch.Down(0, Screen(from));
        Host.RunFrame();
        ExecuteEvents.Execute(hotSpot.Entity, NoData, ExecuteEvents.beginDragHandler);
        for (int i = 1; i <= frames; i++)
        {
            Touch.Move(0, Screen(Vector2.Lerp(from, to, i / (float)frames)));
            Host.RunFrame();
            ExecuteEvents.Execute(hotSpot.Entity, NoData, ExecuteEvents.dragHandler);
        }
        ExecuteEvents.Execute(hotSpot.Entity, NoData, ExecuteEvents.endDragHandler);
        Touch.Up(0);
    }

    [Theory]
    // start spread, right hot spot, release x (book), frames of the drag (60 a second), expected spread, reported direction
    [InlineData(1, true, -150f, 60, 3, "Right")]     // slow, released past the centre: turns
    [InlineData(1, true, 300f, 60, 1, "Left")]       // slow, released on its own side: falls back
    [InlineData(1, true, 250f, 3, 3, "Right")]       // a flick on its own side: turns
    [InlineData(5, false, 150f, 60, 3, "Left")]      // left leaf, slow past the centre: turns back a spread
    [InlineData(5, false, -300f, 60, 5, "Right")]    // left leaf, slow on its own side: falls back
    [InlineData(5, false, -250f, 3, 3, "Left")]      // left flick
    public void Where_and_how_fast_a_drag_is_released_decides_turn_or_fall_back(int spread, bool right, float releaseX, int frames, int expected, string reported)
    {
        Book(defaultRightPageId: spread);
        var g = Worker.geometry;
        var start = right ? new Vector2(g.ebr.X - 20f, g.ebr.Y + 20f) : new Vector2(g.ebl.X + 20f, g.ebl.Y + 20f);
        Drag(right ? Worker.rightFlipHotSpot! : Worker.leftFlipHotSpot!, start, new Vector2(releaseX, g.ebr.Y + 60f), frames);
        Assert.False(Worker.isPageDragged);
        Assert.True(Worker.isFlipping);
        RunUntilIdle();
        Assert.Equal(expected, Worker.rightPageId);
        string begun = right ? "Right" : "Left";
        Assert.Equal($"before {begun}; after {reported}", Join(Events));
        Assert.Equal($"{expected - 1},{expected}", EnabledPages());
        Assert.Equal(1, Worker.flipSoundCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void A_slow_drag_in_a_slowed_or_paused_game_is_no_flick(float timeScale)
    {
        Book();
        Time.TimeScale = timeScale;
        var g = Worker.geometry;
        Drag(Worker.rightFlipHotSpot!, new Vector2(g.ebr.X - 20f, g.ebr.Y + 20f), new Vector2(200f, g.ebr.Y + 60f), 60);
        RunUntilIdle();
        Assert.Equal(1, Worker.rightPageId);
        Assert.Equal("before Right; after Left", Join(Events));
    }

    [Fact]
    public void While_dragging_the_corner_follows_the_finger_smoothly_and_the_front_face_stays_at_the_spine()
    {
        Book();
        var g = Worker.geometry;
        var hot = Worker.rightFlipHotSpot!;
        Touch.Down(0, Screen(new Vector2(480f, -280f)));
        Host.RunFrame();
        ExecuteEvents.Execute(hot.Entity, NoData, ExecuteEvents.beginDragHandler);
        Assert.True(Worker.isPageDragged);
        Assert.Equal("before Right", Join(Events));
        var target = new Vector2(100f, -100f);
        Touch.Move(0, Screen(target));
        Host.RunFrame();
        ExecuteEvents.Execute(hot.Entity, NoData, ExecuteEvents.dragHandler);
        // The finger jumped about 450 units; the corner eases after it instead of jumping.
        var previous = Worker.rightRoot!.Transform.Position;
        float last = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            Host.RunFrame();
            var corner = Worker.rightRoot!.Transform.Position;
            Assert.True(Vector3.Distance(corner, previous) < 100f, $"Frame {i}: the corner jumped from {previous} to {corner}.");
            previous = corner;
            last = Vector2.Distance(new Vector2(corner.X, corner.Y), Screen(target));
            Assert.True(Vector3.Distance(World(g.sb), Worker.leftRoot!.Transform.Position) < 0.01f);
        }
        Assert.True(last < 5f, $"The corner never reached the finger: {last} away.");
        Assert.False(Worker.FlipRightPage());
    }

    [Fact]
    public void Drags_are_ignored_at_the_ends_of_the_book_and_while_a_leaf_turns()
    {
        Book();
        ExecuteEvents.Execute(Worker.leftFlipHotSpot!.Entity, NoData, ExecuteEvents.beginDragHandler);
        Assert.False(Worker.isPageDragged);
        Assert.True(Worker.FlipRightPage());
        ExecuteEvents.Execute(Worker.rightFlipHotSpot!.Entity, NoData, ExecuteEvents.beginDragHandler);
        Assert.False(Worker.isPageDragged);
        Worker.OpenPageImmediately(Worker.GetPage(11)!);
        Events.Clear();
        ExecuteEvents.Execute(Worker.rightFlipHotSpot!.Entity, NoData, ExecuteEvents.beginDragHandler);
        Assert.False(Worker.isPageDragged);
        ExecuteEvents.Execute(Worker.rightFlipHotSpot!.Entity, NoData, ExecuteEvents.endDragHandler);
        Assert.False(Worker.isFlipping);
        Assert.Empty(Events);
    }

    [Fact]
    public void Closing_the_book_during_a_drag_drops_the_leaf_back_onto_the_open_spread()
    {
        Book(defaultRightPageId: 3);
        Touch.Down(0, Screen(new Vector2(450f, -250f)));
        Host.RunFrame();
        ExecuteEvents.Execute(Worker.rightFlipHotSpot!.Entity, NoData, ExecuteEvents.beginDragHandler);
        Host.RunFrames(5);
        Worker.CompletePageFlipImmediately();
        Assert.False(Worker.isPageDragged);
        Assert.Equal(3, Worker.rightPageId);
        Assert.Equal("2,3", EnabledPages());
        Assert.Equal("before Right; after Left", Join(Events));
        ExecuteEvents.Execute(Worker.rightFlipHotSpot!.Entity, NoData, ExecuteEvents.endDragHandler);
        Host.RunFrames(30);
        Assert.Equal("before Right; after Left", Join(Events));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Switch, true)]
    [InlineData(RuntimePlatform.Linux, true)]
    [InlineData(RuntimePlatform.Windows, true)]
    [InlineData(RuntimePlatform.PlayStation, false)]
    public void Hot_spots_exist_on_touch_screens_and_for_the_desktop_mouse(RuntimePlatform platform, bool active)
    {
        Application.OverridePlatform(platform);
        Book();
        Assert.Equal(active, Worker.leftFlipHotSpot!.Entity.ActiveSelf);
        Assert.Equal(active, Worker.rightFlipHotSpot!.Entity.ActiveSelf);
    }
}
