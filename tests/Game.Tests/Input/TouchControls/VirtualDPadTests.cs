/*
 * Checks a D-pad that appears under the finger, follows far touches and fades out some time after
 * the last contact. Build() makes an inactive touch area with the pad and one hold button inside
 * it, and the constructor activates it once the platform is set and a listener is attached. The
 * helpers then send pointer events directly to the area or to the button, while the host's frames
 * advance the fade and the hide delay. Several tests bracket that delay by checking shortly before
 * and shortly after it ends.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.UI;

namespace Game.Tests.Input.TouchControls;

/// <summary>
/// The floating D-pad on a touch platform: placement inside its area, jumps to far touches, hiding a
/// while after the last touch or hold, and the direction buttons' own handlers still hearing every hold.
/// The touch area is 1000 × 600 centred on the origin (local xMin −500, yMin −300), the pad 100 × 100.
/// </summary>
public class VirtualDPadTests : HostFixture
{
    readonly VirtualDPad _pad;
    readonly HoldButton _up;
    readonly List<bool> _upReports = new();

    public VirtualDPadTests()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        _pad = Build(out _up);
        // Attached before the pad is activated, so the list also shows whether the pad's own
        // wiring of its buttons leaves existing listeners in place.
        _up.onHold.AddListener(_upReports.Add);
        _pad.Entity.SetActive(true);
    }

    public override void Dispose()
    {
        // The override is static and would carry over into later tests if it were not cleared.
        Application.OverridePlatform(null);
        base.Dispose();
    }

    /// <summary>
    /// The area is returned inactive with dPad and graphic assigned, because the platform check
    /// runs on activation. Callers set the platform first and activate the entity themselves.
    /// </summary>
    static VirtualDPad Build(out HoldButton up)
    {
        var area = new Entity("Touch area", typeof(RectTransform));
        area.SetActive(false);
        area.GetComponent<RectTransform>()!.SizeDelta = new Vector2(1000f, 600f);
        var image = area.AddComponent<Image>();
        var padEntity = new Entity("Pad", typeof(RectTransform));
        padEntity.Transform.SetParent(area.Transform, false);
        padEntity.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100f, 100f);
        var group = padEntity.AddComponent<CanvasGroup>();
        var upEntity = new Entity("Up", typeof(RectTransform));
        upEntity.Transform.SetParent(padEntity.Transform, false);
        upEntity.AddComponent<Image>();
        up = upEntity.AddComponent<HoldButton>();
        var pad = area.AddComponent<VirtualDPad>();
        pad.dPad = group;
        pad.graphic = image;
        return pad;
    }

    /// <summary>
    /// The local point can serve as the event position because the area is centred on the origin,
    /// and the expected pad centres rely on that.
    /// </summary>
    void Down(Vector2 local) => ExecuteEvents.Execute(_pad.Entity, new PointerEventData(EventSystem.Current) { Position = local }, ExecuteEvents.pointerDownHandler);
    void Up() => ExecuteEvents.Execute(_pad.Entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerUpHandler);
    void Press(HoldButton b) => ExecuteEvents.Execute(b.Entity, new PointerEventData(EventSystem.Current) { PointerId = 1 }, ExecuteEvents.pointerDownHandler);
    void Release(HoldButton b) => ExecuteEvents.Execute(b.Entity, new PointerEventData(EventSystem.Current) { PointerId = 1 }, ExecuteEvents.pointerUpHandler);

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void It_starts_hidden_with_its_buttons_off_and_no_hide_pending()
    {
        Assert.False(_pad.isVisible);
        Assert.Equal((0f, false, false), (_pad.dPad!.Alpha, _pad.dPad.Interactable, _up.Enabled));
        Assert.False(_pad.isHidePending);
        Assert.True(_pad.graphic!.RaycastTarget);
    }

    /// <summary>
    /// The margin is 0.6 × 100 = 60 units, so the left corner moves from -500 to -440 and from -300
    /// to -240. The top has no such margin: at y 290 the pad reaches up to 340, beyond the area's
    /// edge at 300.
    /// </summary>
    [Theory]
    [InlineData(-500f, -300f, -440f, -240f)] // bottom-left corner: 0.6 of the pad inside both edges
    [InlineData(500f, -300f, 440f, -240f)]   // bottom-right
    [InlineData(0f, 290f, 0f, 290f)]         // near the top: not pushed down
    [InlineData(-100f, 50f, -100f, 50f)]     // inside: taken as it is
    public void A_first_touch_shows_the_pad_under_the_finger_kept_inside_the_side_and_bottom_edges(float x, float y, float cx, float cy)
    {
        Down(new Vector2(x, y));
        Assert.True(_pad.isVisible);
        Assert.True(_up.Enabled);
        Near(new Vector2(cx, cy), _pad.padCenter);
        // Visibility and the buttons switch at once, but the alpha needs frames to fade up to 1.
        Host.RunFrames(40);
        Assert.Equal(1f, _pad.dPad!.Alpha, 3);
    }

    /// <summary>
    /// The distance is measured from the present pad centre, and the jump starts between 122 and
    /// 123 units. A nearer touch leaves the pad where it is.
    /// </summary>
    [Theory]
    [InlineData(120f, false)]
    [InlineData(122f, false)]
    [InlineData(123f, true)]
    [InlineData(125f, true)]
    public void A_visible_pad_jumps_only_to_a_touch_about_the_diagonal_away(float distance, bool moves)
    {
        Down(Vector2.Zero);
        Down(new Vector2(distance, 0f));
        Near(moves ? new Vector2(distance, 0f) : Vector2.Zero, _pad.padCenter);
    }

    [Fact]
    public void Lifting_the_finger_hides_the_pad_after_the_delay_of_game_time()
    {
        Down(Vector2.Zero);
        Up();
        Assert.True(_pad.isHidePending);
        // The delay ends between 110 and 125 frames after the lift. isVisible turns false as soon
        // as the hide starts, and the alpha reaches zero only during the 40 frames after that.
        Host.RunFrames(110);
        Assert.True(_pad.isVisible);
        Host.RunFrames(15);
        Assert.False(_pad.isVisible);
        Assert.False(_pad.isHidePending);
        Assert.False(_up.Enabled);
        Host.RunFrames(40);
        Assert.Equal(0f, _pad.dPad!.Alpha, 3);
    }

    [Fact]
    public void The_wait_stops_while_game_time_stands_still()
    {
        Down(Vector2.Zero);
        Up();
        Time.TimeScale = 0f;
        try
        {
            // 300 frames are far more than the delay needs, so a wait that used real time would
            // have ended here.
            Host.RunFrames(300);
            Assert.True(_pad.isVisible);
        }
        finally { Time.TimeScale = 1f; }
        Host.RunFrames(125);
        Assert.False(_pad.isVisible);
    }

    [Fact]
    public void A_held_button_keeps_the_pad_past_the_delay_and_its_release_hides_it_a_delay_later()
    {
        Down(Vector2.Zero);
        Press(_up);
        Up();   // another finger lifts from the open area: a hide is pending
        // 200 frames are well past the 125 that would otherwise hide the pad, so the hold must
        // keep pushing the pending hide back. After the release the full delay runs again.
        Host.RunFrames(200);
        Assert.True(_pad.isVisible);
        Release(_up);
        Host.RunFrames(110);
        Assert.True(_pad.isVisible);
        Host.RunFrames(15);
        Assert.False(_pad.isVisible);
    }

    [Fact]
    public void The_buttons_own_handlers_still_hear_every_hold_report()
    {
        Down(Vector2.Zero);
        Press(_up);
        Host.RunFrames(3);
        Release(_up);
        // The list is compared exactly, so a dropped report and a doubled one both fail. One
        // press, three frames and a release give five true reports and a single closing false.
        Assert.Equal(new[] { true, true, true, true, true, false }, _upReports);
    }

    [Fact]
    public void A_held_report_before_any_hide_changes_nothing_and_an_outside_hide_cancels_a_pending_one()
    {
        Down(Vector2.Zero);
        // A hold report may prolong a pending hide but must not start one.
        _pad.PreprocessButton(true);
        Assert.False(_pad.isHidePending);

        Up();
        // An outside Hide() does more than end the wait: it disables the component and stops the
        // area catching touches, and Show() has to undo that.
        _pad.Hide();
        Assert.False(_pad.isHidePending);
        Assert.False(_pad.Enabled);
        Assert.False(_pad.graphic!.RaycastTarget);
        _pad.Show();
        Assert.True(_pad.graphic.RaycastTarget);
        Assert.True(_pad.isVisible);
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, false)]
    [InlineData(RuntimePlatform.Windows, false)]
    [InlineData(RuntimePlatform.Switch, true)]
    [InlineData(RuntimePlatform.IPhone, true)]
    public void Without_a_touchscreen_the_pad_switches_its_object_off(RuntimePlatform platform, bool stays)
    {
        Application.OverridePlatform(platform);
        // A second pad, built after the override, since the one from the constructor has already
        // been activated as on Android.
        var pad = Build(out _);
        pad.Entity.SetActive(true);
        Assert.Equal(stays, pad.Entity.ActiveSelf);
    }
}
