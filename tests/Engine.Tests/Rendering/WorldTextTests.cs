/*
 * Checks the mesh a world text draws and the layout it measures, using the bundled font. The first
 * test edits the vertex arrays inside the pre-render hook and counts what reaches the backend; the
 * second reads the layout directly, without running a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Tests.Rendering.Text;

namespace Engine.Tests.Rendering;

public class WorldTextTests : RenderFixture
{
    static readonly Lazy<Font> Bundled = new(() => Font.FromFile(TrueTypeFontTests.BundledFontPath()));

    [Fact]
    public void The_pre_render_hook_runs_on_rebuilds_only_and_what_it_leaves_is_drawn()
    {
        MakeCamera(new Vector3(0f, 0f, -10f));
        var text = new Entity("Label").AddComponent<WorldText>();
        text.Font = Bundled.Value;
        // The size tag puts "c" in a second sub-mesh, so the hook sees two: one of two quads and
        // one of a single quad.
        text.Text = "ab<size=48>c</size>";
        int calls = 0, meshes = 0;
        text.OnPreRenderText += info =>
        {
            calls++;
            meshes = info.MeshCount;
            // Drop the first quad of every sub-mesh.
            for (int m = 0; m < info.MeshCount; m++)
            {
                var mesh = info.GetMesh(m);
                // A quad is four vertices; the rest move down over the first, and the lower count
                // cuts off the stale tail.
                int n = mesh.VertexCount - 4;
                Array.Copy(mesh.Vertices, 4, mesh.Vertices, 0, n);
                Array.Copy(mesh.Uvs0, 4, mesh.Uvs0, 0, n);
                Array.Copy(mesh.Colors, 4, mesh.Colors, 0, n);
                mesh.VertexCount = n;
            }
        };

        Host.RunFrames(3);

        Assert.Equal(1, calls);
        Assert.Equal(2, meshes);
        // Of "ab" one quad is left and of "c" none, so four vertices are drawn.
        Assert.Equal(4, Backend.Vertices);

        text.Text = "abcd";
        Host.RunFrame();
        Assert.Equal(2, calls);
        // Four letters of one size make four quads, less the dropped one: 3 x 4 = 12.
        Assert.Equal(12, Backend.Vertices);
    }

    [Fact]
    public void World_text_takes_fractional_sizes_and_kerns()
    {
        var text = new Entity("Label").AddComponent<WorldText>();
        text.Font = Bundled.Value;
        text.Text = "To";
        text.FontSize = 32.5f;

        var layout = text.Layout;

        Assert.Equal(32.5f, layout.GetCharacter(0).FontSize);
        // Kerning pulls "o" under the "T", so the laid-out advance is smaller than the glyph's
        // own.
        Assert.True(layout.GetCharacter(0).Advance < Bundled.Value.GetAtlas(32.5f).Get('T').Advance);
    }
}
