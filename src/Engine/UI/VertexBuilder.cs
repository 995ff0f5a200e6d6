using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The mesh a graphic fills when it rebuilds: vertices with every attribute, and a triangle list.
/// Graphics add vertices one by one, as quads, or as whole streams; mesh modifiers then read and
/// rewrite the result. The buffers are kept between builds, so rebuilding does not allocate.
/// </summary>
public sealed class VertexBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Color32> _colors = new();
    readonly List<Vector4> _uv0 = new();
    readonly List<Vector4> _uv1 = new();
    readonly List<Vector4> _uv2 = new();
    readonly List<Vector4> _uv3 = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector4> _tangents = new();
    readonly List<int> _indices = new();

    static readonly Vector3 DefaultNormal = new(0f, 0f, -1f);
    static readonly Vector4 DefaultTangent = new(1f, 0f, 0f, -1f);

    public int CurrentVertCount => _positions.Count;
    public int CurrentIndexCount => _indices.Count;

    /// <summary>Makes room for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices, so building up to that size grows nothing.</summary>
    internal void Reserve(int vertices, int indices)
    {
        _positions.EnsureCapacity(vertices); _colors.EnsureCapacity(vertices);
        _uv0.EnsureCapacity(vertices); _uv1.EnsureCapacity(vertices); _uv2.EnsureCapacity(vertices); _uv3.EnsureCapacity(vertices);
        _normals.EnsureCapacity(vertices); _tangents.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    public void Clear()
    {
        _positions.Clear(); _colors.Clear();
        _uv0.Clear(); _uv1.Clear(); _uv2.Clear(); _uv3.Clear();
        _normals.Clear(); _tangents.Clear();
        _indices.Clear();
    }

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector3 normal, Vector4 tangent)
    {
        _positions.Add(position);
        _colors.Add(color);
        _uv0.Add(uv0); _uv1.Add(uv1); _uv2.Add(uv2); _uv3.Add(uv3);
        _normals.Add(normal);
        _tangents.Add(tangent);
    }

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0) =>
        AddVert(position, color, uv0, Vector4.Zero, Vector4.Zero, Vector4.Zero, DefaultNormal, DefaultTangent);

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(position, color, new Vector4(uv0, 0f, 0f));

    public void AddVert(UIVertex v) => AddVert(v.position, v.color, v.uv0, v.uv1, v.uv2, v.uv3, v.normal, v.tangent);

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        _indices.Add(idx0);
        _indices.Add(idx1);
        _indices.Add(idx2);
    }

    /// <summary>Adds four vertices (bottom left, top left, top right, bottom right) and the two triangles that cover them.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> verts)
    {
        if (verts.Length < 4) throw new ArgumentException("A quad needs four vertices.", nameof(verts));
        int start = CurrentVertCount;
        for (int i = 0; i < 4; i++) AddVert(verts[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public void AddUIVertexQuad(UIVertex[] verts) => AddUIVertexQuad(verts.AsSpan());

    /// <summary>Replaces the mesh with the given vertices and triangle list.</summary>
    public void AddUIVertexStream(List<UIVertex> verts, List<int> indices)
    {
        Clear();
        for (int i = 0; i < verts.Count; i++) AddVert(verts[i]);
        _indices.AddRange(indices);
    }

    /// <summary>Replaces the mesh with a stream of triangles, three vertices each.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts)
    {
        Clear();
        for (int i = 0; i < verts.Count; i++)
        {
            AddVert(verts[i]);
            _indices.Add(i);
        }
    }

    /// <summary>Fills <paramref name="stream"/> with the mesh as a triangle stream (three vertices per triangle).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (int i = 0; i < _indices.Count; i++)
        {
            var v = default(UIVertex);
            PopulateUIVertex(ref v, _indices[i]);
            stream.Add(v);
        }
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i)
    {
        vertex.position = _positions[i];
        vertex.color = _colors[i];
        vertex.uv0 = _uv0[i]; vertex.uv1 = _uv1[i]; vertex.uv2 = _uv2[i]; vertex.uv3 = _uv3[i];
        vertex.normal = _normals[i];
        vertex.tangent = _tangents[i];
    }

    public void SetUIVertex(UIVertex vertex, int i)
    {
        _positions[i] = vertex.position;
        _colors[i] = vertex.color;
        _uv0[i] = vertex.uv0; _uv1[i] = vertex.uv1; _uv2[i] = vertex.uv2; _uv3[i] = vertex.uv3;
        _normals[i] = vertex.normal;
        _tangents[i] = vertex.tangent;
    }

    public int GetIndex(int i) => _indices[i];

    /// <summary>Copies the mesh, every channel, into a drawable mesh.</summary>
    internal void FillMesh(UIMesh mesh)
    {
        mesh.Clear();
        mesh.Positions.AddRange(_positions);
        mesh.Colors.AddRange(_colors);
        mesh.Uv0.AddRange(_uv0);
        mesh.Uv1.AddRange(_uv1);
        mesh.Uv2.AddRange(_uv2);
        mesh.Uv3.AddRange(_uv3);
        mesh.Normals.AddRange(_normals);
        mesh.Tangents.AddRange(_tangents);
        mesh.Indices.AddRange(_indices);
        bool extra = false;
        for (int i = 0; i < _positions.Count && !extra; i++)
            extra = _uv1[i] != Vector4.Zero || _uv2[i] != Vector4.Zero || _uv3[i] != Vector4.Zero || _normals[i] != DefaultNormal || _tangents[i] != DefaultTangent;
        mesh.HasExtraChannels = extra;
    }
}
