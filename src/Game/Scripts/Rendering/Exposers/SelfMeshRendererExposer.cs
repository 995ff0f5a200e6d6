using Engine.Rendering.Meshes;

namespace VL;

/// <summary>Exposes the sorting order of the mesh renderer on its own object.</summary>
public class SelfMeshRendererExposer : MeshRendererExposer
{
    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        InitSortingOrder();
    }
}
