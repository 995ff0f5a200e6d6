/*
 * Checks a button that reports true while it is held and false once it is let go. Each test sends
 * pointer events with chosen ids straight to the button, runs frames, and compares the recorded
 * onHold values. A press is owned by the pointer that started it. Expected lists count two reports
 * at the press itself plus one for each frame run.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.UI;

namespace Game.Tests.Utilities.UI.Elements;

public class HoldButtonTests : HostFixture
{
    readonly HoldButton _button;
    readonly List<bool> _reports = new();

    public HoldButtonTests()
    {
        var e = new Entity("Hold", typeof(RectTransform));
        _button = e.AddComponent<HoldButton>();
        _button.onHold.AddListener(_reports.Add);
    }

    static PointerEventData Pointer(int id) => new(EventSystem.Current) { PointerId = id };

    void Down(int id) => ExecuteEvents.Execute(_button.Entity, Pointer(id), ExecuteEvents.pointerDownHandler);
    void Up(int id) => ExecuteEvents.Execute(_button.Entity, Pointer(id), ExecuteEvents.pointerUpHandler);
    void Exit(int id) => ExecuteEvents.Execute(_button.Entity, Pointer(id), ExecuteEvents.pointerExitHandler);

    [Fact]
    public void A_press_reports_every_frame_until_its_own_pointer_lifts()
    {
        Down(3);
        // Both reports arrive during the press, before any frame has run.
        Assert.Equal(new[] { true, true }, _reports);
        Host.RunFrames(3);
        Assert.Equal(5, _reports.Count);

        // Pointer 5 did not start the press, so its release, exit and new press add nothing; the
        // sixth report comes from the frame.
        Up(5);
        Exit(5);
        Down(5);
        Host.RunFrame();
        Assert.Equal(new[] { true, true, true, true, true, true }, _reports);

        // The owner's release adds one false and ends the per-frame reports.
        Up(3);
        Assert.False(_reports[^1]);
        int count = _reports.Count;
        Host.RunFrames(3);
        Assert.Equal(count, _reports.Count);

        // The next press gets its per-frame reports again.
        Down(1);
        Host.RunFrames(2);
        // Counting from the earlier total skips the first press: two reports at the press and two
        // from frames.
        Assert.Equal(new[] { true, true, true, true }, _reports.GetRange(count, 4));
    }

    [Fact]
    public void Leaving_with_the_pressing_pointer_releases()
    {
        Down(2);
        Exit(2);
        Assert.Equal(new[] { true, true, false }, _reports);
        Host.RunFrames(2);
        Assert.Equal(3, _reports.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stays_silent_while_held_but_disabling_still_reports_false()
    {
        _button.Interactable = false;
        Down(0);
        Host.RunFrames(2);
        Assert.Empty(_reports);
        // Disabling reports false even though no true was ever sent, so listeners must accept a
        // false without a preceding true.
        _button.Enabled = false;
        Assert.Equal(new[] { false }, _reports);
    }

    [Fact]
    public void A_button_deactivated_while_held_reports_per_frame_again_after_the_next_press()
    {
        Down(0);
        _button.Entity.SetActive(false);
        Assert.Equal(new[] { true, true, false }, _reports);
        // A frame passes while the entity is inactive; the next press must start the per-frame
        // reports anew.
        Host.RunFrame();
        _button.Entity.SetActive(true);
        _reports.Clear();
        Down(0);
        Host.RunFrames(2);
        Assert.Equal(new[] { true, true, true, true }, _reports);
    }
}
