using System.Numerics;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Materials;

/// <summary>
/// One property value of a material, property block or the global set. Floats sit in
/// <see cref="Value"/>.X; a texture keeps its scale (xy) and offset (zw) in <see cref="Value"/>.
/// </summary>
public struct ShaderProperty
{
    public int Id;
    public PropertyKind Kind;
    public Vector4 Value;
    public Texture? Texture;

    public readonly string Name => Shader.IdToName(Id);
}
