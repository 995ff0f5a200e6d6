/*
 * Checks what reaches the render backend: vertex positions and channels, where batches split, how
 * buffers grow, and that a failed pass leaves no mask open. The scene tests build a camera and
 * renderers, run a frame through the host and read the copies kept by the fixture's recording
 * backend. The buffer tests drive a RenderContext of their own against a NullRenderBackend: they
 * reserve room, add vertices and indices, flush, and only then compare the backend's counters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Meshes;

namespace Engine.Tests.Rendering;

public class RenderContextTests : RenderFixture
{
    /// <summary>
    /// Builds a one-triangle mesh object. The callback runs once the three vertices and the indices
    /// are set and before the filter gets the mesh, so the channels it adds need three entries to
    /// match.
    /// </summary>
    static MeshFilter MeshObject(string name, Vector3 position, Action<Mesh> build)
    {
        var e = new Entity(name, typeof(MeshFilter), typeof(MeshRenderer));
        e.Transform.Position = position;
        var mesh = new Mesh { Name = name };
        mesh.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) };
        mesh.Triangles = new[] { 0, 1, 2 };
        build(mesh);
        var filter = e.GetComponent<MeshFilter>()!;
        filter.SharedMesh = mesh;
        return filter;
    }

    [Fact]
    public void Vertices_arrive_in_world_space_with_the_cameras_view_and_projection()
    {
        var camera = MakeCamera(new Vector3(2, 1, -10));
        var sprite = MakeRenderer("s", new Vector3(3, 4, 0));

        Host.RunFrame();

        var call = Assert.Single(Backend.Calls);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre. The sprite is 1 x
        // 1 unit with a centred pivot, which puts the corners at (2.5, 3.5) and (3.5, 4.5).
        var centre = (call.Positions[0] + call.Positions[2]) / 2f;
        Assert.Equal(3f, centre.X, 4);
        Assert.Equal(4f, centre.Y, 4);
        Assert.Equal(camera.ViewProjection, call.ViewProjection);
        // A plain sprite sends no optional channels, and uv0.zw places each corner across the drawn rectangle.
        Assert.Empty(call.Uv1);
        Assert.Equal(new Vector4(0, 0, 0, 0), call.Uvs[0]);
        Assert.Equal(new Vector4(1, 1, 1, 1), call.Uvs[2]);
    }

    [Fact]
    public void Mesh_channels_reach_the_draw_and_a_plain_mesh_in_the_same_batch_gets_their_defaults()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var plain = MeshObject("plain", new Vector3(-2, 0, 0), _ => { });
        var rich = MeshObject("rich", new Vector3(2, 0, 0), m =>
        {
            // The 5 and 6 sit in zw beside the texture coordinates and must survive the trip. The
            // second channel has only two components and arrives padded with zeros, as (7, 8, 0,
            // 0).
            m.SetUVs(0, new[] { new Vector4(0, 0, 5, 6), new Vector4(0, 1, 5, 6), new Vector4(1, 1, 5, 6) });
            m.SetUVs(1, new[] { new Vector2(7, 8), new Vector2(7, 8), new Vector2(7, 8) });
            m.Normals = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        });
        // Turned a quarter about z: the normal turns with it.
        rich.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The sorting orders fix which mesh is written first, so vertices 0 to 2 of the shared
        // batch are the plain ones and 3 to 5 the rich ones.
        plain.GetComponent<MeshRenderer>()!.SortingOrder = 0;
        rich.GetComponent<MeshRenderer>()!.SortingOrder = 1;

        Host.RunFrame();

        var call = Assert.Single(Backend.Calls);
        Assert.Equal(6, call.Positions.Length);
        Assert.Equal(6, call.Uv1.Length);
        for (int i = 0; i < 3; i++)
        {
            // The plain mesh sets neither channel, but the batch needs one entry per vertex, so it
            // is filled with zero and with a normal that faces the camera at z -10.
            Assert.Equal(Vector4.Zero, call.Uv1[i]);
            Assert.Equal(new Vector3(0, 0, -1), call.Normals[i]);
        }
        for (int i = 3; i < 6; i++)
        {
            Assert.Equal(new Vector4(7, 8, 0, 0), call.Uv1[i]);
            Assert.Equal(new Vector2(5, 6), new Vector2(call.Uvs[i].Z, call.Uvs[i].W));
            // A quarter turn about z takes the normal (1, 0, 0) to (0, 1, 0).
            Assert.Equal(0f, call.Normals[i].X, 4);
            Assert.Equal(1f, call.Normals[i].Y, 4);
        }
    }

    [Fact]
    public void Line_vertices_carry_their_place_along_and_across_the_line()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var line = new Entity("line").AddComponent<LineRenderer>();
        // Three points two units apart make a line of length 4 with two vertices per point. The
        // middle point is therefore at distance 2, which is 2 / 4 = 0.5 of the way along.
        line.SetPositions(new[] { new Vector3(-2, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0) });
        line.StartWidth = 0.5f;
        line.EndWidth = 0.5f;

        Host.RunFrame();

        var call = Assert.Single(Backend.Calls);
        Assert.Equal(6, call.Uv1.Length);
        // Per point: the place along (0, 0.5, 1) and the distance along; per side: 0 or 1 across, and the width.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0.5f, 1f, 1f }, call.Uvs.Select(u => u.Z).ToArray());
        Assert.Equal(new[] { 0f, 0f, 2f, 2f, 4f, 4f }, call.Uvs.Select(u => u.W).ToArray());
        Assert.Equal(new[] { 0f, 1f, 0f, 1f, 0f, 1f }, call.Uv1.Select(u => u.X).ToArray());
        Assert.All(call.Uv1, u => Assert.Equal(0.5f, u.Y, 4));
    }

    [Fact]
    public void Sprites_that_tie_in_sorting_are_grouped_by_texture_but_sorting_order_wins()
    {
        MakeCamera(new Vector3(0, 0, -10));
        var a = MakeSprite(name: "a");
        var b = MakeSprite(name: "b");
        for (int i = 0; i < 6; i++)
        {
            // The textures alternate between renderers that tie in layer, order and distance.
            // Drawn as created they would take six draws; grouped by texture they take two.
            var r = MakeRenderer("r" + i, new Vector3(i * 0.1f, 0, 0));
            r.Sprite = i % 2 == 0 ? a : b;
        }
        // This sprite uses texture a as well, but its higher order keeps it out of the group below
        // and makes it the third draw.
        var front = MakeRenderer("front", Vector3.Zero, order: 1);
        front.Sprite = a;

        Host.RunFrame();

        Assert.Equal(3, Backend.Draws.Count);
        Assert.Equal("a", Backend.Draws[^1]);
        Assert.NotEqual(Backend.Draws[0], Backend.Draws[1]);
    }

    [Fact]
    public void A_primitive_larger_than_a_batch_is_refused_with_the_limit()
    {
        // The context has no backend, so the refusal has to come from the requested vertex count
        // alone, before anything is sent.
        var context = new RenderContext();

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => context.Reserve(70000, 3));

        Assert.Contains("65000", e.Message);
    }

    // Quads of one state in one batch, the way a dense race frame sends its sprites.
    static void AddQuads(RenderContext context, int quads)
    {
        for (int q = 0; q < quads; q++)
        {
            // Room is reserved for one quad at a time, so a batch can split only between quads. A
            // single Reserve for all of them would count as one large primitive and grow the
            // buffers, or be refused above the limit.
            context.Reserve(4, 6);
            int first = context.AddVertex(new Vector2(q, 0f), Vector2.Zero, default);
            context.AddVertex(new Vector2(q, 1f), Vector2.UnitY, default);
            context.AddVertex(new Vector2(q + 1f, 1f), Vector2.One, default);
            context.AddVertex(new Vector2(q + 1f, 0f), Vector2.UnitX, default);
            // AddQuad needs the index AddVertex returned for the first corner, with the other
            // three added directly after it in order around the quad.
            context.AddQuad(first);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_batch_larger_than_the_buffers_is_sent_in_parts_without_allocating(int fills)
    {
        var backend = new NullRenderBackend();
        var context = new RenderContext { Backend = backend };
        // At four vertices a quad, the first term fills the buffers the given number of times, and
        // the 3 extra quads leave a rest of 12 vertices. With fills at 2 that makes three draw
        // calls.
        int quads = fills * RenderContext.InitialVertices / 4 + 3;
        // A first pass brings the code paths in; the buffers are as big as they start.
        AddQuads(context, 1);
        context.Flush();
        int callsBefore = backend.DrawCalls;

        long before = GC.GetAllocatedBytesForCurrentThread();
        AddQuads(context, quads);
        context.Flush();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{quads} quads allocated {allocated} B.");
        // An unchanged capacity shows that the batch was sent in parts and the buffers did not
        // grow to hold it.
        Assert.Equal(RenderContext.InitialVertices, context.VertexCapacity);
        // Every quad arrives, in full buffers and one rest.
        Assert.Equal(fills + 1, backend.DrawCalls - callsBefore);
        // Unlike the draw calls, the vertex count has no earlier value subtracted, so the warm-up
        // quad is included.
        Assert.Equal(4 * (quads + 1), backend.Vertices);
    }

    [Fact]
    public void One_primitive_larger_than_the_buffers_grows_them_and_arrives_whole()
    {
        var backend = new NullRenderBackend();
        var context = new RenderContext { Backend = backend };
        // These 8 vertices are left unflushed on purpose, so that Reserve finds a batch pending
        // when the large primitive arrives.
        AddQuads(context, 2);
        int vertices = RenderContext.InitialVertices + 100;

        context.Reserve(vertices, 3);
        for (int i = 0; i < vertices; i++) context.AddVertex(new Vector2(i, 0f), Vector2.Zero, default);
        // Index 0 is the primitive's own first vertex only because the pending quads have already
        // left the buffer.
        context.AddTriangle(0, 1, vertices - 1);
        context.Flush();

        Assert.True(context.VertexCapacity >= vertices);
        // The quads before it went out on their own; the primitive came whole in the next call.
        Assert.Equal(2, backend.DrawCalls);
        Assert.Equal(8 + vertices, backend.Vertices);
    }

    /// <summary>
    /// Opens a mask and throws before ending it. Its order of 0 puts it ahead of QuadPass, whose
    /// draw then shows which mask state was left behind.
    /// </summary>
    sealed class FailingMaskPass : IRenderPass
    {
        public int Order => 0;

        public void Render(RenderPassContext context)
        {
            context.BeginMask(MaskWrite.Add);
            throw new InvalidOperationException("broken pass");
        }
    }

    sealed class QuadPass : IRenderPass
    {
        public int Order => 1;

        public void Render(RenderPassContext context) => context.SubmitScreenMesh(
            new[] { new Vector3(0, 0, 0), new Vector3(0, 10, 0), new Vector3(10, 10, 0) }, new Vector2[3],
            new[] { new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255) }, new[] { 0, 1, 2 }, null);
    }

    [Fact]
    public void A_pass_that_fails_while_drawing_a_mask_does_not_leave_the_next_pass_drawing_into_it()
    {
        var failing = new FailingMaskPass();
        var quad = new QuadPass();
        RenderPasses.AddScreenPass(failing);
        RenderPasses.AddScreenPass(quad);
        // The passes are registered statically and outlive the test, so they have to be removed
        // even when an assertion or a frame throws; otherwise the failing pass would run in the
        // frames of later tests.
        try
        {
            // The recorder empties its lists when a frame begins, so the checks below read the
            // second frame, in which both passes have to run again after the first failure.
            Host.RunFrame();
            Host.RunFrame();
        }
        finally
        {
            RenderPasses.RemoveScreenPass(failing);
            RenderPasses.RemoveScreenPass(quad);
        }

        // The pass never ends its mask, so the \"end mask\" event has to come from the code that
        // runs the passes, and it has to come before the quad is drawn.
        Assert.Equal(new[] { "mask", "end mask", "draw:White:None" }, Backend.Events.Where(e => e is "mask" or "end mask" || e.StartsWith("draw:")).ToArray()[..3]);
        Assert.Single(Backend.Calls, c => !c.InMask);
    }
}
