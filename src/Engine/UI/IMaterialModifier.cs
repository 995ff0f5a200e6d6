using Engine.Rendering.Materials;

namespace Engine.UI;

/// <summary>A component on a graphic's object that replaces the material the graphic draws with (masks use it).</summary>
public interface IMaterialModifier
{
    Material? GetModifiedMaterial(Material? baseMaterial);
}
