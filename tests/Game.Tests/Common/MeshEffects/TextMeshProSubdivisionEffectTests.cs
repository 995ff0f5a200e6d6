/*
 * Lays out the text "AB" with a real font and compares its glyph quads with and without the
 * subdivision effect. The effect works inside the text's pre-render event, so the tests subscribe
 * one capture before it and one after it, then rebuild by hand. Each capture keeps the vertices
 * and texture coordinates of the first mesh, four vertices to a quad.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.UI;
using VL.Content.Fonts;

namespace Game.Tests.Common.MeshEffects;

/// <summary>Glyph quads are cut into cells that cover the glyph, keep its texture and number the cells 0..1.</summary>
public class TextMeshProSubdivisionEffectTests : HostFixture
{
    /// <summary>
    /// Loaded on first use and shared by the tests; a missing font fails here with a clear message
    /// instead of as a null later.
    /// </summary>
    static readonly System.Lazy<Font> Bundled = new(() => BundledFonts.LoadDefault() ?? throw new System.InvalidOperationException("The bundled font is missing from the test output."));

    sealed class Capture
    {
        /// <summary>
        /// -1 means the event has not fired, which keeps it apart from 0, the valid result of level
        /// zero.
        /// </summary>
        public int quads = -1;
        public Vector3[] positions = System.Array.Empty<Vector3>();
        public Vector4[] uv0 = System.Array.Empty<Vector4>();
        public Vector4[] uv1 = System.Array.Empty<Vector4>();

        public void Take(GlyphMeshes meshes)
        {
            var mesh = meshes.GetMesh(0);
            quads = mesh.QuadCount;
            // A range on an array copies it, so later changes to the mesh do not reach the
            // capture, and the unused tail past VertexCount is dropped.
            positions = mesh.Vertices[..mesh.VertexCount];
            uv0 = mesh.Uvs0[..mesh.VertexCount];
            uv1 = mesh.Uvs1[..mesh.VertexCount];
        }
    }

    static (Text text, Capture before, Capture after) Label(int level, bool withEffect)
    {
        var entity = new Entity("Label", typeof(RectTransform));
        entity.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 100f);
        var text = entity.AddComponent<Text>();
        text.Font = Bundled.Value;
        text.FontSize = 40;
        text.Content = "AB";
        var before = new Capture();
        // Handlers run in the order they subscribe, so the effect must be added between the two
        // captures; otherwise the second would see uncut glyphs.
        text.OnPreRenderText += before.Take;
        if (withEffect) entity.AddComponent<TextMeshProSubdivisionEffect>().subdivisionLevel = level;
        var after = new Capture();
        text.OnPreRenderText += after.Take;
        text.Rebuild();
        return (text, before, after);
    }

    /// <summary>
    /// Takes width from corners 0 and 2 and height from corners 0 and 1, which holds for
    /// axis-aligned quads listed from bottom-left through top-left to top-right.
    /// </summary>
    static float Area(Vector3[] p)
    {
        float area = 0f;
        for (int q = 0; q + 3 < p.Length; q += 4)
            area += System.MathF.Abs((p[q + 2].X - p[q].X) * (p[q + 1].Y - p[q].Y));
        return area;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_glyph_becomes_level_squared_cells_that_cover_it_with_values_from_0_to_1(int level)
    {
        var plain = Label(level, withEffect: false).after;
        var (_, _, cut) = Label(level, withEffect: true);
        Assert.Equal(2, plain.quads);
        // At level 2 the two glyphs give 2 x 4 = 8 cells, numbered 0, 1/7 up to 1 across both
        // glyphs.
        int cells = plain.quads * level * level;
        Assert.Equal(cells, cut.quads);
        Assert.Equal(Area(plain.positions), Area(cut.positions), 1);
        for (int cell = 0; cell < cells; cell++)
        {
            float expected = cells == 1 ? 0f : cell / (float)(cells - 1);
            for (int i = 0; i < 4; i++) Assert.Equal(expected, cut.uv1[4 * cell + i].X, 5);
        }
        // The first cell of the first glyph starts at its bottom-left corner with its texture there.
        Assert.Equal(plain.positions[0].X, cut.positions[0].X, 3);
        Assert.Equal(plain.positions[0].Y, cut.positions[0].Y, 3);
        Assert.Equal(plain.uv0[0].X, cut.uv0[0].X, 5);
        Assert.Equal(plain.uv0[0].Y, cut.uv0[0].Y, 5);
    }

    [Fact]
    public void Level_zero_leaves_no_glyph_and_disabling_the_effect_restores_the_text()
    {
        var (text, _, cut) = Label(0, withEffect: true);
        Assert.Equal(0, cut.quads);
        text.Entity.GetComponent<TextMeshProSubdivisionEffect>()!.Enabled = false;
        text.Rebuild();
        // The capture is still subscribed, so the second rebuild overwrote its zero with the two
        // plain glyph quads.
        Assert.Equal(2, cut.quads);
    }
}
