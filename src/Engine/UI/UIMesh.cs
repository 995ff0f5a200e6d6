using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The drawable result of a graphic's build: positions in its local space, colours, texture coordinates and triangles.</summary>
public sealed class UIMesh
{
    internal readonly List<Vector3> Positions = new();
    internal readonly List<Color32> Colors = new();
    internal readonly List<Vector2> Uvs = new();
    internal readonly List<int> Indices = new();
    /// <summary>Parts of the mesh drawn with their own texture (text over several glyph atlases); empty: one part with the graphic's texture.</summary>
    internal readonly List<UIMeshRun> Runs = new();

    public int VertexCount => Positions.Count;
    public int IndexCount => Indices.Count;

    public Vector3 GetPosition(int i) => Positions[i];
    public Color32 GetColor(int i) => Colors[i];
    public Vector2 GetUv(int i) => Uvs[i];
    public int GetIndex(int i) => Indices[i];

    internal void Clear()
    {
        Positions.Clear(); Colors.Clear(); Uvs.Clear(); Indices.Clear(); Runs.Clear();
    }
}
