using Engine.Rendering.Meshes;

namespace VL;

/// <summary>The base of generated-mesh components: each finds or makes its renderer, then calls <c>InitSortingOrder</c>.</summary>
public abstract class MeshRendererExposer : GenericRendererExposer<MeshRenderer>
{
}
