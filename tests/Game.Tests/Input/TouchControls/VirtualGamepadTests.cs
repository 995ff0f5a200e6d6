/*
 * Checks a floating stick that appears where the finger lands and turns the drag from that point
 * into a direction of length 0 to 1. Build() returns the stick area inactive, and the constructor
 * activates it after setting the platform. Send() then plays the pointer's part by passing down,
 * drag and up events straight to the pad. Direction and stick position change with the event
 * itself, and only the fade-in needs frames.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Game.Tests.Input.TouchControls;

/// <summary>
/// The floating stick on a phone: a 200 × 120 ring with a 40 × 40 stick and a gap of 10, so the
/// limit is an ellipse of semi-axes 70 and 30 less the gap.
/// </summary>
public class VirtualGamepadTests : HostFixture
{
    readonly VirtualGamepad _pad;

    public VirtualGamepadTests()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        _pad = Build();
        _pad.Entity.SetActive(true);
    }

    public override void Dispose()
    {
        // Clears the static platform override so that it does not reach later tests.
        Application.OverridePlatform(null);
        base.Dispose();
    }

    static VirtualGamepad Build()
    {
        var area = new Entity("Stick area", typeof(RectTransform));
        area.SetActive(false);
        area.GetComponent<RectTransform>()!.SizeDelta = new Vector2(800f, 600f);
        var group = area.AddComponent<CanvasGroup>();
        // An alpha other than 1 shows that the fade ends at the authored value. The pad must note
        // it on activation, before it makes itself transparent.
        group.Alpha = 0.8f;
        var ring = new Entity("Ring", typeof(RectTransform));
        ring.Transform.SetParent(area.Transform, false);
        ring.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 120f);
        // The ring is authored inactive, and the pad has to switch it on when it starts.
        ring.SetActive(false);
        var stick = new Entity("Stick", typeof(RectTransform));
        stick.Transform.SetParent(ring.Transform, false);
        stick.GetComponent<RectTransform>()!.SizeDelta = new Vector2(40f, 40f);
        var pad = area.AddComponent<VirtualGamepad>();
        pad.canvasGroup = group;
        pad.ring = ring.GetComponent<RectTransform>();
        pad.stick = stick.GetComponent<RectTransform>();
        pad.ringStickGap = 10f;
        pad.sensitivity = 1f;
        return pad;
    }

    /// <summary>
    /// T is inferred from the handler, so one helper serves down, drag and up events.
    /// </summary>
    void Send<T>(Vector2 position, ExecuteEvents.EventFunction<T> handler) where T : class, IEventSystemHandler =>
        ExecuteEvents.Execute(_pad.Entity, new PointerEventData(EventSystem.Current) { Position = position }, handler);

    [Fact]
    public void It_starts_transparent_and_fades_in_to_the_authored_alpha_at_the_touch()
    {
        Assert.Equal((0f, 0.8f), (_pad.canvasGroup!.Alpha, _pad.canvasGroupInitialAlpha));
        Assert.True(_pad.ring!.Entity.ActiveSelf);
        Send(new Vector2(100f, 50f), ExecuteEvents.pointerDownHandler);
        Assert.Equal(new Vector2(100f, 50f), _pad.center);
        Assert.True(Vector3.Distance(new Vector3(100f, 50f, 0f), _pad.ring.Transform.LocalPosition) < 0.01f);
        Host.RunFrames(40);
        Assert.Equal(0.8f, _pad.canvasGroup.Alpha, 3);
    }

    [Theory]
    [InlineData(0f, 1000f)]
    [InlineData(90f, 1000f)]
    [InlineData(30f, 500f)]
    [InlineData(200f, 800f)]
    public void Dragging_far_beyond_the_ring_keeps_the_stick_on_the_inner_ellipse_at_full_deflection(float degrees, float distance)
    {
        float rad = degrees * MathF.PI / 180f;
        Send(Vector2.Zero, ExecuteEvents.pointerDownHandler);
        Send(new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * distance, ExecuteEvents.dragHandler);
        Assert.Equal(1f, _pad.stickDir.Length(), 4);
        // Half the ring is 100 × 60, and taking off half the stick, 20, leaves semi-axes of 80 and
        // 40. The gap of 10 is subtracted from the radius afterwards, which gives a limit of 70 at
        // 0° and 30 at 90°.
        float limit = VirtualGamepad.EllipseRadiusAtAngle(80f, 40f, rad) - 10f;
        var s = _pad.stick!.Transform.LocalPosition;
        Assert.Equal(limit, new Vector2(s.X, s.Y).Length(), 3);
    }

    [Fact]
    public void A_small_drag_deflects_in_proportion_and_returning_or_lifting_gives_zero()
    {
        Send(new Vector2(10f, 10f), ExecuteEvents.pointerDownHandler);
        // The drag is measured from the press at (10, 10): 35 units out of the limit of 70 give
        // 0.5.
        Send(new Vector2(45f, 10f), ExecuteEvents.dragHandler);
        Assert.Equal(new Vector2(0.5f, 0f), _pad.stickDir);
        Send(new Vector2(10f, 10f), ExecuteEvents.dragHandler);
        Assert.Equal(Vector2.Zero, _pad.stickDir);
        Send(new Vector2(45f, 10f), ExecuteEvents.dragHandler);
        // The event carries position (0, 0), which is off the centre, so the zero must come from
        // the lift and not from the position.
        Send(default, ExecuteEvents.pointerUpHandler);
        Assert.Equal(Vector2.Zero, _pad.stickDir);
        Assert.Equal(Vector3.Zero, _pad.stick!.Transform.LocalPosition);
    }

    /// <summary>
    /// With equal semi-axes the ellipse is a circle, so the odd angle of 37° must still give 5.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 0f, 3f)]
    [InlineData(3f, 2f, 90f, 2f)]
    [InlineData(5f, 5f, 37f, 5f)]
    public void The_ellipse_radius_is_each_semi_axis_along_its_axis(float a, float b, float degrees, float expected) =>
        Assert.Equal(expected, VirtualGamepad.EllipseRadiusAtAngle(a, b, degrees * MathF.PI / 180f), 4);

    [Fact]
    public void Disabling_zeroes_the_output_and_the_alpha_at_once()
    {
        Send(Vector2.Zero, ExecuteEvents.pointerDownHandler);
        Send(new Vector2(30f, 0f), ExecuteEvents.dragHandler);
        // Lets the fade-in finish, so that the alpha of 0 must come from disabling. No frame runs
        // afterwards, because the reset has to be immediate.
        Host.RunFrames(40);
        _pad.Enabled = false;
        Assert.Equal((Vector2.Zero, 0f), (_pad.stickDir, _pad.canvasGroup!.Alpha));
    }

    /// <summary>
    /// The check happens on activation, so the platform is set before the second pad is built and
    /// switched on.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Switch)]
    [InlineData(RuntimePlatform.Linux)]
    public void Off_phones_the_stick_switches_its_object_off(RuntimePlatform platform)
    {
        Application.OverridePlatform(platform);
        var pad = Build();
        pad.Entity.SetActive(true);
        Assert.False(pad.Entity.ActiveSelf);
    }
}
