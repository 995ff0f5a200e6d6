/*
 * Checks the mesh of a filled circle: its vertex and index counts, its fit to the rectangle, and
 * its soft rim. Each test sets up a CircleProbe, fills a mesh with Build and reads it back by
 * index. That relies on the vertex order within a step: centre, then the inner edge of the fade if
 * there is one, then the rim.
 */
using System;
using System.Numerics;
using VL.Utilities;

namespace Game.Tests.Utilities.UI.Graphic;

public class GraphicCircleTests : HostFixture
{
    /// <summary>
    /// The first step is repeated at the end, so 64 segments give 65 steps: 65 * 3 = 195 vertices
    /// with a fade, 65 * 2 = 130 without. A segment takes 6 indices for each band between
    /// neighbouring vertices of a step, so 64 * 12 = 768 or 64 * 6 = 384.
    /// </summary>
    [Theory]
    [InlineData(64, 0.5f, 195, 768)]
    [InlineData(64, 0f, 130, 384)]
    [InlineData(3, 1f, 12, 36)]
    [InlineData(3, 0f, 8, 18)]
    public void The_fan_has_n_plus_one_steps_of_two_or_three_vertices(int segments, float smoothness, int vertices, int indices)
    {
        var circle = GraphicProbes.Make<CircleProbe>(new Vector2(100f, 100f));
        circle.segmentNum = segments;
        circle.smoothness = smoothness;
        var vb = circle.Build();
        Assert.Equal(vertices, vb.CurrentVertCount);
        Assert.Equal(indices, vb.CurrentIndexCount);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.25f)]
    public void It_is_an_ellipse_fitted_to_the_rectangle_whatever_the_pivot(float pivotX, float pivotY)
    {
        var circle = GraphicProbes.Make<CircleProbe>(new Vector2(100f, 50f), new Vector2(pivotX, pivotY));
        circle.smoothness = 0f;
        var vb = circle.Build();
        // Positions are relative to the pivot. For pivot (1, 0.25) the centre of the 100 x 50
        // rectangle is at (-50, 12.5).
        var centre = new Vector2(50f - 100f * pivotX, 25f - 50f * pivotY);
        for (int i = 0; i < vb.CurrentVertCount; i += 2)
        {
            var c = vb.Position(i);
            Assert.Equal(centre.X, c.X, 3);
            Assert.Equal(centre.Y, c.Y, 3);
            var rim = vb.Position(i + 1);
            // Dividing by the half sizes turns the ellipse into a unit circle, so one equation
            // checks both axes.
            float dx = (rim.X - centre.X) / 50f, dy = (rim.Y - centre.Y) / 25f;
            Assert.Equal(1f, dx * dx + dy * dy, 3);
            Assert.Equal(255, vb.Vertex(i + 1).color.a);
        }
        // Step 0 starts at the top.
        Assert.Equal(centre.Y + 25f, vb.Position(1).Y, 3);
    }

    [Fact]
    public void A_tangential_circle_reaches_beyond_the_rectangle_and_a_soft_rim_is_clear()
    {
        var circle = GraphicProbes.Make<CircleProbe>(new Vector2(100f, 100f));
        circle.isTangential = true;
        circle.smoothness = 0.5f;
        var vb = circle.Build();
        // The rim radius grows from 50 to 50 * sqrt(2), about 70.7, the distance to the
        // rectangle's corners. Smoothness 0.5 starts the fade at half of that radius.
        var rim = vb.Position(2);
        Assert.Equal(50f * MathF.Sqrt(2f), new Vector2(rim.X, rim.Y).Length(), 2);
        Assert.Equal(0, vb.Vertex(2).color.a);
        var inner = vb.Position(1);
        Assert.Equal(25f * MathF.Sqrt(2f), new Vector2(inner.X, inner.Y).Length(), 2);
        Assert.Equal(0.25f, vb.Vertex(1).uv0.Y, 5);
    }
}
