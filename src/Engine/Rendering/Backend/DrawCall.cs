using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Backend;

/// <summary>
/// One batch of triangles for the backend. Positions are already in clip space of the current
/// viewport (x and y in −1..1, y up, z ignored): the engine transforms on the CPU, so a backend needs
/// no matrices. The spans are only valid during the call.
/// </summary>
public readonly ref struct DrawCall
{
    public readonly ReadOnlySpan<Vector3> Positions;
    public readonly ReadOnlySpan<Vector2> Uvs;
    public readonly ReadOnlySpan<Color32> Colors;
    /// <summary>Triangle list into the vertex spans.</summary>
    public readonly ReadOnlySpan<int> Indices;
    /// <summary>The texture sampled as the main texture; null draws untextured (white).</summary>
    public readonly Texture? Texture;
    /// <summary>Null draws with the built-in sprite shader.</summary>
    public readonly Material? Material;
    /// <summary>Per-renderer property overrides laid over the material's properties.</summary>
    public readonly MaterialPropertyBlock? Properties;
    public readonly BlendMode Blend;
    public readonly MaskTest Mask;

    public DrawCall(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask)
    {
        Positions = positions; Uvs = uvs; Colors = colors; Indices = indices;
        Texture = texture; Material = material; Properties = properties; Blend = blend; Mask = mask;
    }
}
