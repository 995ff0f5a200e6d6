/*
 * Checks the Text component from its content through layout and glyph meshes to the mesh it draws.
 * MakeText puts a text on the fixture's canvas, and running a host frame rebuilds its mesh, so the
 * assertions on geometry come after a frame. The tests cover buffer reservation, the visible
 * character limit, the pre-render hook, materials and fractional font sizes. A glyph quad is four
 * vertices and six indices throughout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Text;
using Engine.Tests.Rendering.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests : UIFixture
{
    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so the font file is read once.
    /// </summary>
    static readonly Lazy<Font> Bundled = new(() => Font.FromFile(TrueTypeFontTests.BundledFontPath()));

    Text MakeText(string content, float size = 20f)
    {
        var rt = Rect("Text", Canvas.Transform, new Vector2(400f, 100f), default, typeof(Text));
        var text = rt.Entity.GetComponent<Text>()!;
        text.Font = Bundled.Value;
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(120, true)]
    public void A_text_with_reserved_characters_shows_a_longer_line_than_before_without_growing_its_buffers(int reserved, bool free)
    {
        var text = MakeText("ab");
        text.ReservedCharacters = reserved;
        // The glyphs the long line uses are drawn already, so only the mesh buffers could grow.
        Host.RunFrames(2);
        Assert.Equal(8, text.Mesh.VertexCount);

        // 16 repeats of six characters make 96, within the 120 reserved; 64 of them are letters
        // and get quads. The string is built before the counter is read, so it does not count as
        // an allocation of the frame.
        text.Content = string.Concat(System.Linq.Enumerable.Repeat("ab ba ", 16));
        // The counter covers this thread only, so it measures the work the frame does here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(64 * 4, text.Mesh.VertexCount);
        if (free) Assert.Equal(0, allocated);
        else Assert.True(allocated > 4096, $"Growing the buffers for 64 quads took only {allocated} B.");
    }

    /// <summary>
    /// \"ab cd\" has four drawn glyphs, as the space gets no quad. A limit of -1 means no limit, 0
    /// hides everything, and 10 exceeds the text and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(10, 4)]
    public void The_visible_character_limit_draws_that_many_glyphs_and_keeps_the_layout(int limit, int quads)
    {
        var text = MakeText("ab cd");
        Host.RunFrame();
        float width = text.PreferredWidth;

        text.MaxVisibleCharacters = limit;
        Host.RunFrame();

        Assert.Equal(quads * 4, text.Mesh.VertexCount);
        Assert.Equal(quads, text.GlyphMeshes.QuadCount);
        // The limit trims quads only; the width still comes from the whole text.
        Assert.Equal(width, text.PreferredWidth);
    }

    /// <summary>Splits every glyph quad into four, as a subdivision effect does.</summary>
    static void Subdivide(GlyphMeshes info)
    {
        for (int m = 0; m < info.MeshCount; m++)
        {
            var mesh = info.GetMesh(m);
            int quads = mesh.QuadCount;
            // Positions are taken before the resize, since the loop below writes over the vertex
            // buffer.
            var source = mesh.Vertices[..mesh.VertexCount];
            mesh.Resize(quads * 16);
            // Runs from the last quad to the first because colours are read from the buffer being
            // written. Quad 1 fills 16 to 31 and reads its colour at 4, which quad 0 would already
            // have overwritten in a forward loop.
            for (int q = quads - 1; q >= 0; q--)
                for (int cell = 0; cell < 4; cell++)
                    for (int k = 0; k < 4; k++)
                    {
                        int at = (q * 4 + cell) * 4 + k;
                        mesh.Vertices[at] = source[q * 4 + k] * 0.5f;
                        mesh.Uvs1[at] = new Vector4(cell, 0f, 0f, 0f);
                        mesh.Colors[at] = mesh.Colors[q * 4];
                    }
            mesh.VertexCount = quads * 16;
        }
    }

    [Fact]
    public void The_pre_render_hook_sees_the_glyph_quads_per_material_and_what_it_leaves_is_drawn()
    {
        // The larger letter lands in a different atlas from the first two, which gives two meshes
        // holding two quads and one.
        var text = MakeText("ab<size=40>c</size>");
        int meshes = -1, quads = -1;
        text.OnPreRenderText += info => { meshes = info.MeshCount; quads = info.QuadCount; };
        // Handlers run in the order they were added, so the counting one sees the 3 original quads
        // before this one makes them 12.
        text.OnPreRenderText += Subdivide;
        Host.RunFrame();

        Assert.Equal(2, meshes);
        Assert.Equal(3, quads);
        Assert.NotSame(text.GlyphMeshes.GetMesh(0).Texture, text.GlyphMeshes.GetMesh(1).Texture);
        Assert.Equal(12 * 4, text.Mesh.VertexCount);
        Assert.Equal(12 * 6, text.Mesh.IndexCount);
        // One run per atlas, covering the subdivided quads of each.
        Assert.Equal(2, text.Mesh.Runs.Count);
        // The first atlas has 2 quads * 16 = 32 vertices; the second run starts there with 1 * 16.
        Assert.Equal((0, 32), (text.Mesh.Runs[0].VertexStart, text.Mesh.Runs[0].VertexCount));
        Assert.Equal((32, 16), (text.Mesh.Runs[1].VertexStart, text.Mesh.Runs[1].VertexCount));
        Assert.Same(text.GlyphMeshes.GetMesh(1).Texture, text.Mesh.Runs[1].Texture);
    }

    [Fact]
    public void Sub_mesh_sizes_must_be_whole_quads_that_fit()
    {
        var text = MakeText("ab");
        Host.RunFrame();
        var mesh = text.GlyphMeshes.GetMesh(0);

        // 6 is not a multiple of 4, and the next count runs past the buffer. Text of a single size
        // has one mesh, so index 1 does not exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.VertexCount = 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.VertexCount = mesh.Vertices.Length + 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => text.GlyphMeshes.GetMesh(1));
    }

    [Fact]
    public void A_text_material_is_its_own_copy_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(Shader.Find(Shader.DefaultName)!) { Name = "Shared" };
        var a = MakeText("a");
        var b = MakeText("b");
        a.FontSharedMaterial = shared;
        b.FontSharedMaterial = shared;

        // Reading FontMaterial gives this text its own material, and later reads return the same
        // one. The colour change therefore reaches only a, while b goes on drawing with the shared
        // material.
        var own = a.FontMaterial;
        own.Color = Color.red;
        Host.RunFrame();

        Assert.NotSame(shared, own);
        Assert.Same(own, a.FontMaterial);
        Assert.Same(own, a.MaterialForRendering);
        Assert.Same(shared, b.MaterialForRendering);
        Assert.Equal(Color.white, shared.Color);
        Assert.Same(own, a.GlyphMeshes.GetMesh(0).Material);
    }

    [Fact]
    public void Fractional_sizes_reach_the_layout()
    {
        var text = MakeText("Hello", 12.5f);
        Host.RunFrame();

        // 12.5 must arrive unrounded.
        Assert.Equal(12.5f, text.Layout.GetCharacter(0).FontSize);
    }
}
