using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Race.Biomes.KCB;

/// <summary>
/// The crawl tongue's point drawer: with debug lines on, a cross per animated point, a ring per point with a weight and a
/// line between neighbours, children without the point component left out; with debug lines off, nothing.
/// </summary>
public class GiantCrawlTonguePointsDrawerTests : HostFixture
{
    const int kRingSegments = 24;

    static GiantCrawlTonguePointsDrawer Drawer(params float[] weights)
    {
        var root = new Entity("Animated Points");
        root.SetActive(false);
        for (int i = 0; i < weights.Length; i++)
        {
            var point = new Entity("Point " + i);
            point.Transform.SetParent(root.Transform, false);
            point.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            point.AddComponent<GiantCrawlTongueAnimatedPoint>().weight = weights[i];
        }
        new Entity("Not A Point").Transform.SetParent(root.Transform, false);
        var drawer = root.AddComponent<GiantCrawlTonguePointsDrawer>();
        root.SetActive(true);
        return drawer;
    }

    [Theory]
    [InlineData(new float[0], 0)]
    [InlineData(new[] { 1f }, 2 + kRingSegments)]
    [InlineData(new[] { 0f, 0.5f, 1f }, 3 * 2 + 2 * kRingSegments + 2)]
    public void With_debug_lines_on_each_point_gets_a_cross_a_ring_by_weight_and_a_line_to_the_next(float[] weights, int lines)
    {
        bool were = DebugDraw.Enabled;
        try
        {
            DebugDraw.Enabled = true;
            DebugDraw.Clear();
            var drawer = Drawer(weights);
            Assert.Equal(weights.Length, drawer.pointCount);
            drawer.Draw();
            Assert.Equal(lines, DebugDraw.LineCount);
            DebugDraw.Clear();
            DebugDraw.Enabled = false;
            drawer.Draw();
            Assert.Equal(0, DebugDraw.LineCount);
        }
        finally
        {
            DebugDraw.Clear();
            DebugDraw.Enabled = were;
        }
    }
}
