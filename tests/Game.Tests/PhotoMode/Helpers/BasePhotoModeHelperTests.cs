/*
 * Pins the calculations that turn a camera view into photo mode's limits: moving the view's edges
 * by offsets, holding them inside borders, and choosing a zoom range during a presentation. The
 * constructor builds a rig with a known view for the first of these. The other two work on plain
 * numbers and don't touch the rig.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RevuzeCameraInternal;
using VL.Utilities;
using Rig = RevuzeCamera;

namespace Game.Tests.PhotoMode.Helpers;

/// <summary>The camera limits every helper computes, on a rig showing x from -8 to 8 and y from -4.5 to 4.5.</summary>
public class BasePhotoModeHelperTests : HostFixture
{
    readonly Rig _rig;

    public BasePhotoModeHelperTests()
    {
        // A 16:9 screen matches the middle of the three bounds below, 16 by 9 units, which gives
        // the view of 8 and 4.5 to each side.
        Screen.SetResolution(1280, 720, false);
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        _rig = root.GetComponent<Rig>()!;
        _rig.Init();
        _rig.bounds = RevuzeCameraBounds.Create(
            new Bound(Vector2.Zero, new Vector2(12f, 9f), 12f / 9f),
            new Bound(Vector2.Zero, new Vector2(16f, 9f), 16f / 9f),
            new Bound(Vector2.Zero, new Vector2(21f, 9f), 21f / 9f));
        _rig.focusPointMode = Rig.FocusPointMode.Viewport;
        // Applies the new bounds, so the view is up to date before a test reads it.
        _rig.Step();
    }

    /// <summary>
    /// The rectangle's own edges are added to the view's edges, so its width counts from its x. In
    /// the third row the right edge is 8 + (1 + 1) = 10 and the left is -8 + 1 = -7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -8f, -4.5f, 8f, 4.5f)]
    [InlineData(-10f, -2f, 20f, 4f, -18f, -6.5f, 18f, 6.5f)]
    [InlineData(1f, 0f, 1f, 1f, -7f, -4.5f, 10f, 5.5f)]
    public void Borders_are_the_view_with_each_edge_moved_by_the_offsets(float x, float y, float w, float h, float xMin, float yMin, float xMax, float yMax)
    {
        var borders = BasePhotoModeHelper.BordersFromView(_rig, new Rect(x, y, w, h));
        Assert.Equal(xMin, borders.xMin, 3);
        Assert.Equal(yMin, borders.yMin, 3);
        Assert.Equal(xMax, borders.xMax, 3);
        Assert.Equal(yMax, borders.yMax, 3);
    }

    /// <summary>
    /// Each side is cut on its own: -20 is raised to 0 while 30 stays. The vertical edges pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-20f, 30f, 0f, 100f, 0f, 30f)]
    [InlineData(10f, 120f, 0f, 100f, 10f, 100f)]
    [InlineData(5f, 50f, 0f, 100f, 5f, 50f)]
    public void Left_and_right_borders_hold_the_edges_whatever_the_offsets_say(float xMin, float xMax, float left, float right, float expectedMin, float expectedMax)
    {
        var clamped = BasePhotoModeHelper.ClampBorders(Rect.MinMaxRect(xMin, -1f, xMax, 1f), left, right);
        Assert.Equal(expectedMin, clamped.xMin);
        Assert.Equal(expectedMax, clamped.xMax);
        Assert.Equal(-1f, clamped.yMin);
        Assert.Equal(1f, clamped.yMax);
    }

    /// <summary>
    /// The upper end is the larger of the current zoom and the maximum. At zoom 3 with a maximum of
    /// 2.5 the range becomes 3 to 3, which holds the zoom in place instead of forcing it out.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.5f, 3f, 3f)]
    [InlineData(1f, 2.5f, 1f, 2.5f)]
    public void During_a_presentation_the_zoom_can_only_go_in_from_where_it_stands(float zoom, float max, float expectedMin, float expectedMax)
    {
        var range = BasePhotoModeHelper.PresentationZoomRange(zoom, max);
        Assert.Equal(new FloatRange(expectedMin, expectedMax), range);
    }
}
