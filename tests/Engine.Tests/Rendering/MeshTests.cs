/*
 * Covers mesh data checks and the geometry that mesh, line, trail and mask renderers send to the
 * drawing backend. The data tests write bad or mixed input to the mesh from Quad, then read it
 * back along with the log, since refused input is logged as an error and does not throw. The
 * drawing tests place a camera, run frames through Host and read what Backend recorded for them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

public class MeshTests : RenderFixture
{
    static Mesh Quad()
    {
        var mesh = new Mesh();
        // Four corners of a rectangle 2 wide and 1 high, so valid indices run from 0 to 3 and the
        // bounds centre is (1, 0.5, 0).
        mesh.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(2, 1, 0), new Vector3(2, 0, 0) };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return mesh;
    }

    [Fact]
    public void Triangles_that_point_past_the_vertices_are_refused_with_an_error()
    {
        var mesh = Quad();
        // Index 7 is past the last vertex, 3. The whole assignment is dropped and the earlier six
        // indices stay.
        mesh.Triangles = new[] { 0, 1, 7 };

        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.Triangles);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("refers past"));
    }

    [Fact]
    public void Texture_channels_keep_2_to_4_components_and_colours_must_match_the_vertex_count()
    {
        var mesh = Quad();
        // The element type sets the channel's dimension: Vector3 gives 3, and a channel that was
        // not written, such as 2, reports 0.
        mesh.SetUVs(1, new List<Vector3> { new(1, 2, 3), new(4, 5, 6), new(7, 8, 9), new(1, 1, 1) });
        // Three colours for four vertices are refused, which leaves the mesh without colours.
        mesh.Colors32 = new Color32[3];

        var read = new List<Vector3>();
        mesh.GetUVs(1, read);
        Assert.Equal(3, mesh.GetUVDimension(1));
        Assert.Equal(new Vector3(4, 5, 6), read[1]);
        Assert.Equal(0, mesh.GetUVDimension(2));
        Assert.False(mesh.HasColors);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("colours"));
    }

    [Fact]
    public void Bounds_follow_the_vertices_and_a_mesh_renderer_draws_every_vertex()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var mesh = Quad();
        Assert.Equal(new Vector3(1f, 0.5f, 0f), mesh.Bounds.center);
        var e = new Entity("mesh");
        e.AddComponent<MeshFilter>().SharedMesh = mesh;
        e.AddComponent<MeshRenderer>();

        Host.RunFrame();

        // Four and not six: the two triangles share corners, and vertices are counted, not
        // indices.
        Assert.Equal(4, Backend.Vertices);
        Assert.Equal(new[] { "White" }, Backend.Draws);
    }

    [Fact]
    public void A_line_builds_two_vertices_per_point_and_a_trail_records_the_path_then_forgets_it()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var line = new Entity("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) });
        var trail = new Entity("trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;

        for (int i = 0; i < 10; i++)
        {
            // Each step of 0.2 exceeds the minimum distance of 0.1, so every frame records a
            // point. Ten frames last about 0.17 s, less than the trail's 0.5 s, so none has
            // expired when the count is read.
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            Host.RunFrame();
        }
        Assert.Equal(10, trail.PositionCount);
        trail.Emitting = false;
        // Forty frames are about 0.67 s, longer than the 0.5 s a point lives, so with emitting off
        // the trail empties.
        Host.RunFrames(40);
        Assert.Equal(0, trail.PositionCount);
        // Just the line is left in the last frame: 3 points at 2 vertices each.
        Assert.Equal(6, Backend.Vertices);
    }

    [Fact]
    public void Masks_draw_first_and_masked_sprites_carry_their_test()
    {
        MakeCamera(new Vector3(0, 0, -10));
        new Entity("mask").AddComponent<SpriteMask>().Sprite = MakeSprite(name: "mask-shape");
        MakeRenderer("inside", Vector3.Zero).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Host.RunFrame();

        int mask = Backend.Events.IndexOf("mask");
        int end = Backend.Events.IndexOf("end mask");
        // IndexOf gives -1 for a missing event, so this also fails if the mask was never begun or
        // never ended.
        Assert.True(mask >= 0 && end > mask);
        Assert.Equal("mask draw:mask-shape", Backend.Events[mask + 1]);
        Assert.Contains("draw:inside:Inside", Backend.Events);
    }
}
