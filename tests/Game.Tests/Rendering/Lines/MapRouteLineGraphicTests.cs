/*
 * Tests the mesh of a dotted route, a row of quads laid at equal distances along a polyline. Route
 * builds a graphic with a spacing and points, RouteProbe.Build runs the mesh code on demand, and
 * Vertex reads single vertices back. Building also fills quadPoints, the centres that the
 * placement tests compare. Each quad takes four vertices in a row, so quad k starts at vertex k *
 * 4. The last test feeds the graphic through a MapRouteSmoother instead of SetPoints.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;

namespace Game.Tests.Rendering.Lines;

/// <summary>The dotted route: where its quads go along the polyline, and what each quad's vertices carry.</summary>
public class MapRouteLineGraphicTests : HostFixture
{
    /// <summary>
    /// Opens the protected OnPopulateMesh to the tests. Each Build starts with an empty
    /// VertexBuilder, so counts never add up over several builds.
    /// </summary>
    public sealed class RouteProbe : MapRouteLineGraphic
    {
        public VertexBuilder Build()
        {
            var vb = new VertexBuilder();
            OnPopulateMesh(vb);
            return vb;
        }
    }

    static RouteProbe Route(float quadDistance, params Vector2[] points)
    {
        var route = new Entity("route", typeof(RectTransform)).AddComponent<RouteProbe>();
        route.quadDistance = quadDistance;
        var polyline = new Vector3[points.Length];
        // Each point gets a depth of 7, so that a test can show the depth is dropped: the vertices
        // are expected at z = 0.
        for (int i = 0; i < points.Length; i++) polyline[i] = new Vector3(points[i], 7f);
        route.SetPoints(polyline);
        return route;
    }

    static UIVertex Vertex(VertexBuilder vb, int i)
    {
        var v = default(UIVertex);
        vb.PopulateUIVertex(ref v, i);
        return v;
    }

    /// <summary>
    /// Each row holds a name, the spacing, the path and the expected centres. The distance left
    /// over from one segment is carried into the next: with spacing 1, a first segment of 0.6
    /// leaves 0.4 to go, so the next centres lie 0.4 and 1.4 up the second segment. The one after
    /// that would need 2.4, beyond its length of 1.9.
    /// </summary>
    public static TheoryData<string, float, Vector2[], Vector2[]> Placements => new()
    {
        { "straight 2.5", 1f, new[] { new Vector2(0f, 0f), new Vector2(2.5f, 0f) }, new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f) } },
        { "0.6 then 1.9 upwards", 1f, new[] { new Vector2(0f, 0f), new Vector2(0.6f, 0f), new Vector2(0.6f, 1.9f) },
            new[] { new Vector2(0f, 0f), new Vector2(0.6f, 0.4f), new Vector2(0.6f, 1.4f) } },
        { "a zero-length segment keeps the carry", 1f, new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(2.5f, 0f) },
            new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 0f) } },
        { "a segment shorter than the carry holds none", 1f, new[] { new Vector2(0f, 0f), new Vector2(0.2f, 0f), new Vector2(0.4f, 0f), new Vector2(1.5f, 0f) },
            new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) } },
        { "half spacing", 0.5f, new[] { new Vector2(0f, 0f), new Vector2(0f, -1.2f) }, new[] { new Vector2(0f, 0f), new Vector2(0f, -0.5f), new Vector2(0f, -1f) } },
        { "no spacing: no quad", 0f, new[] { new Vector2(0f, 0f), new Vector2(3f, 0f) }, Array.Empty<Vector2>() },
        { "one point: nothing", 1f, new[] { new Vector2(0f, 0f) }, Array.Empty<Vector2>() },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Quad_centres_lie_exactly_the_quad_distance_apart_along_the_path(string _, float distance, Vector2[] points, Vector2[] centres)
    {
        var route = Route(distance, points);
        var vb = route.Build();

        Assert.Equal(centres.Length, route.quadPoints.Count);
        for (int i = 0; i < centres.Length; i++)
            Assert.True(Vector2.Distance(centres[i], route.quadPoints[i]) < 1e-4f, $"centre {i}: expected {centres[i]}, got {route.quadPoints[i]}");
        // A quad is four vertices and two triangles, hence six indices. Rows without centres must
        // leave the mesh empty.
        Assert.Equal(centres.Length * 4, vb.CurrentVertCount);
        Assert.Equal(centres.Length * 6, vb.CurrentIndexCount);
    }

    [Fact]
    public void Three_quads_get_progress_colour_and_scale_at_0_half_and_1()
    {
        // A length of 2.5 at spacing 1 gives centres at 0, 1 and 2. Progress runs over the quads
        // and not over the path length, so the last quad has 1 although the path goes on for
        // another 0.5.
        var route = Route(1f, new Vector2(0f, 0f), new Vector2(2.5f, 0f));
        route.gradient = new Gradient();
        route.gradient.SetKeys(new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.white, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        route.subscale = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        route.quadSize = new Vector2(2f, 4f);
        var vb = route.Build();

        float[] t = { 0f, 0.5f, 1f };
        for (int k = 0; k < 3; k++)
        {
            var bl = Vertex(vb, k * 4);
            Assert.Equal(new Vector4(t[k], t[k], 0f, 0f), bl.uv1);
            Assert.Equal((byte)MathF.Round(255f * t[k]), bl.color.r);
            // The curve runs from 1 to 3, so the middle quad has scale 2. Its bottom left corner
            // offset is (-1, -2), half the quad size; the normal carries it scaled, (-2, -4), and
            // uv2 carries it unscaled.
            float s = 1f + 2f * t[k];
            Assert.Equal(new Vector3(-1f * s, -2f * s, 0f), bl.normal);
            Assert.Equal(new Vector4(-1f, -2f, 0f, 0f), bl.uv2);
        }
    }

    [Fact]
    public void The_four_corners_sit_on_the_centre_in_the_order_bottom_left_top_left_top_right_bottom_right()
    {
        var texture = new Texture2D(8, 8);
        // The path is 0.5 long, shorter than the spacing, so only the quad at its start exists.
        // Its progress must be 0, with no second quad to measure against.
        var route = Route(1f, new Vector2(3f, 4f), new Vector2(3.5f, 4f));
        route.sprite = Sprite.Create(texture, new Rect(2f, 4f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero);
        var vb = route.Build();

        Assert.Equal(4, vb.CurrentVertCount);
        // The four vertices share the centre as their position, and the corner offsets travel in
        // uv2. Half a unit each way follows from the default quad size, which this test leaves
        // alone.
        Vector2[] offsets = { new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f) };
        // The sprite covers 2 to 6 across and 4 to 8 up in a texture of 8 by 8, which gives 0.25
        // to 0.75 and 0.5 to 1.
        Vector2[] uvs = { new(0.25f, 0.5f), new(0.25f, 1f), new(0.75f, 1f), new(0.75f, 0.5f) };
        for (int i = 0; i < 4; i++)
        {
            var v = Vertex(vb, i);
            Assert.Equal(new Vector3(3f, 4f, 0f), v.position);
            Assert.Equal(new Vector4(offsets[i], 0f, 0f), v.uv2);
            Assert.Equal(new Vector4(uvs[i], 0f, 0f), v.uv0);
            Assert.Equal(Vector4.Zero, v.uv1);
        }
        Assert.Same(texture, route.MainTexture);
    }

    [Fact]
    public void Without_a_sprite_the_texture_coordinates_are_zero_and_the_texture_is_the_materials_or_white()
    {
        var route = Route(1f, new Vector2(0f, 0f), new Vector2(1.5f, 0f));
        var vb = route.Build();
        for (int i = 0; i < vb.CurrentVertCount; i++) Assert.Equal(Vector4.Zero, Vertex(vb, i).uv0);
        Assert.Same(Engine.UI.Graphic.DefaultWhiteTexture, route.MainTexture);

        var texture = new Texture2D(2, 2);
        route.Material = new Material(Shader.Find(Shader.DefaultName)!) { MainTexture = texture };
        Assert.Same(texture, route.MainTexture);
    }

    [Fact]
    public void A_route_smoother_hands_its_polyline_to_the_graphic_on_its_object()
    {
        var canvas = new Entity("map", typeof(RectTransform));
        var root = new Entity("points", typeof(RectTransform));
        root.Transform.SetParent(canvas.Transform);
        foreach (var x in new[] { 0f, 2f, 4f })
        {
            var p = new Entity("point", typeof(RectTransform));
            p.Transform.SetParent(root.Transform);
            p.Transform.Position = new Vector3(x, 0f, 0f);
        }
        var entity = new Entity("route", typeof(RectTransform));
        // The entity stays inactive until pointsRoot is set, so the smoother finds its points when
        // it starts up.
        entity.SetActive(false);
        var graphic = entity.AddComponent<RouteProbe>();
        var smoother = entity.AddComponent<MapRouteSmoother>();
        smoother.pointsRoot = root.GetComponent<RectTransform>();
        entity.SetActive(true);

        Assert.Same(graphic, smoother.graphic);
        Assert.Equal(4f, smoother.totalLength, 4);
        graphic.Build();
        // The spacing is not set here, so the count of four rests on the graphic's default spacing
        // over a length of 4.
        Assert.Equal(4, graphic.quadPoints.Count);
    }
}
