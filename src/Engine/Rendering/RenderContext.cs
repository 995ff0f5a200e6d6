using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// Collects triangles into batches for one target and viewport. Vertices are given in a model's
/// local space and land in world space (pixels in screen passes); the batch carries the view and
/// projection to the backend. Consecutive primitives with the same texture, material, property
/// block, blend, mask and matrices share one draw call. The channels beyond position, first
/// texture coordinates and colour are only sent when some vertex of the batch set them. Nothing is
/// allocated unless one primitive alone is larger than the buffers.
/// </summary>
public sealed class RenderContext
{
    const int MaxBatchVertices = 65000;
    const int Uv1Bit = 1, Uv2Bit = 2, Uv3Bit = 4, NormalBit = 8, TangentBit = 16;

    static readonly Vector3 DefaultNormal = new(0f, 0f, -1f);
    static readonly Vector4 DefaultTangent = new(1f, 0f, 0f, -1f);

    // The buffers start big enough for a dense race frame's largest batch and do not grow past that: a fuller
    // batch is sent and the next one starts (same state, same order, so the picture is the same). Only one
    // primitive larger than the buffers grows them.
    internal const int InitialVertices = 8192;
    internal const int InitialIndices = InitialVertices * 3 / 2;

    Vector3[] _positions = new Vector3[InitialVertices];
    Vector4[] _uvs = new Vector4[InitialVertices];
    Color32[] _colors = new Color32[InitialVertices];
    Vector4[] _uv1 = new Vector4[InitialVertices];
    Vector4[] _uv2 = new Vector4[InitialVertices];
    Vector4[] _uv3 = new Vector4[InitialVertices];
    Vector3[] _normals = new Vector3[InitialVertices];
    Vector4[] _tangents = new Vector4[InitialVertices];
    int[] _indices = new int[InitialIndices];
    int _vertexCount, _indexCount;
    int _channels;
    // Vertices of the batch whose quads sample only opaque texels (see MarkOpaqueTexels).
    int _opaqueVertices;

    Texture? _texture;
    Material? _material;
    MaterialPropertyBlock? _properties;
    BlendMode _blend;
    MaskTest _mask;
    int _maskDepth = 1;
    Shader? _shaderOverride;

    Matrix4x4 _view = Matrix4x4.Identity;
    Matrix4x4 _projection = Matrix4x4.Identity;
    Matrix4x4 _model = Matrix4x4.Identity;
    bool _modelIsIdentity = true;

    internal IRenderBackend Backend { get; set; } = null!;

    /// <summary>Vertices the buffers hold before they grow.</summary>
    internal int VertexCapacity => _positions.Length;

    /// <summary>The camera being drawn; null in screen passes.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Draw calls sent to the backend since the context was last reset.</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>World (or pixel) space to clip space for the current viewport.</summary>
    public Matrix4x4 ViewProjection => _view * _projection;

    public Matrix4x4 View => _view;
    public Matrix4x4 Projection => _projection;

    /// <summary>Sets the view and projection of the following batches; a change sends the batch so far.</summary>
    internal void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (view != _view || projection != _projection) Flush();
        _view = view;
        _projection = projection;
        SetModelIdentity();
    }

    /// <summary>A shader every following batch draws with instead of its material's (replacement passes); null for none.</summary>
    internal Shader? ShaderOverride
    {
        get => _shaderOverride;
        set
        {
            if (!ReferenceEquals(value, _shaderOverride)) Flush();
            _shaderOverride = value;
        }
    }

    internal void ResetStats() => DrawCallCount = 0;

    /// <summary>Sets the state for the primitives that follow; a change sends the batch so far.</summary>
    public void SetState(Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask) =>
        SetState(texture, material, properties, blend, mask, 1);

    /// <summary>As <see cref="SetState(Texture?, Material?, MaterialPropertyBlock?, BlendMode, MaskTest)"/>, with the mask count the draws need.</summary>
    public void SetState(Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend, MaskTest mask, int maskDepth)
    {
        texture ??= Texture2D.White;
        if (mask == MaskTest.None) maskDepth = 1;
        if (_vertexCount > 0 && (!ReferenceEquals(texture, _texture) || !ReferenceEquals(material, _material)
            || !ReferenceEquals(properties, _properties) || blend != _blend || mask != _mask || maskDepth != _maskDepth))
            Flush();
        _texture = texture;
        _material = material;
        _properties = properties;
        _blend = blend;
        _mask = mask;
        _maskDepth = maskDepth;
    }

    /// <summary>The matrix that takes the following vertices from their local space to world space.</summary>
    public void SetModel(in Matrix4x4 localToWorld)
    {
        _model = localToWorld;
        _modelIsIdentity = false;
    }

    /// <summary>Following vertices are already in world space (or pixels, in screen passes).</summary>
    public void SetModelIdentity()
    {
        _model = Matrix4x4.Identity;
        _modelIsIdentity = true;
    }

    /// <summary>Makes room for a primitive; sends the batch first when the primitive would not fit in the buffers.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > MaxBatchVertices) throw new ArgumentOutOfRangeException(nameof(vertices), $"One primitive may have at most {MaxBatchVertices} vertices, not {vertices}.");
        if (_vertexCount + vertices > MaxBatchVertices || _vertexCount + vertices > _positions.Length
            || _indexCount + indices > _indices.Length) Flush();
        int needV = _vertexCount + vertices;
        if (needV > _positions.Length)
        {
            int size = Math.Max(needV, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
            Array.Resize(ref _uv1, size);
            Array.Resize(ref _uv2, size);
            Array.Resize(ref _uv3, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _tangents, size);
        }
        int needI = _indexCount + indices;
        if (needI > _indices.Length) Array.Resize(ref _indices, Math.Max(needI, _indices.Length * 2));
    }

    /// <summary>Adds a vertex (after <see cref="Reserve"/>) and returns its index for the triangles.</summary>
    public int AddVertex(Vector3 local, Vector4 uv, Color32 color)
    {
        int i = _vertexCount++;
        _positions[i] = _modelIsIdentity ? local : Vector3.Transform(local, _model);
        _uvs[i] = uv;
        _colors[i] = color;
        if (_channels != 0) FillDefaults(i, i + 1);
        return i;
    }

    public int AddVertex(Vector3 local, Vector2 uv, Color32 color) => AddVertex(local, new Vector4(uv, 0f, 0f), color);

    public int AddVertex(Vector2 local, Vector2 uv, Color32 color) => AddVertex(new Vector3(local, 0f), new Vector4(uv, 0f, 0f), color);

    /// <summary>Adds a vertex with every channel; the normal and tangent turn with the model.</summary>
    public int AddVertex(Vector3 local, Color32 color, Vector4 uv0, Vector4 uv1, Vector4 uv2, Vector4 uv3, Vector3 normal, Vector4 tangent)
    {
        int i = _vertexCount++;
        if (_channels != (Uv1Bit | Uv2Bit | Uv3Bit | NormalBit | TangentBit))
        {
            // The batch so far had no such channels: give its vertices the defaults first.
            int had = _channels;
            _channels = Uv1Bit | Uv2Bit | Uv3Bit | NormalBit | TangentBit;
            FillDefaults(0, i, had);
        }
        if (_modelIsIdentity) _positions[i] = local;
        else
        {
            _positions[i] = Vector3.Transform(local, _model);
            normal = Vector3.TransformNormal(normal, _model);
            float n = normal.Length();
            if (n > 1e-12f) normal /= n;
            var t = Vector3.TransformNormal(new Vector3(tangent.X, tangent.Y, tangent.Z), _model);
            float tl = t.Length();
            if (tl > 1e-12f) t /= tl;
            tangent = new Vector4(t, tangent.W);
        }
        _uvs[i] = uv0;
        _colors[i] = color;
        _uv1[i] = uv1; _uv2[i] = uv2; _uv3[i] = uv3;
        _normals[i] = normal;
        _tangents[i] = tangent;
        return i;
    }

    void FillDefaults(int from, int to, int skip = 0)
    {
        if ((skip & Uv1Bit) == 0) _uv1.AsSpan(from, to - from).Clear();
        if ((skip & Uv2Bit) == 0) _uv2.AsSpan(from, to - from).Clear();
        if ((skip & Uv3Bit) == 0) _uv3.AsSpan(from, to - from).Clear();
        if ((skip & NormalBit) == 0) _normals.AsSpan(from, to - from).Fill(DefaultNormal);
        if ((skip & TangentBit) == 0) _tangents.AsSpan(from, to - from).Fill(DefaultTangent);
    }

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

    /// <summary>The last <paramref name="vertices"/> vertices added sample only opaque texels of the batch's texture.</summary>
    internal void MarkOpaqueTexels(int vertices) => _opaqueVertices += vertices;

    /// <summary>Sends the batch collected so far.</summary>
    public void Flush()
    {
        if (_vertexCount == 0 || _indexCount == 0) { _vertexCount = 0; _indexCount = 0; _channels = 0; _opaqueVertices = 0; return; }
        int n = _vertexCount;
        bool extra = _channels != 0;
        var call = new DrawCall(
            new ReadOnlySpan<Vector3>(_positions, 0, n),
            new ReadOnlySpan<Vector4>(_uvs, 0, n),
            new ReadOnlySpan<Color32>(_colors, 0, n),
            extra ? new ReadOnlySpan<Vector4>(_uv1, 0, n) : default,
            extra ? new ReadOnlySpan<Vector4>(_uv2, 0, n) : default,
            extra ? new ReadOnlySpan<Vector4>(_uv3, 0, n) : default,
            extra ? new ReadOnlySpan<Vector3>(_normals, 0, n) : default,
            extra ? new ReadOnlySpan<Vector4>(_tangents, 0, n) : default,
            new ReadOnlySpan<int>(_indices, 0, _indexCount),
            _texture, _material, _properties, _blend, _mask, _maskDepth, _shaderOverride, _view, _projection)
        { SamplesOpaqueTexels = _opaqueVertices == n };
        Backend.Draw(call);
        DrawCallCount++;
        _vertexCount = 0;
        _indexCount = 0;
        _channels = 0;
        _opaqueVertices = 0;
    }
}
