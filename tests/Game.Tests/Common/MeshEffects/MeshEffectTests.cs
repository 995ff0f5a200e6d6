/*
 * Feeds hand-built quads to the mesh effects and compares the triangle streams before and after.
 * Most tests call the effect directly on a vertex builder, with no graphic involved; the
 * dirty-marking test instead rebuilds a real image and counts how often its modifiers run. The
 * helpers make vertices and quads, flatten a mesh to triangle corners and sum its area, so results
 * can be compared without knowing how an effect shares vertices.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.MeshEffects;

/// <summary>Subdivided meshes keep their area and texture, shadows sit under the graphic, normalised coordinates span 0..1.</summary>
public class MeshEffectTests : HostFixture
{
    static UIVertex V(float x, float y, float u, float v, byte alpha = 255) => new()
    {
        position = new Vector3(x, y, 0f),
        uv0 = new Vector4(u, v, 0f, 0f),
        color = new Color32(200, 100, 50, alpha),
    };

    /// <summary>A standard UI quad: bottom-left, top-left, top-right, bottom-right.</summary>
    static VertexBuilder Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, byte alpha = 255, VertexBuilder? into = null)
    {
        // Passing an existing builder appends to it, which is how a test gets one mesh with two
        // quads.
        var vb = into ?? new VertexBuilder();
        vb.AddUIVertexQuad(new[]
        {
            V(min.X, min.Y, uvMin.X, uvMin.Y, alpha), V(min.X, max.Y, uvMin.X, uvMax.Y, alpha),
            V(max.X, max.Y, uvMax.X, uvMax.Y, alpha), V(max.X, min.Y, uvMax.X, uvMin.Y, alpha),
        });
        return vb;
    }

    /// <summary>
    /// Expands the indexed mesh to one entry per triangle corner, so a quad gives six entries and
    /// cell n starts at entry 6 * n.
    /// </summary>
    static List<UIVertex> Stream(VertexBuilder vb)
    {
        var list = new List<UIVertex>();
        vb.GetUIVertexStream(list);
        return list;
    }

    static T Effect<T>() where T : BaseMeshEffect => new Entity(typeof(T).Name, typeof(RectTransform)).AddComponent<T>();

    /// <summary>
    /// Sums half the absolute cross product of each triangle. A 40 by 20 quad gives 400 + 400 =
    /// 800; taking the absolute value keeps triangles of opposite winding from cancelling out.
    /// </summary>
    static float Area(List<UIVertex> stream)
    {
        float area = 0f;
        for (int i = 0; i + 2 < stream.Count; i += 3)
        {
            var a = stream[i].position; var b = stream[i + 1].position; var c = stream[i + 2].position;
            area += System.MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Level n cuts a quad into n x n cells. Level 3 on one quad gives 9 cells and 54 stream
    /// entries, numbered 0, 1/8, 2/8 up to 1. Two quads at level 2 give 8 cells with one numbering
    /// running through both, in steps of 1/7.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    public void Subdivisions_keep_the_area_and_texture_and_number_cells_from_0_to_1(int level, int quads)
    {
        foreach (bool stepped in new[] { false, true })
        {
            var vb = Quad(new Vector2(0f, 0f), new Vector2(40f, 20f), new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f));
            if (quads == 2) Quad(new Vector2(50f, 0f), new Vector2(60f, 10f), new Vector2(0f, 0f), new Vector2(1f, 1f), into: vb);
            float before = Area(Stream(vb));
            if (stepped) UIMeshSubdivisionEffect.SubdivideMesh(vb, level);
            else MeshSubdivisionEffect.SubdivideMesh(vb, level);
            var after = Stream(vb);
            int cells = level * level * quads;
            Assert.Equal(cells * 6, after.Count);
            Assert.Equal(before, Area(after), 2);
            for (int cell = 0; cell < cells; cell++)
            {
                // The two effects store the cell number in different sets, uv1 for the stepped one
                // and uv2 for the other. A single cell gets 0, since cell / (cells - 1) would
                // divide by zero.
                var value = stepped ? after[6 * cell].uv1 : after[6 * cell].uv2;
                float expected = cells == 1 ? 0f : cell / (float)(cells - 1);
                Assert.Equal(expected, value.X, 5);
                Assert.Equal(expected, value.Y, 5);
            }
            // Texture follows position on the first quad: u = 0.25 + x / 80, v = 0.5 + y / 40.
            for (int i = 0; i < level * level * 6; i++)
            {
                Assert.Equal(0.25f + after[i].position.X / 80f, after[i].uv0.X, 4);
                Assert.Equal(0.5f + after[i].position.Y / 40f, after[i].uv0.Y, 4);
                Assert.Equal(200, after[i].color.r);
            }
        }
    }

    /// <summary>
    /// Five vertices make one triangle in the loop below, so the stream holds three entries, fewer
    /// than the six a quad needs.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(-1, 6)]
    [InlineData(2, 5)]
    [InlineData(2, 0)]
    public void Level_zero_or_a_stream_without_a_whole_quad_leaves_the_graphic_empty(int level, int vertices)
    {
        var vb = new VertexBuilder();
        for (int i = 0; i < vertices; i++) vb.AddVert(V(i, i, 0f, 0f));
        for (int i = 0; i + 2 < vertices; i += 3) vb.AddTriangle(i, i + 1, i + 2);
        MeshSubdivisionEffect.SubdivideMesh(vb, level);
        Assert.Equal(0, vb.CurrentVertCount);
        vb.Clear();
        for (int i = 0; i < vertices; i++) vb.AddVert(V(i, i, 0f, 0f));
        for (int i = 0; i + 2 < vertices; i += 3) vb.AddTriangle(i, i + 1, i + 2);
        UIMeshSubdivisionEffect.SubdivideMesh(vb, level);
        Assert.Equal(0, vb.CurrentVertCount);
    }

    [Fact]
    public void A_shadow_draws_first_offset_and_tinted_with_the_graphic_unchanged_after_it()
    {
        var shadow = Effect<MeshShadow>();
        // Half alpha on both the shadow and the vertices multiplies: 128 x 128 / 255 is about 64,
        // the alpha expected below.
        shadow.effectColor = new Color(0f, 0f, 0f, 128f / 255f);
        shadow.effectDistance = new Vector2(3f, -2f);
        var vb = Quad(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero, Vector2.One, alpha: 128);
        var before = Stream(vb);
        shadow.ModifyMesh(vb);
        var after = Stream(vb);
        Assert.Equal(2 * before.Count, after.Count);
        // The first half of the stream must be the shadow, because later triangles are drawn over
        // earlier ones.
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].position + new Vector3(3f, -2f, 0f), after[i].position);
            Assert.Equal(new Color32(0, 0, 0, 64), after[i].color);
            Assert.Equal(before[i].position, after[before.Count + i].position);
            Assert.Equal(before[i].color, after[before.Count + i].color);
        }
        // Without the graphic's alpha the shadow keeps its own 128 instead of the product 64.
        shadow.useGraphicAlpha = false;
        vb = Quad(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero, Vector2.One, alpha: 128);
        shadow.ModifyMesh(vb);
        Assert.Equal(128, Stream(vb)[0].color.a);
    }

    [Fact]
    public void A_shadow_distance_is_clamped_and_the_same_distance_again_marks_nothing_dirty()
    {
        var entity = new Entity("Label", typeof(RectTransform));
        var image = entity.AddComponent<Image>();
        var shadow = entity.AddComponent<MeshShadow>();
        // The counter is a mesh modifier on the same entity, so its count goes up when the image
        // really rebuilds its mesh and stays put when nothing was dirty.
        var builds = entity.AddComponent<BuildCounter>();
        shadow.effectDistance = new Vector2(1000f, -5f);
        Assert.Equal(new Vector2(600f, -5f), shadow.effectDistance);
        // This rebuild uses up the dirt left by the set-up, so the count read next is a clean
        // baseline.
        image.Rebuild();
        int count = builds.count;
        // 600 equals the clamped value already stored, not the 1000 that was asked for, so the
        // setter sees no change.
        shadow.effectDistance = new Vector2(600f, -5f);
        image.Rebuild();
        Assert.Equal(count, builds.count);
        shadow.effectDistance = new Vector2(4f, -5f);
        image.Rebuild();
        Assert.Equal(count + 1, builds.count);
    }

    public sealed class BuildCounter : Behaviour, IMeshModifier
    {
        public int count;

        public void ModifyMesh(VertexBuilder vertexBuilder) => count++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void Normalised_coordinates_span_0_to_1_in_the_chosen_set(int set)
    {
        // Index 0 is the case where uv1, uv2 and uv3 must all stay zero; uv0 is not compared here.
        var effect = Effect<UIMeshNormalizedUVEffect>();
        effect.uvIndex = set;
        var vb = Quad(Vector2.Zero, new Vector2(8f, 4f), new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f));
        effect.ModifyMesh(vb);
        var after = Stream(vb);
        Assert.Equal(6, after.Count);
        foreach (var v in after)
        {
            // Position divided by the quad's size gives the expected value, so corner (8, 4) maps
            // to (1, 1) whatever the quad's own texture range is.
            var expected = new Vector4(v.position.X / 8f, v.position.Y / 4f, 0f, 0f);
            Assert.Equal(set == 1 ? expected : Vector4.Zero, v.uv1);
            Assert.Equal(set == 2 ? expected : Vector4.Zero, v.uv2);
            Assert.Equal(set == 3 ? expected : Vector4.Zero, v.uv3);
        }
    }

    [Fact]
    public void A_disabled_effect_leaves_the_mesh_alone()
    {
        var effect = Effect<MeshShadow>();
        // ModifyMesh is called directly, so the effect itself has to check that it is enabled.
        effect.Enabled = false;
        var vb = Quad(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);
        effect.ModifyMesh(vb);
        Assert.Equal(6, Stream(vb).Count);
    }
}
