/*
 * Checks the mesh of GraphicRing: spoke counts, fade strips, the caps of a short arc, double-sided
 * filling, and rebuilding through a canvas. Ring makes a 100 x 100 ring with a thickness of 10,
 * faded on both edges; most tests then set the fill and read the result of Build. The last test
 * calls no Build and lets canvas updates fill the mesh.
 */
using System.Numerics;
using Engine.UI;
using VL.Utilities;

namespace Game.Tests.Utilities.UI.Graphic;

public class GraphicRingTests : HostFixture
{
    static RingProbe Ring(float smoothness, int segments = 64)
    {
        var ring = GraphicProbes.Make<RingProbe>(new Vector2(100f, 100f));
        ring.segmentNum = segments;
        ring.thickness = 10f;
        ring.SetSmoothing(smoothness, GraphicRing.SmoothType.Both);
        return ring;
    }

    /// <summary>
    /// With a fade, the index counts match 18 per segment plus 6 per spoke: 64 * 18 + 65 * 6 =
    /// 1542. At smoothness 1 they match 12 and 3: 64 * 12 + 65 * 3 = 963. In the last row the arc
    /// is just 0.8 of a segment long, but it crosses a segment boundary near 0.3 * 8 = 2.4, so it
    /// still needs three spokes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 64, 260, 1542)]
    [InlineData(1f, 1f, 1f, 64, 195, 963)]
    [InlineData(0f, 1f, 1f, 64, 130, 384)]
    [InlineData(0.5f, 0.25f, 1f, 8, 12, 54)]
    [InlineData(0.5f, 0.1f, 0.3f, 8, 12, 54)]
    public void Vertex_and_index_counts_follow_the_spokes(float smoothness, float fill, float start, int segments, int vertices, int indices)
    {
        var ring = Ring(smoothness, segments);
        ring.fillAmount = fill;
        ring.fillStart = start;
        var vb = ring.Build();
        Assert.Equal(vertices, vb.CurrentVertCount);
        Assert.Equal(indices, vb.CurrentIndexCount);
    }

    [Fact]
    public void A_full_turn_from_the_top_covers_whole_segments_and_leaves_the_caps_in_place()
    {
        var ring = Ring(0.5f);
        ring.fillStart = 0f;
        var vb = ring.Build();
        Assert.Equal(0f, ring.beginT, 5);
        Assert.Equal(1f, ring.endT, 4);
        Assert.Equal(65 * 4, vb.CurrentVertCount);
        // Spoke 0 at the top corner: outer edge at 50, fade strips at 50 - 10 * 0.25 and 40 + 10 * 0.25.
        float[] expected = { 50f, 47.5f, 42.5f, 40f };
        // The last spoke must land on the first. It is compared to two decimals because its
        // position comes from an end value that is itself checked less tightly than the start.
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(0f, vb.Position(k).X, 3);
            Assert.Equal(expected[k], vb.Position(k).Y, 3);
            Assert.Equal(0f, vb.Position(vb.CurrentVertCount - 4 + k).X, 2);
            Assert.Equal(expected[k], vb.Position(vb.CurrentVertCount - 4 + k).Y, 2);
        }
        // The alpha is 0 on the outer and inner edges and full in between, so the colour fades out
        // across each strip.
        Assert.Equal(0, vb.Vertex(0).color.a);
        Assert.Equal(255, vb.Vertex(1).color.a);
        Assert.Equal(0, vb.Vertex(3).color.a);
    }

    [Fact]
    public void A_short_arc_pulls_each_cap_in_by_the_smoothing_width()
    {
        var ring = Ring(0.5f, 8);
        ring.fillStart = 0f;
        // 1/16 of a turn is half of one of the 8 segments, so there are two spokes of four
        // vertices.
        ring.fillAmount = 1f / 16f;
        var vb = ring.Build();
        Assert.Equal(8, vb.CurrentVertCount);
        // Unadjusted fade vertices lie on the spokes at t = 0 and t = 0.5 of the first edge.
        var d0 = new Vector2(0f, 1f);
        // The arc's end lies on the straight polygon edge, half way along the chord between two
        // spoke directions, and not on the circle. Taking the chord to the right is enough, since
        // just a distance is compared.
        var d1 = d0 + (new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)) - d0) * 0.5f;
        // The fade strip is 10 * 0.5 * 0.5 = 2.5 wide. Both caps move in by that much, so at
        // radius 47.5 the gap between the ends drops from about 18.18 to 13.18.
        float w = 10f * 0.5f * 0.5f;
        foreach (var (k, radius) in new[] { (1, 47.5f), (2, 42.5f) })
        {
            float before = Vector2.Distance(d0 * radius, d1 * radius);
            var a = vb.Position(k);
            var b = vb.Position(4 + k);
            Assert.Equal(before - 2f * w, Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), 3);
        }
    }

    [Fact]
    public void A_double_filled_arc_is_centred_on_its_start()
    {
        var ring = Ring(0f, 8);
        ring.fillStart = 0f;
        ring.fillAmount = 0.5f;
        ring.isDoubleFilled = true;
        var vb = ring.Build();
        // beginT still reports the start itself, although the arc reaches a quarter turn to either
        // side of it. Four segments give five spokes of two vertices, so vertex 4 is the outer
        // point of the middle spoke, at the top.
        Assert.Equal(0f, ring.beginT, 5);
        // Clockwise from the left corner over the top to the right corner.
        Assert.Equal(-50f, vb.Position(0).X, 3);
        Assert.Equal(0f, vb.Position(0).Y, 3);
        var last = vb.Position(vb.CurrentVertCount - 2);
        Assert.Equal(50f, last.X, 3);
        Assert.Equal(0f, last.Y, 3);
        Assert.Equal(0f, vb.Position(4).X, 3);
        Assert.Equal(50f, vb.Position(4).Y, 3);
    }

    [Fact]
    public void Without_smoothing_every_vertex_has_the_plain_colour()
    {
        var ring = Ring(0f, 16);
        ring.fillAmount = 0.5f;
        var vb = ring.Build();
        Assert.Equal(9 * 2, vb.CurrentVertCount);
        for (int i = 0; i < vb.CurrentVertCount; i++) Assert.Equal(255, vb.Vertex(i).color.a);
    }

    [Fact]
    public void Setting_a_property_rebuilds_the_mesh_at_the_next_canvas_update()
    {
        var canvas = new Engine.Core.Entity("Canvas", typeof(RectTransform), typeof(Canvas));
        var ring = Ring(0.5f);
        // The ring needs a canvas above it to be rebuilt by frame updates.
        ring.Transform.SetParent(canvas.Transform, false);
        Host.RunFrame();
        // Taken after a first frame, so the initial build is not counted. The idle frame that
        // follows must add nothing, otherwise the single build after the change would prove
        // little.
        int builds = ring.Builds;
        Host.RunFrame();
        Assert.Equal(builds, ring.Builds);
        ring.fillAmount = 0.3f;
        Host.RunFrame();
        Assert.Equal(builds + 1, ring.Builds);
    }
}
