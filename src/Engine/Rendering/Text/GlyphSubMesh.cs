using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Text;

/// <summary>
/// The glyph quads of one text drawn with one texture and material: four vertices per quad in the
/// order bottom left, top left, top right, bottom right. Pre-render handlers may rewrite the arrays
/// and change <see cref="VertexCount"/> (a multiple of four) after <see cref="Resize"/>.
/// </summary>
public sealed class GlyphSubMesh
{
    int _vertexCount;

    internal GlyphSubMesh() { }

    /// <summary>The glyph atlas the quads sample.</summary>
    public Texture Texture { get; internal set; } = null!;

    /// <summary>The text's material (null: the default text shader).</summary>
    public Material? Material { get; internal set; }

    public Vector3[] Vertices { get; private set; } = new Vector3[16];
    /// <summary>Atlas coordinates in xy; zw free for effects.</summary>
    public Vector4[] Uvs0 { get; private set; } = new Vector4[16];
    /// <summary>The second coordinate set, free for effects (zero as laid out).</summary>
    public Vector4[] Uvs1 { get; private set; } = new Vector4[16];
    public Color32[] Colors { get; private set; } = new Color32[16];

    public int VertexCount
    {
        get => _vertexCount;
        set
        {
            if (value < 0 || value % 4 != 0) throw new ArgumentOutOfRangeException(nameof(value), $"A text mesh holds whole quads; {value} vertices is not a multiple of four.");
            if (value > Vertices.Length) throw new ArgumentOutOfRangeException(nameof(value), $"{value} vertices do not fit the mesh's {Vertices.Length}; call Resize first.");
            _vertexCount = value;
        }
    }

    public int QuadCount => _vertexCount / 4;

    /// <summary>Makes room for <paramref name="vertexCount"/> vertices, keeping the ones there.</summary>
    public void Resize(int vertexCount)
    {
        if (vertexCount < 0 || vertexCount % 4 != 0) throw new ArgumentOutOfRangeException(nameof(vertexCount), $"A text mesh holds whole quads; {vertexCount} vertices is not a multiple of four.");
        if (vertexCount <= Vertices.Length) return;
        int size = Math.Max(vertexCount, Vertices.Length * 2);
        var v = Vertices; var u0 = Uvs0; var u1 = Uvs1; var c = Colors;
        Array.Resize(ref v, size); Array.Resize(ref u0, size); Array.Resize(ref u1, size); Array.Resize(ref c, size);
        Vertices = v; Uvs0 = u0; Uvs1 = u1; Colors = c;
    }

    internal void AddQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        Resize(_vertexCount + 4);
        int i = _vertexCount;
        Vertices[i] = bottomLeft; Vertices[i + 1] = topLeft; Vertices[i + 2] = topRight; Vertices[i + 3] = bottomRight;
        Uvs0[i] = new Vector4(uvMin.X, uvMin.Y, 0f, 0f);
        Uvs0[i + 1] = new Vector4(uvMin.X, uvMax.Y, 0f, 0f);
        Uvs0[i + 2] = new Vector4(uvMax.X, uvMax.Y, 0f, 0f);
        Uvs0[i + 3] = new Vector4(uvMax.X, uvMin.Y, 0f, 0f);
        for (int k = 0; k < 4; k++) { Uvs1[i + k] = Vector4.Zero; Colors[i + k] = color; }
        _vertexCount += 4;
    }
}
