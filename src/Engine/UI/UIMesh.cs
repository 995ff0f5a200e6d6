using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The drawable result of a graphic's build: positions in its local space, colours, four texture
/// coordinate sets, normals, tangents and triangles, every channel as the graphic and its mesh
/// modifiers left it.
/// </summary>
public sealed class UIMesh
{
    internal readonly List<Vector3> Positions = new();
    internal readonly List<Color32> Colors = new();
    internal readonly List<Vector4> Uv0 = new();
    internal readonly List<Vector4> Uv1 = new();
    internal readonly List<Vector4> Uv2 = new();
    internal readonly List<Vector4> Uv3 = new();
    internal readonly List<Vector3> Normals = new();
    internal readonly List<Vector4> Tangents = new();
    internal readonly List<int> Indices = new();
    /// <summary>Parts of the mesh drawn with their own texture (text over several glyph atlases); empty: one part with the graphic's texture.</summary>
    internal readonly List<UIMeshRun> Runs = new();

    public int VertexCount => Positions.Count;
    public int IndexCount => Indices.Count;

    /// <summary>Whether any vertex has texture coordinates beyond the first set, or a normal or tangent other than the defaults.</summary>
    public bool HasExtraChannels { get; internal set; }

    public Vector3 GetPosition(int i) => Positions[i];
    public Color32 GetColor(int i) => Colors[i];
    public Vector2 GetUv(int i) => new(Uv0[i].X, Uv0[i].Y);
    public Vector4 GetUv(int channel, int i) => channel switch
    {
        0 => Uv0[i],
        1 => Uv1[i],
        2 => Uv2[i],
        3 => Uv3[i],
        _ => throw new ArgumentOutOfRangeException(nameof(channel), $"Texture-coordinate channel {channel} is not in 0..3."),
    };
    public Vector3 GetNormal(int i) => Normals[i];
    public Vector4 GetTangent(int i) => Tangents[i];
    public int GetIndex(int i) => Indices[i];

    /// <summary>Makes room for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices in every channel, so builds up to that size grow nothing.</summary>
    internal void Reserve(int vertices, int indices)
    {
        Positions.EnsureCapacity(vertices); Colors.EnsureCapacity(vertices);
        Uv0.EnsureCapacity(vertices); Uv1.EnsureCapacity(vertices); Uv2.EnsureCapacity(vertices); Uv3.EnsureCapacity(vertices);
        Normals.EnsureCapacity(vertices); Tangents.EnsureCapacity(vertices);
        Indices.EnsureCapacity(indices);
    }

    internal void Clear()
    {
        Positions.Clear(); Colors.Clear(); Uv0.Clear(); Uv1.Clear(); Uv2.Clear(); Uv3.Clear();
        Normals.Clear(); Tangents.Clear(); Indices.Clear(); Runs.Clear();
        HasExtraChannels = false;
    }
}
