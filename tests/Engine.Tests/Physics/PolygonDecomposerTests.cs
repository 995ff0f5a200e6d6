/*
 * Checks that outlines are cut into convex pieces that a physics shape can hold, and that outlines
 * without area give none. Each outline goes through the decomposer into a ShapeOutline, whose
 * pieces are start and count ranges over one shared list of points. Judging the pieces by their
 * properties, not by exact coordinates, leaves the way of cutting free to change.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PolygonDecomposerTests
{
    public static TheoryData<string, Vector2[]> Outlines()
    {
        var data = new TheoryData<string, Vector2[]>
        {
            { "clockwise square", new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) } },
            { "L shape", new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) } },
            { "comb", new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 2), new Vector2(4, 2), new Vector2(4, 1), new Vector2(3, 1), new Vector2(3, 2), new Vector2(2, 2), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) } },
        };
        // A ground band: two points deep below, then a bumpy top left to right, wound clockwise.
        var band = new List<Vector2> { new(31f, -10f), new(0f, -10f) };
        // The 32 top points follow the two bottom ones, making 34 in all; the sine gives both
        // bumps and hollows, so the outline is concave in many places.
        for (int i = 0; i <= 31; i++) band.Add(new Vector2(i, MathF.Sin(i * 0.7f) * 1.5f));
        data.Add("ground band", band.ToArray());
        var gon = new Vector2[20];
        for (int i = 0; i < gon.Length; i++) gon[i] = new Vector2(MathF.Cos(i * MathF.Tau / 20f), MathF.Sin(i * MathF.Tau / 20f)) * 2f;
        data.Add("20-gon", gon);
        return data;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Any_simple_outline_becomes_small_convex_counter_clockwise_pieces_of_the_same_area(string name, Vector2[] outline)
    {
        var output = new ShapeOutline();

        PolygonDecomposer.Decompose(outline, output);

        Assert.True(output.PieceCount > 0, name);
        float total = 0f;
        for (int i = 0; i < output.PieceCount; i++)
        {
            var piece = output.GetPiece(i);
            var points = output.Points.Slice(piece.Start, piece.Count);
            Assert.InRange(piece.Count, 3, PolygonDecomposer.MaxVertices);
            Assert.True(PolygonDecomposer.IsConvex(points), $"{name}: piece {i} is not convex.");
            float area = PolygonDecomposer.SignedArea(points);
            Assert.True(area > 0f, $"{name}: piece {i} is not counter-clockwise.");
            total += area;
        }
        // A clockwise outline has a negative signed area, hence the absolute value: the clockwise
        // square gives -1 while its pieces add up to 1. A lost or doubled piece would shift the
        // sum.
        Assert.Equal(MathF.Abs(PolygonDecomposer.SignedArea(outline)), total, 2);
    }

    [Fact]
    public void Degenerate_outlines_give_no_pieces()
    {
        var output = new ShapeOutline();
        // Three ways to enclose no area: a triangle so small that the product of its sides, 1e-60,
        // underflows to zero in a float, three points on one line, and only two points.
        PolygonDecomposer.Decompose(new[] { Vector2.Zero, new Vector2(1e-30f, 0f), new Vector2(0f, 1e-30f) }, output);
        PolygonDecomposer.Decompose(new[] { Vector2.Zero, new Vector2(1f, 1f), new Vector2(2f, 2f) }, output);
        PolygonDecomposer.Decompose(new[] { Vector2.Zero, new Vector2(1f, 0f) }, output);
        Assert.Equal(0, output.PieceCount);
    }
}
