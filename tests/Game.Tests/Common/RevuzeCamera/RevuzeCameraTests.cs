/*
 * Checks how a rig turns its bounds, zoom and focus point into the rectangle its camera shows, and
 * how anchors, velocity and attached components behave. The constructor builds and initialises a
 * rig, then gives it bounds with three authored shapes. Most tests go through Fit, which sets the
 * screen size, steps the rig by hand and returns the visible world rectangle, so no host frame is
 * needed. The velocity test runs host frames instead, because it depends on elapsed time. Screen
 * size and time scale are static state and are put back after use.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RevuzeCameraInternal;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.RevuzeCamera;

public class RevuzeCameraTests : HostFixture
{
    // Authored for a scene: a different height per shape, off the origin, so a wrong axis shows.
    static readonly RevuzeCameraBounds SceneBounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(1f, 0.5f), new Vector2(10f, 8f), 1.25f),
        new Bound(new Vector2(1f, 0.5f), new Vector2(16f, 9f), 16f / 9f),
        new Bound(new Vector2(1f, 0.5f), new Vector2(21f, 9f), 21f / 9f));

    readonly Rig _rig;
    readonly Camera _camera;

    /// <summary>
    /// xUnit creates a new instance for each test case, so zoom, focus and range changes made in
    /// one never reach another.
    /// </summary>
    public RevuzeCameraTests()
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<Rig>()!;
        _rig.Init();
        _rig.bounds = SceneBounds;
        _camera = _rig.slave!.camera!;
    }

    /// <summary>
    /// The resolution set by Fit is static and would outlive the test, so it is reset before the
    /// host is torn down.
    /// </summary>
    public override void Dispose()
    {
        Screen.SetResolution(1280, 720, false);
        base.Dispose();
    }

    /// <summary>
    /// A change to the rig shows in the returned rectangle only because Step runs here; set zoom,
    /// mode or focus before calling.
    /// </summary>
    Rect Fit(int width, int height)
    {
        Screen.SetResolution(width, height, false);
        _rig.Step();
        return _camera.WorldViewRect;
    }

    /// <summary>
    /// The sizes cover the authored 1.25 and 16:9, values between two authored shapes such as 4:3,
    /// and values beyond either end, such as 1:1, 9:16 and 3440 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1250, 1000)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1280)]
    public void The_view_is_the_bound_for_the_screen_aspect_at_any_aspect(int width, int height)
    {
        var view = Fit(width, height);
        // The expectation comes from the encloser's own interpolation, so this checks that the
        // camera applies it, not that the interpolation is right; the next test pins the authored
        // sizes.
        var expected = _rig.GetComponentInChildren<RevuzeCameraEncloser>()!.LerpBounds(width / (float)height);
        Assert.Equal(expected.size.Y, view.height, 3);
        Assert.Equal(expected.position.X, view.center.X, 3);
        Assert.Equal(expected.position.Y, view.center.Y, 3);
        // The camera's width follows its own aspect; the authored widths keep the screen's shape.
        Assert.Equal(expected.size.X, view.width, 1);
    }

    /// <summary>
    /// Each screen has exactly the aspect of one authored bound, for example 1250 / 1000 = 1.25, so
    /// no interpolation may show in the result.
    /// </summary>
    [Theory]
    [InlineData(1250, 1000, 10f, 8f)]
    [InlineData(1600, 900, 16f, 9f)]
    [InlineData(2100, 900, 21f, 9f)]
    public void Each_authored_shape_is_shown_exactly_on_its_own_screen(int width, int height, float viewWidth, float viewHeight)
    {
        var view = Fit(width, height);
        Assert.Equal(viewWidth, view.width, 3);
        Assert.Equal(viewHeight, view.height, 3);
    }

    [Fact]
    public void Zoom_two_about_the_centre_halves_the_view_around_the_same_centre()
    {
        // The viewport focus point is left at its default, and the view shrinks from 16 by 9 to 8
        // by 4.5 around its centre.
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        var before = Fit(1600, 900);
        _rig.zoom = 2f;
        var after = Fit(1600, 900);
        Assert.Equal(before.width / 2f, after.width, 3);
        Assert.Equal(before.height / 2f, after.height, 3);
        Assert.Equal(before.center.X, after.center.X, 3);
        Assert.Equal(before.center.Y, after.center.Y, 3);
    }

    [Fact]
    public void A_viewport_focus_on_the_top_right_corner_pins_that_corner_while_zooming()
    {
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        // The right edge is at 1 + 8 = 9 and the top at 0.5 + 4.5 = 5. At zoom 3 the view is 5.33
        // by 3, so its centre has to move to about (6.33, 3.5) to hold both edges.
        _rig.viewportFocusPoint = Vector2.One;
        var before = Fit(1600, 900);
        _rig.zoom = 3f;
        var after = Fit(1600, 900);
        Assert.Equal(before.xMax, after.xMax, 3);
        Assert.Equal(before.yMax, after.yMax, 3);
        Assert.Equal(before.height / 3f, after.height, 3);
    }

    [Fact]
    public void A_local_focus_point_on_a_corner_keeps_its_screen_place()
    {
        _rig.localFocusPoint = new Vector2(-7f, -4f); // the wide bound's bottom left
        Fit(1600, 900);
        // The same world point is converted before and after the zoom; equal viewport coordinates
        // mean it did not move on screen.
        var before = _camera.WorldToViewportPoint(new Vector3(-7f, -4f, 0f));
        _rig.zoom = 1.5f;
        Fit(1600, 900);
        var after = _camera.WorldToViewportPoint(new Vector3(-7f, -4f, 0f));
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Fact]
    public void Zoom_outside_the_range_is_kept_but_the_view_uses_the_clamped_zoom()
    {
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        _rig.zoom = 0.001f;
        var view = Fit(1600, 900);
        Assert.Equal(0.001f, _rig.zoom);
        Assert.Equal(0.01f, _rig.clampedZoom);
        // The lower limit 0.01 turns the height of 9 into 9 / 0.01 = 900; the raw 0.001 would give
        // 9000.
        Assert.Equal(900f, view.height, 1);
        _rig.zoomRange = new FloatRange(1f, 2f);
        // No step is run after the range changes, so the clamped value must follow the new range
        // when it is read.
        Assert.Equal(1f, _rig.clampedZoom);
    }

    [Fact]
    public void Anchors_follow_a_moved_rig_without_a_refresh_and_carry_z_only_on_three_corners()
    {
        Fit(1600, 900);
        _rig.Transform.Position = new Vector3(100f, 50f, 0f);
        _rig.Step();
        var anchors = _rig.anchors!;
        // The bound's centre (1, 0.5) moves with the rig to (101, 50.5), and half the width of 16
        // puts the left edge at 93. Z stays 0 here, while the top right corner below carries the
        // camera's z.
        Assert.Equal(new Vector3(1f - 8f + 100f, 0.5f + 50f, 0f), anchors[Rig.Anchor.Left]);
        Assert.Equal(new Vector3(1f + 8f + 100f, 0.5f + 4.5f + 50f, _camera.Transform.Position.Z), anchors[Rig.Anchor.TopRight]);
        Assert.Equal(101f, anchors[Rig.Anchor.Center].X, 3);
        var aabb = anchors.aabb;
        Assert.Equal(16f, aabb.width, 3);
        Assert.Equal(9f, aabb.height, 3);

        // Moving the camera object alone is seen at the next read.
        _camera.Transform.Position += new Vector3(10f, 0f, 0f);
        Assert.Equal(1f - 8f + 110f, anchors[Rig.Anchor.Left].X, 3);
    }

    /// <summary>
    /// Viewport points run from 0 at the bottom left to 1 at the top right, and COUNT converts to
    /// the centre.
    /// </summary>
    [Theory]
    [InlineData(Rig.Anchor.BottomLeft, 0f, 0f)]
    [InlineData(Rig.Anchor.Top, 0.5f, 1f)]
    [InlineData(Rig.Anchor.BottomRight, 1f, 0f)]
    [InlineData(Rig.Anchor.COUNT, 0.5f, 0.5f)]
    public void Anchors_convert_to_viewport_points(Rig.Anchor anchor, float x, float y)
        => Assert.Equal(new Vector3(x, y, 0f), RevuzeCameraAnchors.Convert(anchor));

    [Fact]
    public void The_velocity_keeps_its_value_while_the_time_scale_is_zero()
    {
        Fit(1600, 900);
        // One frame with the rig at rest comes first, so the next move is measured over a single
        // frame: 1 unit in 1/60 second is 60 units a second.
        Host.RunFrame();
        _rig.Transform.Position += new Vector3(1f, 0f, 0f);
        Host.RunFrame();
        Assert.Equal(60f, _rig.velocity.X, 1);
        Time.TimeScale = 0f;
        try
        {
            // The move is twice as long as the last one, so a recomputed velocity could not pass
            // for the kept 60; the unscaled one does change, to 120.
            _rig.Transform.Position += new Vector3(2f, 0f, 0f);
            Host.RunFrame();
            Assert.Equal(60f, _rig.velocity.X, 1);
            Assert.Equal(120f, _rig.unscaledVelocity.X, 1);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    /// <summary>
    /// Counts calls so that a repeated Init or a missed Apply shows up as a number.
    /// </summary>
    sealed class CountingEffector : BaseRevuzeCameraEffector
    {
        public int inits;
        public int applies;

        public override void Apply() => applies++;

        protected override void Init() => inits++;
    }

    sealed class CountingSubordinate : BaseRevuzeCameraSubordinate
    {
        public int applies;

        public override void Apply() => applies++;
    }

    [Fact]
    public void Effectors_and_subordinates_added_after_init_start_at_once_and_a_destroyed_subordinate_leaves()
    {
        var effector = new Entity("Effector").AddComponent<CountingEffector>();
        var subordinate = new Entity("Subordinate").AddComponent<CountingSubordinate>();
        // The rig is already initialised by the constructor, so adding the effector has to
        // initialise it at once; the second Init of the rig below must not do so again.
        _rig.AddEffector(effector);
        _rig.AddSubordinate(subordinate);
        Assert.Equal(1, effector.inits);
        _rig.Init();
        Assert.Equal(1, effector.inits);
        _rig.Step();
        Assert.Equal(1, effector.applies);
        Assert.Equal(1, subordinate.applies);

        // The subordinate is never removed by hand; destroying its entity alone has to take it off
        // the rig's list.
        EngineObject.DestroyImmediate(subordinate.Entity);
        Assert.False(_rig.ContainsSubordinate(subordinate));
        Assert.True(_rig.RemoveEffector(effector));
        Assert.False(_rig.RemoveEffector(effector));
    }
}
