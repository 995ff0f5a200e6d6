using Engine.Core;

namespace Engine.Rendering.Meshes;

/// <summary>Holds the mesh that the mesh renderer of the same entity draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }

    /// <summary>The mesh, created empty on first use when none is set. The filter does not copy a shared mesh.</summary>
    public Mesh Mesh
    {
        get => SharedMesh ??= new Mesh { Name = Entity.Name };
        set => SharedMesh = value;
    }
}
