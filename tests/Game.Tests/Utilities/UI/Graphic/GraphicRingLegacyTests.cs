/*
 * Checks the mesh of GraphicRing_Legacy: how many spokes a fill amount yields, how a full ring
 * closes, and where a partial segment is cut. Each test builds a LegacyRingProbe and reads
 * vertices spoke by spoke, outer edge first, so the index arithmetic depends on the number of
 * vertices per spoke that the smoothness gives.
 */
using System;
using System.Numerics;
using VL.Utilities;

namespace Game.Tests.Utilities.UI.Graphic;

public class GraphicRingLegacyTests : HostFixture
{
    /// <summary>
    /// A spoke has 2, 3 or 4 vertices for smoothness 0, 1 or between. A fill of 0.3 over 10
    /// segments covers 3 of them, so 4 spokes * 4 = 16 vertices and 3 * 18 = 54 indices. An empty
    /// fill still leaves one spoke but no triangles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 64, 4, 0)]
    [InlineData(1f, 0.5f, 64, 260, 1152)]
    [InlineData(1f, 0f, 64, 130, 384)]
    [InlineData(1f, 1f, 64, 195, 768)]
    [InlineData(0.3f, 0.5f, 10, 16, 54)]
    public void Spokes_follow_the_covered_segments(float fill, float smoothness, int segments, int vertices, int indices)
    {
        var ring = GraphicProbes.Make<LegacyRingProbe>(new Vector2(100f, 100f));
        ring.segmentNum = segments;
        ring.smoothness = smoothness;
        ring.fillAmount = fill;
        var vb = ring.Build();
        Assert.Equal(vertices, vb.CurrentVertCount);
        Assert.Equal(indices, vb.CurrentIndexCount);
    }

    [Fact]
    public void A_full_ring_ends_on_its_first_spoke()
    {
        var ring = GraphicProbes.Make<LegacyRingProbe>(new Vector2(100f, 100f));
        var vb = ring.Build();
        // Counts on four vertices per spoke. The closing spoke has vertices of its own that
        // coincide with the first spoke's.
        int last = vb.CurrentVertCount - 4;
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(vb.Position(k).X, vb.Position(last + k).X, 3);
            Assert.Equal(vb.Position(k).Y, vb.Position(last + k).Y, 3);
        }
        Assert.Equal(50f, vb.Position(0).Y, 3);
    }

    [Fact]
    public void A_fill_that_ends_inside_a_segment_cuts_the_band_on_the_polygon_edge()
    {
        var ring = GraphicProbes.Make<LegacyRingProbe>(new Vector2(100f, 100f));
        ring.segmentNum = 4;
        ring.smoothness = 0f;
        // 0.125 * 4 segments is half a segment. With two vertices per spoke, indices 2 and 3 are
        // the outer and inner points of the cut.
        ring.fillAmount = 0.125f;
        ring.thickness = 10f;
        var vb = ring.Build();
        Assert.Equal(4, vb.CurrentVertCount);
        // Half way along the edge from the top corner (0, 50) to the left corner (-50, 0).
        var outer = vb.Position(2);
        Assert.Equal(-25f, outer.X, 3);
        Assert.Equal(25f, outer.Y, 3);
        // The band there is measured to the unit polygon's edge, which lies cos(pi/4) from the centre.
        var inner = vb.Position(3);
        Assert.Equal(10f * MathF.Cos(MathF.PI / 4f), Vector2.Distance(new Vector2(outer.X, outer.Y), new Vector2(inner.X, inner.Y)), 3);
    }
}
