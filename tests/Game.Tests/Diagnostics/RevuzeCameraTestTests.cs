/*
 * Builds a real camera rig, starts it on known bounds and calls the methods behind the
 * diagnostic's buttons. The constructor gives each test its own rig, and Place attaches a
 * diagnostic to it while inactive, so that the rig and bounds are in place before the diagnostic
 * starts and reads them. Tween results are checked either by completing the tween at once or by
 * running a counted number of frames, 60 to the second. Expected values come from the two sample
 * bounds or from the rig's own focus points and anchors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using RevuzeCameraInternal;

namespace Game.Tests.Diagnostics;

/// <summary>The camera-rig diagnostic: its focus, zoom, bounds and anchor buttons act on a real rig.</summary>
public class RevuzeCameraTestTests : HostFixture
{
    /// <summary>
    /// The two sample bounds differ in both centre and height, so a morph that changed just the
    /// size or just the position would fail.
    /// </summary>
    static readonly RevuzeCameraBounds Start = Bounds(Vector2.Zero, 9f);
    static readonly RevuzeCameraBounds Other = Bounds(new Vector2(20f, 5f), 4f);

    readonly RevuzeCamera _rig;

    public RevuzeCameraTestTests()
    {
        // 1280 by 720 is 16:9, the ratio of the middle one of the three frames that Bounds makes.
        Screen.SetResolution(1280, 720, false);
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<RevuzeCamera>()!;
        _rig.Init();
        _rig.bounds = Start;
        // Stepping by hand lets the rig take up the starting bounds before a diagnostic reads
        // them.
        _rig.Step();
    }

    /// <summary>
    /// Makes three frames of one height and centre, one per aspect ratio, with width = height ×
    /// ratio. A height of 9 gives widths of 11.25, 16 and 21.
    /// </summary>
    static RevuzeCameraBounds Bounds(Vector2 centre, float height) => RevuzeCameraBounds.Create(
        new Bound(centre, new Vector2(height * 1.25f, height), 1.25f),
        new Bound(centre, new Vector2(height * 16f / 9f, height), 16f / 9f),
        new Bound(centre, new Vector2(height * 21f / 9f, height), 21f / 9f));

    static void AssertSame(Bound expected, Bound actual)
    {
        // A tolerance is used because the values have been through the rig's and the tween's float
        // arithmetic.
        Assert.True(Vector2.Distance(expected.size, actual.size) < 1e-4f, $"size {actual.size}, not {expected.size}");
        Assert.True(Vector2.Distance(expected.position, actual.position) < 1e-4f, $"position {actual.position}, not {expected.position}");
    }

    /// <summary>
    /// Called without arguments, it hands the diagnostic an empty array, not null.
    /// </summary>
    RevuzeCameraTest Place(params RevuzeCameraBounds[] bounds)
    {
        var entity = new Entity("Camera test");
        entity.SetActive(false);
        var test = entity.AddComponent<RevuzeCameraTest>();
        test.revuzeCamera = _rig;
        test.bounds = bounds;
        entity.SetActive(true);
        return test;
    }

    static Transform At(string name, float x, float y)
    {
        var entity = new Entity(name);
        entity.Transform.Position = new Vector3(x, y, 0f);
        return entity.Transform;
    }

    [Fact]
    public void Morphs_cycle_through_the_edited_bounds_and_back_to_the_starting_frame()
    {
        var test = Place(Other);
        // The diagnostic appends the rig's starting bounds to the edited ones, so the order is
        // Other, then Start.
        Assert.Equal(2, test.bounds.Length);

        test.MorphToNextBounds();
        test.morphTween.Complete();
        AssertSame(Other.boundGroup.wide, _rig.bounds.boundGroup.wide);

        test.MorphToNextBounds();
        test.morphTween.Complete();
        AssertSame(Start.boundGroup.wide, _rig.bounds.boundGroup.wide);
        // After two morphs the index is 2, one past the last entry: it counts on, and the wrap is
        // applied when an entry is looked up.
        Assert.Equal(2, test.boundsIndex);
    }

    [Fact]
    public void Without_edited_bounds_every_morph_goes_to_the_starting_bounds()
    {
        var test = Place();
        Assert.Single(test.bounds);
        // Three presses on a list of one entry check that the index wraps instead of running off
        // the end.
        for (int i = 0; i < 3; i++)
        {
            test.MorphToNextBounds();
            test.morphTween.Complete();
            AssertSame(Start.boundGroup.narrow, _rig.bounds.boundGroup.narrow);
        }
    }

    [Fact]
    public void Zoom_presses_alternate_between_two_and_one_with_an_in_out_ease()
    {
        var test = Place();
        float[] expected = { 2f, 1f, 2f };
        foreach (float zoom in expected)
        {
            test.ToggleZoom();
            // Thirty frames are half of the one-second tween. Going from 1 to 2 or from 2 to 1,
            // the middle is 1.5, so one range fits each press.
            Host.RunFrames(30);
            // Half way through an in-out cubic stands at half the change.
            Assert.InRange(_rig.zoom, 1.45f, 1.55f);
            test.zoomTween.Complete();
            Assert.Equal(zoom, _rig.zoom, 4);
        }
    }

    [Theory]
    [InlineData(RevuzeCamera.FocusPointMode.Local, true)]
    [InlineData(RevuzeCamera.FocusPointMode.World, false)]
    [InlineData(RevuzeCamera.FocusPointMode.Viewport, false)]
    public void Focusing_an_object_writes_the_focus_point_of_the_rigs_mode_and_reset_restores_the_start(RevuzeCamera.FocusPointMode mode, bool local)
    {
        // Moving the rig away from the origin makes local and world positions differ, so that
        // writing the wrong kind shows.
        _rig.Transform.Position = new Vector3(10f, 0f, 0f);
        _rig.focusPointMode = mode;
        _rig.localFocusPoint = new Vector2(0.5f, 0.5f);
        _rig.worldFocusPoint = new Vector2(-1f, -1f);
        var test = Place();
        test.object2 = At("Object 2", 13f, 2f);
        // A frame passes first so that the diagnostic has recorded both initial focus points, the
        // values ResetFocus writes back.
        Host.RunFrame();
        Assert.Equal(new Vector2(0.5f, 0.5f), test.initialLocalFocus);
        Assert.Equal(new Vector2(-1f, -1f), test.initialWorldFocus);

        test.FocusObject2();
        // Local mode stores the position relative to the rig, (13 − 10, 2 − 0) = (3, 2). World and
        // Viewport both store the world position. In each case the other field must stay
        // untouched.
        if (local)
        {
            Assert.Equal(new Vector2(3f, 2f), _rig.localFocusPoint);
            Assert.Equal(new Vector2(-1f, -1f), _rig.worldFocusPoint);
        }
        else
        {
            Assert.Equal(new Vector2(13f, 2f), _rig.worldFocusPoint);
            Assert.Equal(new Vector2(0.5f, 0.5f), _rig.localFocusPoint);
        }

        test.ResetFocus();
        Assert.Equal(new Vector2(0.5f, 0.5f), _rig.localFocusPoint);
        Assert.Equal(new Vector2(-1f, -1f), _rig.worldFocusPoint);
    }

    [Theory]
    [InlineData(RevuzeCamera.Anchor.TopRight)]
    [InlineData(RevuzeCamera.Anchor.Left)]
    [InlineData(RevuzeCamera.Anchor.Center)]
    public void The_anchor_marker_sits_on_the_cameras_anchor_each_frame(RevuzeCamera.Anchor anchor)
    {
        var test = Place();
        test.anchorTest = At("Marker", 100f, 100f);
        test.anchor = anchor;
        Host.RunFrames(2);
        var expected = _rig.anchors![anchor];
        Assert.Equal(expected, test.anchorTest.Position);
        // Rules out a pass in which the marker simply stayed where it was created.
        Assert.NotEqual(new Vector3(100f, 100f, 0f), expected);
    }

    [Fact]
    public void A_single_relative_zoom_waits_a_second_then_halves_the_zoom_and_the_pair_ends_where_it_began()
    {
        var test = Place();
        test.TestRelativeZoomTweenSingle();
        // Fifty frames end inside the one-second wait, so the zoom has not moved yet; 150 more
        // bring the total to 200, about 3.3 seconds, past the end of the tween.
        Host.RunFrames(50);
        Assert.Equal(1f, _rig.zoom, 4);
        Host.RunFrames(150);
        Assert.Equal(0.5f, _rig.zoom, 3);

        // The single tween left the zoom at 0.5. Starting the pair from 1 makes its result the
        // plain product of both factors.
        _rig.zoom = 1f;
        test.TestRelativeZoomTweenPair();
        // Two and a half seconds in both zooms run: the first at 3/4 of its way to 0.5, the second at 1/4 of its way to 2.
        Host.RunFrames(150);
        // The overlapping zooms multiply instead of overwriting each other: 0.625 × 1.25 ≈ 0.781.
        Assert.Equal((1f - 0.5f * 0.75f) * (1f + 0.25f), _rig.zoom, 2);
        // At 280 frames, about 4.7 seconds, both have ended, and 0.5 × 2 gives 1 again.
        Host.RunFrames(130);
        Assert.Equal(1f, _rig.zoom, 3);
        Assert.False(test.relativeZoomPair!.tween.IsActive);
    }
}
