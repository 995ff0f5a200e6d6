/*
 * Checks how pointer, mouse and key input turns into handler calls on UI entities: bubbling, enter
 * and exit, click counting, dragging, selection and submit. A typical test builds a few rectangles
 * through the fixture, sends pointer steps, and then compares a journal or click counter with the
 * expected sequence. ScrollListWithButton builds the shared scene for the two drag tests, where a
 * button lies inside a scrolling view. Order matters within a test: a press has to come before its
 * release on the same pointer, and listeners are attached before the input they should see.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class EventDispatchTests : UIFixture
{
    /// <summary>
    /// Rectangles placed with a default position under the canvas lie around this point, so a
    /// pointer here hits them.
    /// </summary>
    static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_press_bubbles_to_the_nearest_handler_and_reaches_every_handler_there()
    {
        var journal = new List<string>();
        var parent = Rect("Parent", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic));
        var a = parent.Entity.AddComponent<PointerJournal>();
        var b = parent.Entity.AddComponent<PointerJournal>();
        // Both journals write into one list, so the result also shows the order in which the two
        // components on the same entity are called.
        a.Journal = b.Journal = journal;
        a.Label = "A";
        b.Label = "B";
        // The child covers the pointer but has no journal, so the events have to climb to the
        // parent to be recorded.
        Rect("Child", parent.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic));
        Host.RunFrame();

        Pointer(Centre);
        Pointer(Centre, down: true);
        Pointer(Centre, down: false);

        // A and B both receive one event before the next event starts, and the click follows the
        // release. The trailing 1 is the click count.
        Assert.Equal(new[] { "A:Enter", "B:Enter", "A:Down", "B:Down", "A:Up", "B:Up", "A:Click1", "B:Click1" }, journal);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_the_hierarchy()
    {
        var journal = new List<string>();
        var outer = Rect("Outer", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic), typeof(PointerJournal));
        var inner = Rect("Inner", outer.Transform, new Vector2(50f, 50f), default, typeof(TestGraphic), typeof(PointerJournal));
        var po = outer.Entity.GetComponent<PointerJournal>()!;
        var pi = inner.Entity.GetComponent<PointerJournal>()!;
        po.Journal = pi.Journal = journal;
        po.Label = "Outer";
        pi.Label = "Inner";
        Host.RunFrame();

        // 80 to the right is inside the outer half-width of 100 but beyond the inner half-width of
        // 25, so just the outer rectangle is under the pointer.
        Pointer(Centre + new Vector2(80f, 0f));
        Pointer(Centre);
        Pointer(Centre + new Vector2(80f, 0f));
        Pointer(new Vector2(5f, 5f));

        // Moving onto the inner child does not exit the outer rectangle, and moving back does not
        // enter it again. Each therefore has a single enter and a single exit.
        Assert.Equal(new[] { "Outer:Enter", "Inner:Enter", "Inner:Exit", "Outer:Exit" }, journal);
    }

    [Theory]
    [InlineData(new[] { 0, 10 }, new[] { 1, 2 })]             // second press 1/6 s later: a double click
    [InlineData(new[] { 0, 10, 20 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 30 }, new[] { 1, 1 })]             // half a second apart: two single clicks
    [InlineData(new[] { 0, 10, 40, 50 }, new[] { 1, 2, 1, 2 })]
    public void Clicks_count_up_within_three_tenths_of_a_second(int[] pressFrames, int[] expectedCounts)
    {
        // Press frames are counted from the first press. In the row 0, 10, 40, 50 the third press
        // comes 30 frames after the second, half a second, so the count restarts at 1 and the
        // fourth press makes it 2.
        var target = Rect("Target", Canvas.Transform, new Vector2(100f, 100f), default, typeof(TestGraphic), typeof(PointerJournal));
        var journal = target.Entity.GetComponent<PointerJournal>()!;
        Pointer(Centre);
        var counts = new List<int>();
        int frame = 0;
        foreach (int f in pressFrames)
        {
            // Idle frames fill the gap up to the wanted press. A press and its release add one
            // frame each, so the values must ascend by at least 2 or a press would come later than
            // its row says.
            while (frame < f) { Host.RunFrame(); frame++; }
            Pointer(Centre, down: true); frame++;
            Pointer(Centre, down: false); frame++;
            counts.Add(journal.LastClickCount);
        }
        Assert.Equal(expectedCounts, counts);
    }

    (ScrollRect scroll, RectTransform content, Button button) ScrollListWithButton()
    {
        // The view is 200 high and its content 600, which leaves 400 to scroll. The button's
        // centre is 230 above the content's centre, thus 70 below its top edge, so it is visible
        // before any scrolling.
        var viewport = Rect("Viewport", Canvas.Transform, new Vector2(200f, 200f), default, typeof(TestGraphic), typeof(RectMask), typeof(ScrollRect));
        var content = Rect("Content", viewport.Transform, new Vector2(200f, 600f));
        content.Pivot = new Vector2(0.5f, 1f);
        // With pivot and anchors on the top edge, the anchored y reads directly as the distance
        // scrolled: 0 at the top, positive once the content has moved up.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.Entity.GetComponent<ScrollRect>()!;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        var buttonRect = Rect("Button", content.Transform, new Vector2(180f, 60f), new Vector2(0f, 230f), typeof(TestGraphic), typeof(Button));
        Host.RunFrame();
        return (scroll, content, buttonRect.Entity.GetComponent<Button>()!);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_view_and_cancels_the_click()
    {
        var (scroll, content, button) = ScrollListWithButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var start = CentreOf(button.RectTransform);

        Pointer(start, down: true);
        Pointer(start + new Vector2(0f, 5f));   // below the drag threshold: nothing moves
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Pointer(start + new Vector2(0f, 40f));  // the drag begins here: the content follows from this point on
        Pointer(start + new Vector2(0f, 60f));
        Pointer(start + new Vector2(0f, 60f), down: false);

        // The distance runs from the point where the drag began, not from the press: 60 - 40 = 20.
        Assert.Equal(20f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, clicks);
        // The normalized position is 1 at the top, so having scrolled down at all brings it below
        // 1.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);

        // A press without a drag still clicks.
        var now = CentreOf(button.RectTransform);
        // The centre was read again because the button has moved up with the content.
        Pointer(now, down: true);
        Pointer(now, down: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_inner_drag_handler_keeps_the_drag_from_the_scroll_view()
    {
        var (_, content, button) = ScrollListWithButton();
        // The journal sits on the button, nearer to the pressed entity than the ScrollRect on the
        // viewport, so it is found first and takes the drag.
        var drags = button.Entity.AddComponent<DragJournal>();
        var start = CentreOf(button.RectTransform);

        Pointer(start, down: true);
        Pointer(start + new Vector2(0f, 40f));
        Pointer(start + new Vector2(0f, 60f));
        Pointer(start + new Vector2(0f, 60f), down: false);

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // The move that crosses the threshold gives both BeginDrag and the first Drag. The move to
        // 60 gives the second, and the release at an unchanged position adds none.
        Assert.Equal(new[] { "BeginDrag", "Drag", "Drag", "EndDrag" }, drags.Journal);
    }

    [Fact]
    public void A_virtual_pointer_presses_and_clicks_like_the_mouse()
    {
        var button = Rect("Button", Canvas.Transform, new Vector2(100f, 40f), default, typeof(TestGraphic), typeof(Button)).Entity.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The module is driven directly, without running a frame. It has to remember the press
        // between the two calls, because the second one passes just a position and the release.
        var data = Module.ProcessVirtualPointer(Centre, pressed: true, released: false);
        Assert.Equal(PointerInputModule.VirtualPointerId, data.PointerId);
        Assert.Same(button.Entity, data.PointerPress);
        Module.ProcessVirtualPointer(Centre, pressed: false, released: true);

        Assert.Equal(1, clicks);
        // Pressing the button has also made it the selected object.
        Assert.Same(button.Entity, Events.CurrentSelectedObject);
    }

    [Fact]
    public void Submit_acts_as_a_click_and_runtime_listeners_can_all_be_removed()
    {
        var button = Rect("Button", Canvas.Transform, new Vector2(100f, 40f), default, typeof(TestGraphic), typeof(Button)).Entity.GetComponent<Button>()!;
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("code"));
        var persistent = button.Entity.AddComponent<ClickTarget>();
        persistent.Log = log;
        button.OnClick.AddPersistentListener(persistent.Clicked);

        // The first submit logs "authored" before "code", although the code listener was added
        // first. After RemoveAllListeners the persistent listener alone answers, and once the
        // button is not interactable the third submit logs nothing.
        ExecuteEvents.Execute(button.Entity, new BaseEventData(Events), ExecuteEvents.submitHandler);
        button.OnClick.RemoveAllListeners();
        ExecuteEvents.Execute(button.Entity, new BaseEventData(Events), ExecuteEvents.submitHandler);
        button.Interactable = false;
        ExecuteEvents.Execute(button.Entity, new BaseEventData(Events), ExecuteEvents.submitHandler);

        Assert.Equal(new[] { "authored", "code", "authored" }, log);
    }

    // Touchpads and quick fingers press and release between two frames; each click still counts.
    [Theory]
    [InlineData(1, new[] { "T:Enter", "T:Down", "T:Up", "T:Click1" })]
    [InlineData(2, new[] { "T:Enter", "T:Down", "T:Up", "T:Click1", "T:Down", "T:Up", "T:Click2" })]
    public void Clicks_made_within_one_frame_each_reach_the_target(int clicks, string[] expected)
    {
        var target = Rect("Target", Canvas.Transform, new Vector2(100f, 100f), default, typeof(TestGraphic), typeof(PointerJournal));
        var journal = target.Entity.GetComponent<PointerJournal>()!;
        journal.Label = "T";
        Pointer(Centre);
        // The clicks are issued before any frame runs, so they all have to survive until the
        // module reads the mouse.
        for (int i = 0; i < clicks; i++) Mouse.Click(0);
        // This leaves room for one frame per press and per release, plus one over: 5 frames for
        // two clicks.
        for (int frame = 0; frame < 2 * clicks + 1; frame++) Host.RunFrame();

        Assert.Equal(expected, journal.Journal);
    }

    [Fact]
    public void A_submit_key_tapped_within_one_frame_clicks_the_selected_button()
    {
        var keys = SimulatedKeyboard.Install();
        var button = Rect("Button", Canvas.Transform, new Vector2(100f, 40f), default, typeof(TestGraphic), typeof(Button)).Entity.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A key press has no position, so the selection decides which button receives the submit.
        Events.SetSelectedEntity(button.Entity);

        // A tap is down and up again before the next frame, so looking just at whether the key is
        // held during the frame would miss it.
        keys.Tap(Key.Enter);
        Host.RunFrame();
        Host.RunFrame();
        keys.Tap(Key.Enter);
        Host.RunFrame();

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Gives the persistent listener a named method on a component to call. The test replaces Log
    /// with its own list, so both kinds of listener write to one sequence.
    /// </summary>
    public class ClickTarget : Behaviour
    {
        public List<string> Log = new();
        public void Clicked() => Log.Add("authored");
    }
}
