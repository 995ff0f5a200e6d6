namespace Engine.Rendering.Materials;

/// <summary>The type of a shader property value.</summary>
public enum PropertyKind
{
    Float = 0,
    Vector = 1,
    Color = 2,
    Texture = 3,
}
