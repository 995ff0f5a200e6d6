/*
 * Checks what a rig's subordinates do with the view: pins sit at a viewport anchor or the root, a
 * sprite is scaled to cover the view, and an absorber counters the zoom. The constructor sets a 16
 * by 9 screen, assigns Bounds and steps the rig, so the expected numbers rest on a view of 16 by 9
 * units centred on the origin. A test then configures a component, attaches it with AddSubordinate
 * and steps the rig or runs host frames before reading the transform.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera.Extra;

/// <summary>Pins, the view-covering sprite and the zoom absorber, on a rig fitted to a 16 by 9 view.</summary>
public class RevuzeCameraPinTests : HostFixture
{
    /// <summary>
    /// Every size has a height of 9 and a width of 9 times its aspect, for example 9 * 1.25 =
    /// 11.25. The 1600 by 900 screen matches the middle bound.
    /// </summary>
    static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, 0f), new Vector2(11.25f, 9f), 1.25f),
        new Bound(new Vector2(0f, 0f), new Vector2(16f, 9f), 16f / 9f),
        new Bound(new Vector2(0f, 0f), new Vector2(21f, 9f), 21f / 9f));

    readonly Rig _rig;

    public RevuzeCameraPinTests()
    {
        Screen.SetResolution(1600, 900, false);
        _rig = Common.Weather.WeatherRig.Create(out _);
        _rig.bounds = Bounds;
        _rig.Step();
    }

    public override void Dispose()
    {
        // The screen size is static state that would carry over into other tests, so it is set
        // again here.
        Screen.SetResolution(1280, 720, false);
        base.Dispose();
    }

    static T Make<T>(string name) where T : Component => new Entity(name).AddComponent<T>();

    [Theory]
    [InlineData(RevuzeCameraAnchorPin.Anchor.BottomLeft, -8f, -4.5f)]
    [InlineData(RevuzeCameraAnchorPin.Anchor.Top, 0f, 4.5f)]
    [InlineData(RevuzeCameraAnchorPin.Anchor.TopRight, 8f, 4.5f)]
    [InlineData(RevuzeCameraAnchorPin.Anchor.Right, 8f, 0f)]
    [InlineData(RevuzeCameraAnchorPin.Anchor.Center, 0f, 0f)]
    public void An_anchor_pin_sits_on_its_anchor_plus_the_offset(RevuzeCameraAnchorPin.Anchor anchor, float x, float y)
    {
        // The view's half size is 8 by 4.5, so BottomLeft with the offset lands at (-8 + 0.5, -4.5
        // - 1) = (-7.5, -5.5).
        var pin = Make<RevuzeCameraAnchorPin>("Pin");
        pin.anchor = anchor;
        pin.offset = new Vector3(0.5f, -1f, 2f);
        _rig.AddSubordinate(pin);
        _rig.Step();
        var p = pin.Transform.Position;
        Assert.Equal(x + 0.5f, p.X, 3);
        Assert.Equal(y - 1f, p.Y, 3);
        Assert.Equal(pin.worldPosition.Z + 2f, p.Z, 3);
    }

    [Fact]
    public void A_custom_anchor_pin_uses_the_viewport_point_and_follows_the_camera()
    {
        var pin = Make<RevuzeCameraAnchorPin>("Pin");
        pin.anchor = RevuzeCameraAnchorPin.Anchor.Custom;
        // Viewport x 0.75 lies a quarter of the width right of the centre: 10 + 0.25 * 16 = 14.
        pin.customAnchor = new Vector2(0.75f, 0.5f);
        _rig.AddSubordinate(pin);
        _rig.Transform.Position = new Vector3(10f, 2f, 0f);
        _rig.Step();
        Assert.Equal(14f, pin.Transform.Position.X, 3);
        Assert.Equal(2f, pin.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_smooth_pin_jumps_into_place_then_lags_and_keeps_z_zero()
    {
        var pin = Make<RevuzeCameraSmoothAnchorPin>("Smooth");
        pin.anchor = RevuzeCameraAnchorPin.Anchor.Center;
        pin.offset = new Vector3(1f, 0f, 3f);
        pin.smooth = new Vector2(0.3f, 0.3f);
        _rig.AddSubordinate(pin);
        // Attaching alone places the pin, with no frame run; the lag shows only after the later
        // move.
        Assert.Equal(1f, pin.Transform.Position.X, 3);
        _rig.Transform.Position = new Vector3(4f, 0f, 0f);
        Host.RunFrame();
        float x = pin.Transform.Position.X;
        Assert.InRange(x, 1.001f, 4.999f);
        Assert.Equal(0f, pin.Transform.Position.Z);
        Host.RunFrames(240);
        Assert.Equal(5f, pin.Transform.Position.X, 2);
    }

    [Fact]
    public void A_simple_pin_follows_the_rig_root()
    {
        var pin = Make<RevuzeCameraSimplePin>("Simple");
        pin.offset = new Vector3(0f, 2f, 1f);
        _rig.AddSubordinate(pin);
        _rig.Transform.Position = new Vector3(-3f, 1f, 0f);
        _rig.Step();
        Assert.Equal(new Vector3(-3f, 3f, 1f), pin.Transform.Position);
    }

    static SpriteRenderer SquareSprite(Vector2 pivot)
    {
        var renderer = Make<SpriteRenderer>("Sky");
        // 100 pixels at 100 per unit make a sprite of 1 by 1 unit, so the local scale equals the
        // covered size in units.
        renderer.Sprite = Sprite.Create(new Texture2D(100, 100), new Engine.Core.Rect(0f, 0f, 100f, 100f), pivot, 100f);
        return renderer;
    }

    [Theory]
    [InlineData(true, 16f, 16f)]
    [InlineData(false, 16f, 9f)]
    public void A_square_sprite_covers_a_wide_view_overflowing_or_stretched(bool preserve, float width, float height)
    {
        var renderer = SquareSprite(new Vector2(0.5f, 0.5f));
        var stretch = renderer.Entity.AddComponent<RevuzeCameraStretchableSprite>();
        // Keeping the ratio uses the larger scale, 16, for both axes, so the height overflows the
        // view's 9; otherwise each axis gets its own scale.
        stretch.preserveAspectRatio = preserve;
        _rig.AddSubordinate(stretch);
        _rig.Step();
        var t = renderer.Transform;
        Assert.Equal(width, t.LocalScale.X, 3);
        Assert.Equal(height, t.LocalScale.Y, 3);
        Assert.Equal(0f, t.Position.X, 3);
        Assert.Equal(0f, t.Position.Y, 3);
    }

    [Fact]
    public void The_sprite_pivot_shifts_the_cover_so_the_picture_stays_centred()
    {
        var renderer = SquareSprite(Vector2.Zero);
        var stretch = renderer.Entity.AddComponent<RevuzeCameraStretchableSprite>();
        _rig.AddSubordinate(stretch);
        _rig.Step();
        // With the pivot in the corner the transform moves back by half of the 16 by 16 cover; y
        // of -8 and not -4.5 shows that the ratio is kept by default.
        Assert.Equal(-8f, renderer.Transform.Position.X, 3);
        Assert.Equal(-8f, renderer.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0.5f, 3f, 0.5f)]
    [InlineData(4f, 2f, 0.5f)]
    [InlineData(-1f, 2f, 1f)]
    public void The_zoom_absorber_scales_by_the_weighed_reciprocal_zoom(float factor, float zoom, float scale)
    {
        // The scale is 1 / (1 + f * (zoom - 1)), with f the factor clamped to 0..1: factor 0.5 at
        // zoom 3 gives 1 / 2, and factor 4 acts as 1.
        var absorber = Make<RevuzeCameraZoomAbsorber>("Absorber");
        absorber.factor = factor;
        _rig.AddSubordinate(absorber);
        _rig.zoom = zoom;
        _rig.Step();
        Assert.Equal(scale, absorber.Transform.LocalScale.X, 4);
        Assert.Equal(scale, absorber.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void The_zoom_absorber_repivots_onto_the_rig_root_keeping_children_in_place_and_then_waits_for_a_zoom_change()
    {
        _rig.Transform.Position = new Vector3(2f, 1f, 0f);
        var absorber = Make<RevuzeCameraZoomAbsorber>("Absorber");
        var child = new Entity("Ribbon");
        child.Transform.SetParent(absorber.Transform, false);
        child.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
        _rig.AddSubordinate(absorber);
        _rig.Step();
        // The absorber has moved to the root, so the child's local position must change for its
        // world position to hold.
        Assert.Equal(new Vector3(2f, 1f, 0f), absorber.Transform.Position);
        Assert.Equal(new Vector3(3f, 3f, 0f), child.Transform.Position);

        // Displacing the absorber shows when it repivots: a step at an unchanged zoom leaves it
        // there, and the zoom change brings it back.
        absorber.Transform.Position = new Vector3(-5f, 0f, 0f);
        _rig.Step();
        Assert.Equal(new Vector3(-5f, 0f, 0f), absorber.Transform.Position);
        _rig.zoom = 2f;
        _rig.Step();
        Assert.Equal(new Vector3(2f, 1f, 0f), absorber.Transform.Position);
        Assert.Equal(0.5f, absorber.Transform.LocalScale.X, 4);
    }
}
