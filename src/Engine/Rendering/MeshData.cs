using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The vertex streams of a mesh handed to a render pass: positions, colours, four texture-coordinate
/// sets of four components, normals and tangents, and a triangle list. Positions, the first texture
/// coordinates and colours are required; the other channels may be empty (their defaults are drawn).
/// </summary>
public readonly ref struct MeshData
{
    public readonly ReadOnlySpan<Vector3> Positions;
    public readonly ReadOnlySpan<Vector4> Uv0;
    public readonly ReadOnlySpan<Color32> Colors;
    public readonly ReadOnlySpan<int> Indices;
    public readonly ReadOnlySpan<Vector4> Uv1;
    public readonly ReadOnlySpan<Vector4> Uv2;
    public readonly ReadOnlySpan<Vector4> Uv3;
    public readonly ReadOnlySpan<Vector3> Normals;
    public readonly ReadOnlySpan<Vector4> Tangents;

    public MeshData(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector4> uv0, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        ReadOnlySpan<Vector4> uv1 = default, ReadOnlySpan<Vector4> uv2 = default, ReadOnlySpan<Vector4> uv3 = default,
        ReadOnlySpan<Vector3> normals = default, ReadOnlySpan<Vector4> tangents = default)
    {
        Positions = positions; Uv0 = uv0; Colors = colors; Indices = indices;
        Uv1 = uv1; Uv2 = uv2; Uv3 = uv3; Normals = normals; Tangents = tangents;
    }

    /// <summary>Whether any channel beyond position, first texture coordinates and colour is given.</summary>
    public bool HasExtraChannels => !Uv1.IsEmpty || !Uv2.IsEmpty || !Uv3.IsEmpty || !Normals.IsEmpty || !Tangents.IsEmpty;

    /// <summary>Throws when a given channel is shorter than the positions.</summary>
    public void Validate()
    {
        int n = Positions.Length;
        if (Uv0.Length < n || Colors.Length < n)
            throw new ArgumentException("Every vertex needs a texture coordinate and a colour.");
        if (Short(Uv1.Length, n) || Short(Uv2.Length, n) || Short(Uv3.Length, n) || Short(Normals.Length, n) || Short(Tangents.Length, n))
            throw new ArgumentException($"An optional vertex channel was given with fewer entries than the {n} vertices.");
    }

    static bool Short(int length, int n) => length != 0 && length < n;
}
