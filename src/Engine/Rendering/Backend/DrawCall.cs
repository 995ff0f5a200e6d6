using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Backend;

/// <summary>
/// One batch of triangles for the backend. Positions are in world space (pixels of the target in
/// screen passes): batches merge many objects, so the model matrix of a batch is the identity and
/// <see cref="View"/> and <see cref="Projection"/> take the vertices to clip space. The optional
/// channels (<see cref="Uv1"/> to <see cref="Uv3"/>, <see cref="Normals"/>, <see cref="Tangents"/>)
/// are empty when nothing in the batch set them; a backend then feeds the shader their defaults.
/// The spans are only valid during the call.
/// </summary>
public readonly ref struct DrawCall
{
    public readonly ReadOnlySpan<Vector3> Positions;
    /// <summary>The first texture coordinates, four components each.</summary>
    public readonly ReadOnlySpan<Vector4> Uvs;
    public readonly ReadOnlySpan<Color32> Colors;
    public readonly ReadOnlySpan<Vector4> Uv1;
    public readonly ReadOnlySpan<Vector4> Uv2;
    public readonly ReadOnlySpan<Vector4> Uv3;
    public readonly ReadOnlySpan<Vector3> Normals;
    public readonly ReadOnlySpan<Vector4> Tangents;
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
    /// <summary>The mask count a pixel needs to count as inside (1 for sprite masks; the nesting depth for UI masks).</summary>
    public readonly int MaskDepth;
    /// <summary>When set, drawn with this shader instead of the material's, keeping the material's values (replacement passes).</summary>
    public readonly Shader? ShaderOverride;
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;

    /// <summary>
    /// Every texel the batch samples is opaque, whatever else its texture holds: its quads all show opaque
    /// pictures packed on an atlas page, whose empty room is transparent.
    /// </summary>
    public bool SamplesOpaqueTexels { get; init; }

    public DrawCall(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector4> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask)
        : this(positions, uvs, colors, default, default, default, default, default, indices, texture, material, properties, blend, mask, 1, null,
            Matrix4x4.Identity, Matrix4x4.Identity)
    {
    }

    public DrawCall(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector4> uvs, ReadOnlySpan<Color32> colors,
        ReadOnlySpan<Vector4> uv1, ReadOnlySpan<Vector4> uv2, ReadOnlySpan<Vector4> uv3, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector4> tangents,
        ReadOnlySpan<int> indices, Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask,
        int maskDepth, Shader? shaderOverride, Matrix4x4 view, Matrix4x4 projection)
    {
        Positions = positions; Uvs = uvs; Colors = colors;
        Uv1 = uv1; Uv2 = uv2; Uv3 = uv3; Normals = normals; Tangents = tangents;
        Indices = indices;
        Texture = texture; Material = material; Properties = properties; Blend = blend; Mask = mask;
        MaskDepth = maskDepth; ShaderOverride = shaderOverride;
        View = view; Projection = projection;
    }

    /// <summary>The matrix from the positions to clip space.</summary>
    public Matrix4x4 ViewProjection => View * Projection;
}
