/*
 * Checks when a MeshFilter shares a mesh and when it holds one of its own. SharedMesh hands back
 * the current mesh untouched, while the first read of Mesh swaps a shared mesh for a private copy,
 * so the order in which the tests read the two properties matters. The tests compare references to
 * tell sharing from copying, and use the small mesh from Triangle as the shared one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Resources;

namespace Engine.Tests.Rendering;

public class MeshFilterTests : RenderFixture
{
    static Mesh Triangle()
    {
        // Vertices go in before the indices, because a mesh refuses triangles that point past the
        // vertices it has.
        var mesh = new Mesh { Name = "Tri" };
        mesh.Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        mesh.Triangles = new[] { 0, 1, 2 };
        return mesh;
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_mesh_on_first_access_and_keep_it()
    {
        var shared = Triangle();
        Assets.RegisterTemplate("Prefabs/MeshThing", () =>
        {
            var e = new Entity("MeshThing");
            e.AddComponent<MeshFilter>().SharedMesh = shared;
            e.AddComponent<MeshRenderer>();
            return e;
        });
        var template = Assets.Load<Entity>("Prefabs/MeshThing")!;
        var a = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!;
        var b = EngineObject.Instantiate(template).GetComponent<MeshFilter>()!;
        Assert.Same(shared, a.SharedMesh);

        // This read makes the copy. The edit after it moves the third corner to x = 5, and the
        // shared mesh must still have it at x = 1.
        var own = a.Mesh;
        own.Vertices = new[] { Vector3.Zero, Vector3.UnitY, new Vector3(5, 0, 0) };

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Equal(new Vector3(1, 0, 0), shared.Vertices[2]);
        Assert.Equal(new[] { 0, 1, 2 }, own.Triangles);
        // Still the shared mesh, since b.Mesh has not been read yet; the next line reads it and
        // gets a third mesh.
        Assert.Same(shared, b.SharedMesh);
        Assert.NotSame(own, b.Mesh);
        Assert.Same(shared, template.GetComponent<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void A_copy_of_a_filter_that_owns_its_mesh_makes_its_own_again()
    {
        var e = new Entity("e");
        var filter = e.AddComponent<MeshFilter>();
        filter.SharedMesh = Triangle();
        var own = filter.Mesh;
        // Ownership does not travel with the copy: it starts out sharing the source's private mesh
        // and splits off at its own first read of Mesh.
        var copy = EngineObject.Instantiate(e).GetComponent<MeshFilter>()!;
        Assert.Same(own, copy.SharedMesh);
        Assert.NotSame(own, copy.Mesh);
    }

    [Fact]
    public void An_assigned_mesh_is_the_filters_own_and_an_empty_filter_makes_one()
    {
        var e = new Entity("Empty");
        var filter = e.AddComponent<MeshFilter>();
        var made = filter.Mesh;
        Assert.Equal(0, made.VertexCount);
        Assert.Same(made, filter.SharedMesh);

        var assigned = Triangle();
        // Assigning through Mesh hands over ownership, so the later read returns this same object
        // and not a copy.
        filter.Mesh = assigned;
        Assert.Same(assigned, filter.Mesh);
        Assert.Same(assigned, filter.SharedMesh);
    }
}
