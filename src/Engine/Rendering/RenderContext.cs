using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// Collects triangles into batches for one target and viewport. Vertices are given in a model's
/// local space and land in clip space; consecutive primitives with the same texture, material,
/// property block, blend and mask share one draw call. Nothing is allocated once the buffers have grown.
/// </summary>
public sealed class RenderContext
{
    const int MaxBatchVertices = 65000;

    Vector3[] _positions = new Vector3[1024];
    Vector2[] _uvs = new Vector2[1024];
    Color32[] _colors = new Color32[1024];
    int[] _indices = new int[1536];
    int _vertexCount, _indexCount;

    Texture? _texture;
    Material? _material;
    MaterialPropertyBlock? _properties;
    BlendMode _blend;
    MaskTest _mask;

    Matrix4x4 _viewProjection = Matrix4x4.Identity;
    Matrix4x4 _modelToClip = Matrix4x4.Identity;

    internal IRenderBackend Backend { get; set; } = null!;

    /// <summary>The camera being drawn; null in screen passes.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Draw calls sent to the backend since the context was last reset.</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>World (or pixel) space to clip space for the current viewport.</summary>
    public Matrix4x4 ViewProjection
    {
        get => _viewProjection;
        internal set
        {
            if (value != _viewProjection) Flush();
            _viewProjection = value;
            _modelToClip = value;
        }
    }

    internal void ResetStats() => DrawCallCount = 0;

    /// <summary>Sets the state for the primitives that follow; a change sends the batch so far.</summary>
    public void SetState(Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask)
    {
        texture ??= Texture2D.White;
        if (_vertexCount > 0 && (!ReferenceEquals(texture, _texture) || !ReferenceEquals(material, _material)
            || !ReferenceEquals(properties, _properties) || blend != _blend || mask != _mask))
            Flush();
        _texture = texture;
        _material = material;
        _properties = properties;
        _blend = blend;
        _mask = mask;
    }

    /// <summary>The matrix that takes the following vertices from their local space to world space.</summary>
    public void SetModel(in Matrix4x4 localToWorld) => _modelToClip = localToWorld * _viewProjection;

    /// <summary>Following vertices are already in world space (or pixels, in screen passes).</summary>
    public void SetModelIdentity() => _modelToClip = _viewProjection;

    /// <summary>Makes room for a primitive; sends the batch first when it would grow too large.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > MaxBatchVertices) Flush();
        int needV = _vertexCount + vertices;
        if (needV > _positions.Length)
        {
            int size = Math.Max(needV, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }
        int needI = _indexCount + indices;
        if (needI > _indices.Length) Array.Resize(ref _indices, Math.Max(needI, _indices.Length * 2));
    }

    /// <summary>Adds a vertex (after <see cref="Reserve"/>) and returns its index for the triangles.</summary>
    public int AddVertex(Vector3 local, Vector2 uv, Color32 color)
    {
        int i = _vertexCount++;
        var clip = Vector4.Transform(new Vector4(local, 1f), _modelToClip);
        _positions[i] = new Vector3(clip.X, clip.Y, 0f);
        _uvs[i] = uv;
        _colors[i] = color;
        return i;
    }

    public int AddVertex(Vector2 local, Vector2 uv, Color32 color) => AddVertex(new Vector3(local, 0f), uv, color);

    public void AddTriangle(int a, int b, int c)
    {
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Two triangles over four vertices added in order (first, second, third, fourth corner).</summary>
    public void AddQuad(int first)
    {
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Sends the batch collected so far.</summary>
    public void Flush()
    {
        if (_vertexCount == 0 || _indexCount == 0) { _vertexCount = 0; _indexCount = 0; return; }
        var call = new DrawCall(
            new ReadOnlySpan<Vector3>(_positions, 0, _vertexCount),
            new ReadOnlySpan<Vector2>(_uvs, 0, _vertexCount),
            new ReadOnlySpan<Color32>(_colors, 0, _vertexCount),
            new ReadOnlySpan<int>(_indices, 0, _indexCount),
            _texture, _material, _properties, _blend, _mask);
        Backend.Draw(call);
        DrawCallCount++;
        _vertexCount = 0;
        _indexCount = 0;
    }
}
