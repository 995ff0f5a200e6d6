using Engine.Core;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Holds the mesh that the mesh renderer of the same entity draws. <see cref="SharedMesh"/> is the
/// mesh as assigned, possibly used by other filters (a template's and all its copies); <see cref="Mesh"/>
/// is this filter's own mesh: on first access it copies a shared mesh, so changing it never changes
/// the mesh other filters draw.
/// </summary>
public sealed class MeshFilter : Component
{
    Mesh? _shared;

    // Not copied with the filter: a copy of a template starts out sharing the template's mesh and
    // makes its own on first access.
    [NonSerialized] Mesh? _own;

    public Mesh? SharedMesh
    {
        get => _shared;
        set => _shared = value;
    }

    /// <summary>This filter's own mesh: an empty one when none is set, else a copy of the shared mesh made once.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_own != null && ReferenceEquals(_own, _shared) && !_own.IsDestroyed) return _own;
            _own = _shared is { IsDestroyed: false } shared ? Copy(shared) : new Mesh { Name = Entity.Name };
            _shared = _own;
            return _own;
        }
        set
        {
            // An assigned mesh is taken as the filter's own; it is not copied.
            _shared = value;
            _own = value;
        }
    }

    static Mesh Copy(Mesh shared)
    {
        var copy = EngineObject.Instantiate(shared);
        copy.Name = shared.Name + " Instance";
        return copy;
    }
}
