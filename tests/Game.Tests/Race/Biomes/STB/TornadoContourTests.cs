using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Biomes.STB;

/// <summary>
/// The funnel's radius at a height, read off points placed out of order along its outline: interpolated between the two
/// points around the height, held at the end points' values outside them, 0 without points.
/// </summary>
public class TornadoContourTests : HostFixture
{
    /// <summary>A contour lifted 10 up in the world, its points given from the top down: (x, local y).</summary>
    static TornadoContour Contour(params (float x, float y)[] points)
    {
        var root = new Entity("Tornado");
        root.Transform.Position = new Vector3(5f, 10f, 0f);
        var node = new Entity("Contour");
        node.Transform.SetParent(root.Transform, false);
        var transforms = new Transform?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new Entity("Point " + i);
            point.Transform.SetParent(node.Transform, false);
            point.Transform.LocalPosition = new Vector3(points[i].x, points[i].y, 0f);
            transforms[i] = point.Transform;
        }
        var contour = node.AddComponent<TornadoContour>();
        contour.points = transforms;
        contour.Init();
        return contour;
    }

    public static TheoryData<string, float, float> Heights => new()
    {
        // because, world height, radius
        { "below the foot: the lowest point's", 9f, 2f },
        { "at the foot", 10f, 2f },
        { "halfway up the lower pair", 10.5f, 1.5f },
        { "at the middle point", 11f, 1f },
        { "a quarter up the upper pair", 11.5f, 1.25f },
        { "at the top: the highest point's", 13f, 2f },
        { "above the top", 20f, 2f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_radius_follows_the_outline_between_the_points_around_the_height(string because, float height, float radius)
    {
        var contour = Contour((2f, 3f), (2f, 0f), (1f, 1f));
        Assert.True(MathF.Abs(radius - contour.GetRadius(height)) < 1e-4f, $"{because}: {contour.GetRadius(height)}");
    }

    [Fact]
    public void Without_points_the_radius_is_0_and_a_missing_point_is_left_out()
    {
        Assert.Equal(0f, Contour().GetRadius(10f));
        var contour = Contour((2f, 2f), (1f, 0f));
        contour.points = new[] { contour.points[0], null, contour.points[1] };
        contour.Init();
        Assert.True(MathF.Abs(1.5f - contour.GetRadius(11f)) < 1e-4f);
    }
}
