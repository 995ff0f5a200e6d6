/*
 * Checks the edge, corner, containment, overlap and normalised-coordinate rules of Rect. A Rect is
 * built from x, y, width and height, while its edges and corners are settable properties, so the
 * setter tests compare the whole rectangle to catch a side that moved by mistake. Comparisons are
 * exact, which the chosen numbers allow.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class RectTests
{
    [Theory]
    [InlineData("xMin", 2f, 2f, 20f, 8f, 10f)]
    [InlineData("xMax", 15f, 0f, 20f, 15f, 10f)]
    [InlineData("yMin", 5f, 0f, 5f, 10f, 25f)]
    [InlineData("yMax", 40f, 0f, 20f, 10f, 20f)]
    [InlineData("xMin", 12f, 12f, 20f, -2f, 10f)]
    public void Setting_one_edge_keeps_the_opposite_edge(string edge, float value, float x, float y, float width, float height)
    {
        // The edges start at x 0 to 10 and y 20 to 30. Setting yMin to 5 therefore has to give
        // height 25 to keep yMax at 30, and setting xMin to 12 passes xMax and gives width -2
        // without clamping or swapping.
        var r = new Rect(0f, 20f, 10f, 10f);
        switch (edge)
        {
            case "xMin": r.xMin = value; break;
            case "xMax": r.xMax = value; break;
            case "yMin": r.yMin = value; break;
            case "yMax": r.yMax = value; break;
        }
        Assert.Equal(new Rect(x, y, width, height), r);
    }

    [Fact]
    public void Min_and_max_setters_move_corners_and_center_moves_everything()
    {
        // Moving min keeps max at (10, 10), so the size shrinks to 8 by 7.
        var r = new Rect(0f, 0f, 10f, 10f) { min = new Vector2(2f, 3f) };
        Assert.Equal(Rect.MinMaxRect(2f, 3f, 10f, 10f), r);
        r.max = new Vector2(12f, 13f);
        Assert.Equal(Rect.MinMaxRect(2f, 3f, 12f, 13f), r);
        // The size is 10 by 10 by now, so centring on the origin puts the minimum corner at (-5,
        // -5).
        r.center = Vector2.Zero;
        Assert.Equal(new Rect(-5f, -5f, 10f, 10f), r);
    }

    /// <summary>
    /// The half-open rule lets adjacent rectangles share an edge without both claiming a point on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 9.99f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(5f, 10f, false)]
    [InlineData(-0.01f, 5f, false)]
    public void Contains_includes_min_edges_and_excludes_max_edges(float px, float py, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 10f).Contains(new Vector2(px, py)));

    /// <summary>
    /// Rectangles that only touch do not overlap, whether along an edge (x = 10) or at a corner
    /// (-10, -10); at (-9, -9) they share a 1 by 1 square.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-10f, -10f, false)]
    [InlineData(-9f, -9f, true)]
    public void Overlaps_needs_shared_area(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 10f).Overlaps(new Rect(x, y, 10f, 10f)));

    [Fact]
    public void Normalized_coordinates_round_trip()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        // Worked from the minimum corner: 10 + 0.25 * 100 is 35 and 20 + 0.5 * 50 is 45.
        var point = Rect.NormalizedToPoint(r, new Vector2(0.25f, 0.5f));
        Assert.Equal(new Vector2(35f, 45f), point);
        Assert.Equal(new Vector2(0.25f, 0.5f), Rect.PointToNormalized(r, point));
    }
}
