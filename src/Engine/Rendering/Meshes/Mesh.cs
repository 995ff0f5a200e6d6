/*
 * Holds mesh geometry in arrays that may be longer than the live data, with one vertex count
 * governing every per-vertex channel. Vertices go in first: attribute setters compare their length
 * with the current count, and the triangle setters check each index against it. A mismatched
 * length or a bad index is logged and leaves the earlier data in place, while a bad channel or
 * submesh number throws. Changing the vertex count discards triangles or attributes that no longer
 * fit. Internal spans expose the live part without copying, and setters that change geometry or
 * attributes raise the version number.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Triangles built at run time: positions, a triangle list, optional vertex colours, normals, tangents
/// and up to four texture-coordinate channels of 2 to 4 components. Arrays read from the properties are copies;
/// assign them back after changing. Per-vertex arrays must match the vertex count.
/// </summary>
public sealed class Mesh : EngineObject
{
    /// <summary>
    /// Length is capacity, not vertex count: after a change from 100 vertices to 60 this array
    /// still has 100 slots, and only the first _vertexCount are live. Loops and spans must
    /// therefore stop at the count.
    /// </summary>
    Vector3[] _vertices = Array.Empty<Vector3>();
    int _vertexCount;
    /// <summary>
    /// Also a capacity buffer, with _indexCount live entries. Each live index is below
    /// _vertexCount, which SetTriangles checks on entry and SetVertices preserves when the count
    /// shrinks.
    /// </summary>
    int[] _indices = Array.Empty<int>();
    int _indexCount;
    /// <summary>
    /// Null means the channel is absent. When present, this and the other attribute arrays have at
    /// least _vertexCount entries, which the span properties rely on when they slice to that count.
    /// </summary>
    Color32[]? _colors;
    Vector3[]? _normals;
    Vector4[]? _tangents;
    /// <summary>
    /// Channels are stored as four components whatever was supplied, so a single span type serves
    /// them all; _uvDims remembers the width that was given.
    /// </summary>
    readonly Vector4[]?[] _uvs = new Vector4[]?[4];
    /// <summary>
    /// Not reset when a channel is cleared, so an entry means something only while the matching
    /// _uvs slot is non-null.
    /// </summary>
    readonly int[] _uvDims = new int[4];
    Bounds _bounds;

    public Mesh() => Name = "Mesh";

    /// <summary>Increments on every change, for renderers that cache what they built from it.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertexCount;
    public int SubMeshCount => 1;
    public bool HasColors => _colors != null;

    /// <summary>
    /// Assigning a box leaves Version unchanged, and the next SetTriangles call with
    /// calculateBounds on replaces it.
    /// </summary>
    public Bounds Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>
    /// These spans look directly into the current arrays. A later setter may overwrite that storage
    /// or swap in a new array, so take a fresh span after any change instead of keeping one.
    /// </summary>
    internal ReadOnlySpan<Vector3> VertexSpan => new(_vertices, 0, _vertexCount);
    internal ReadOnlySpan<int> IndexSpan => new(_indices, 0, _indexCount);
    internal ReadOnlySpan<Color32> ColorSpan => _colors == null ? default : new ReadOnlySpan<Color32>(_colors, 0, _vertexCount);
    internal ReadOnlySpan<Vector3> NormalSpan => _normals == null ? default : new ReadOnlySpan<Vector3>(_normals, 0, _vertexCount);
    internal ReadOnlySpan<Vector4> TangentSpan => _tangents == null ? default : new ReadOnlySpan<Vector4>(_tangents, 0, _vertexCount);
    internal ReadOnlySpan<Vector4> UvSpan(int channel) => _uvs[channel] is { } a ? new ReadOnlySpan<Vector4>(a, 0, _vertexCount) : default;

    public Vector3[] Vertices
    {
        get => VertexSpan.ToArray();
        // Null is treated as an empty array, which sets the vertex count to zero.
        set => SetVertices(value ?? Array.Empty<Vector3>(), 0, value?.Length ?? 0);
    }

    public void SetVertices(List<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        // Reads the list's own storage without an intermediate array; the contents are copied
        // before the call returns, so later edits to the list do not reach the mesh.
        SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
    }

    public void SetVertices(Vector3[] vertices, int start, int length) => SetVertices(new ReadOnlySpan<Vector3>(vertices, start, length));

    /// <summary>
    /// Copies the positions and then reconciles everything that depends on the count. Bounds are
    /// not recomputed here; that happens in SetTriangles or through RecalculateBounds.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        // Grows only, so refilling a mesh with the same number of vertices or fewer allocates
        // nothing.
        if (_vertices.Length < vertices.Length) _vertices = new Vector3[vertices.Length];
        vertices.CopyTo(_vertices);
        if (vertices.Length != _vertexCount)
        {
            // Attributes of another length no longer fit; they are dropped as the vertex layout changed.
            if (vertices.Length < _vertexCount) DropAttributesBeyond(vertices.Length);
            // Set before the checks below, which compare each array's capacity with the new count.
            // With 100 stored colours, going to 60 vertices and then to 80 keeps the array, while
            // going to 120 drops it.
            _vertexCount = vertices.Length;
            if (_colors != null && _colors.Length < _vertexCount) _colors = null;
            if (_normals != null && _normals.Length < _vertexCount) _normals = null;
            if (_tangents != null && _tangents.Length < _vertexCount) _tangents = null;
            for (int c = 0; c < 4; c++)
                if (_uvs[c] is { } uv && uv.Length < _vertexCount) _uvs[c] = null;
        }
        Version++;
    }

    /// <summary>
    /// Acts on triangles only: a single index at or beyond the new count empties the whole list.
    /// With indices 0, 1, 2, 2, 1, 3 and a count of 3, the 3 removes both triangles. Growing needs
    /// no such check, since existing indices stay in range.
    /// </summary>
    void DropAttributesBeyond(int count)
    {
        if (_indexCount > 0)
        {
            for (int i = 0; i < _indexCount; i++)
                if (_indices[i] >= count) { _indexCount = 0; break; }
        }
    }

    public void GetVertices(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < _vertexCount; i++) into.Add(_vertices[i]);
    }

    public int[] Triangles
    {
        get => IndexSpan.ToArray();
        set => SetTriangles(value ?? Array.Empty<int>(), 0);
    }

    public int[] GetTriangles(int submesh) => Triangles;

    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        SetTriangles(new ReadOnlySpan<int>(triangles), submesh, calculateBounds);
    }

    public void SetTriangles(List<int> triangles, int submesh, bool calculateBounds = true)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles), submesh, calculateBounds);
    }

    /// <summary>
    /// The triangle overloads and SetIndices all end here. Validation finishes before anything is
    /// written, so a rejected list leaves the previous triangles, bounds and version as they were.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> triangles, int submesh, bool calculateBounds = true)
    {
        if (submesh != 0) throw new ArgumentOutOfRangeException(nameof(submesh), "Meshes built at run time have one submesh.");
        if (triangles.Length % 3 != 0)
        {
            Log.Error($"Mesh '{Name}': the triangle list has {triangles.Length} indices, which is not a multiple of 3.");
            return;
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            // The unsigned cast catches negatives with the same comparison, as -1 becomes
            // 4294967295. Because the current count is the limit, new vertices must be set before
            // triangles that refer to them.
            if ((uint)triangles[i] >= (uint)_vertexCount)
            {
                Log.Error($"Mesh '{Name}': triangle index {triangles[i]} refers past the {_vertexCount} vertices.");
                return;
            }
        }
        if (_indices.Length < triangles.Length) _indices = new int[triangles.Length];
        triangles.CopyTo(_indices);
        _indexCount = triangles.Length;
        // Covers all vertices, including ones no triangle uses. Callers that pass false keep
        // whatever box was there.
        if (calculateBounds) RecalculateBounds();
        Version++;
    }

    /// <summary>Index-buffer form of <see cref="SetTriangles(int[], int, bool)"/> (only triangle lists are drawn).</summary>
    public void SetIndices(int[] indices, int submesh = 0) => SetTriangles(indices, submesh);

    public int GetIndexCount(int submesh) => _indexCount;

    public Color[] Colors
    {
        get
        {
            if (_colors == null) return Array.Empty<Color>();
            var result = new Color[_vertexCount];
            // Values are converted back from the stored Color32, so they may differ slightly from
            // the ones assigned.
            for (int i = 0; i < _vertexCount; i++) result[i] = _colors[i];
            return result;
        }
        set
        {
            if (value == null || value.Length == 0) { _colors = null; Version++; return; }
            if (!CheckLength(value.Length, "colours")) return;
            _colors = new Color32[_vertexCount];
            for (int i = 0; i < _vertexCount; i++) _colors[i] = value[i];
            Version++;
        }
    }

    public Color32[] Colors32
    {
        get => _colors == null ? Array.Empty<Color32>() : ColorSpan.ToArray();
        set
        {
            if (value == null || value.Length == 0) { _colors = null; Version++; return; }
            if (!CheckLength(value.Length, "colours")) return;
            // Cloned so that the caller's array and the mesh stay independent.
            _colors = (Color32[])value.Clone();
            Version++;
        }
    }

    public void SetColors(List<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        // Goes through the Colors setter, so an empty list clears the colours.
        Colors = colors.ToArray();
    }

    public void SetColors(List<Color32> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (!CheckLength(colors.Count, "colours")) return;
        // Reuses the present array when it is long enough, which avoids an allocation when colours
        // are refreshed often.
        if (_colors == null || _colors.Length < _vertexCount) _colors = new Color32[_vertexCount];
        colors.CopyTo(_colors);
        Version++;
    }

    /// <summary>
    /// Demands an exact match, not merely enough entries. On false the caller returns without
    /// touching the old channel.
    /// </summary>
    bool CheckLength(int length, string what)
    {
        if (length == _vertexCount) return true;
        Log.Error($"Mesh '{Name}': {length} {what} were given for {_vertexCount} vertices.");
        return false;
    }

    /// <summary>One normal per vertex; empty when the mesh has none (drawn facing the viewer).</summary>
    public Vector3[] Normals
    {
        get => NormalSpan.ToArray();
        set
        {
            if (value == null || value.Length == 0) { _normals = null; Version++; return; }
            if (!CheckLength(value.Length, "normals")) return;
            _normals = (Vector3[])value.Clone();
            Version++;
        }
    }

    /// <summary>One tangent per vertex (xyz direction, w the sign of the bitangent); empty when the mesh has none.</summary>
    public Vector4[] Tangents
    {
        get => TangentSpan.ToArray();
        set
        {
            if (value == null || value.Length == 0) { _tangents = null; Version++; return; }
            if (!CheckLength(value.Length, "tangents")) return;
            _tangents = (Vector4[])value.Clone();
            Version++;
        }
    }

    public void SetNormals(List<Vector3> normals) => Normals = (normals ?? throw new ArgumentNullException(nameof(normals))).ToArray();
    public void SetTangents(List<Vector4> tangents) => Tangents = (tangents ?? throw new ArgumentNullException(nameof(tangents))).ToArray();

    public Vector2[] Uv { get => GetUv2(0); set => SetUVs(0, value); }
    public Vector2[] Uv2 { get => GetUv2(1); set => SetUVs(1, value); }
    public Vector2[] Uv3 { get => GetUv2(2); set => SetUVs(2, value); }
    public Vector2[] Uv4 { get => GetUv2(3); set => SetUVs(3, value); }

    Vector2[] GetUv2(int channel)
    {
        var a = _uvs[channel];
        if (a == null) return Array.Empty<Vector2>();
        var result = new Vector2[_vertexCount];
        // Keeps x and y only; a channel filled with three or four components loses the rest when
        // read this way.
        for (int i = 0; i < _vertexCount; i++) result[i] = new Vector2(a[i].X, a[i].Y);
        return result;
    }

    /// <summary>Components stored in a channel: 0 when unset, else 2 to 4.</summary>
    public int GetUVDimension(int channel) { CheckChannel(channel); return _uvs[channel] == null ? 0 : _uvDims[channel]; }

    public void SetUVs(int channel, Vector2[]? uvs) => SetUVs(channel, uvs == null ? default : new ReadOnlySpan<Vector2>(uvs), uvs == null);
    /// <summary>
    /// AsSpan yields an empty span for a null list, so null and empty lists both clear the channel
    /// in BeginUv.
    /// </summary>
    public void SetUVs(int channel, List<Vector2> uvs) => SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs), false);
    public void SetUVs(int channel, Vector3[]? uvs) => SetUVs(channel, uvs == null ? default : new ReadOnlySpan<Vector3>(uvs), uvs == null);
    public void SetUVs(int channel, List<Vector3> uvs) => SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs), false);
    public void SetUVs(int channel, Vector4[]? uvs) => SetUVs(channel, uvs == null ? default : new ReadOnlySpan<Vector4>(uvs), uvs == null);
    public void SetUVs(int channel, List<Vector4> uvs) => SetUVs(channel, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs), false);

    void SetUVs(int channel, ReadOnlySpan<Vector2> uvs, bool clear)
    {
        if (!BeginUv(channel, uvs.Length, clear, 2, out var a)) return;
        // Missing components become zero: (0.25, 0.5) is stored as (0.25, 0.5, 0, 0).
        for (int i = 0; i < uvs.Length; i++) a[i] = new Vector4(uvs[i], 0f, 0f);
    }

    void SetUVs(int channel, ReadOnlySpan<Vector3> uvs, bool clear)
    {
        if (!BeginUv(channel, uvs.Length, clear, 3, out var a)) return;
        for (int i = 0; i < uvs.Length; i++) a[i] = new Vector4(uvs[i], 0f);
    }

    void SetUVs(int channel, ReadOnlySpan<Vector4> uvs, bool clear)
    {
        if (!BeginUv(channel, uvs.Length, clear, 4, out var a)) return;
        uvs.CopyTo(a);
    }

    /// <summary>
    /// Shared first step of the SetUVs overloads. True means the array has room for the given
    /// length and the caller must fill it at once, since the version has already been raised; false
    /// means there is nothing to write, because the channel was cleared or the length was rejected.
    /// </summary>
    bool BeginUv(int channel, int length, bool clear, int dims, out Vector4[] array)
    {
        CheckChannel(channel);
        array = Array.Empty<Vector4>();
        if (clear || length == 0) { _uvs[channel] = null; Version++; return false; }
        if (!CheckLength(length, $"texture coordinates of channel {channel}")) return false;
        // Allocates only when the channel is unset or too short; otherwise the old array is
        // overwritten in place.
        if (_uvs[channel] is not { } existing || existing.Length < length) existing = _uvs[channel] = new Vector4[length];
        _uvDims[channel] = dims;
        array = existing;
        Version++;
        return true;
    }

    /// <summary>
    /// The list is emptied first, so an unset channel gives an empty list instead of leftovers from
    /// an earlier call.
    /// </summary>
    public void GetUVs(int channel, List<Vector2> into) { CheckChannel(channel); into.Clear(); if (_uvs[channel] is { } a) for (int i = 0; i < _vertexCount; i++) into.Add(new Vector2(a[i].X, a[i].Y)); }
    public void GetUVs(int channel, List<Vector3> into) { CheckChannel(channel); into.Clear(); if (_uvs[channel] is { } a) for (int i = 0; i < _vertexCount; i++) into.Add(new Vector3(a[i].X, a[i].Y, a[i].Z)); }
    public void GetUVs(int channel, List<Vector4> into) { CheckChannel(channel); into.Clear(); if (_uvs[channel] is { } a) for (int i = 0; i < _vertexCount; i++) into.Add(a[i]); }

    static void CheckChannel(int channel)
    {
        if ((uint)channel > 3u) throw new ArgumentOutOfRangeException(nameof(channel), $"Texture-coordinate channel {channel} is not in 0..3.");
    }

    /// <summary>The box around the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertexCount == 0) { _bounds = default; return; }
        // Starts from the first vertex and not from zero, which would pull the origin into the
        // box. Vertices (2, 3, 0) and (5, 1, 0) give a minimum of (2, 1, 0) and a maximum of (5,
        // 3, 0).
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = new Bounds();
        _bounds.SetMinMax(min, max);
    }

    /// <summary>Removes every vertex, triangle and attribute.</summary>
    public void Clear(bool keepVertexLayout = true)
    {
        // Zeroing the counts is enough to empty vertices and triangles; their arrays stay
        // allocated for the next fill, whereas the attribute arrays are released.
        _vertexCount = 0;
        _indexCount = 0;
        _colors = null;
        _normals = null;
        _tangents = null;
        for (int i = 0; i < 4; i++) _uvs[i] = null;
        _bounds = default;
        Version++;
    }

    /// <summary>Kept for code that hints frequent updates; every mesh here is built for that.</summary>
    public void MarkDynamic() { }

    public void UploadMeshData(bool markNoLongerReadable) { }
}
