using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>
/// What a render pass draws with. Screen meshes are given in pixels of the target (origin at the
/// bottom left); world meshes in world units through the camera's view (camera passes only).
/// </summary>
public sealed class RenderPassContext
{
    readonly RenderContext _batch;
    Matrix4x4 _pixelsToClip;
    MaskTest _mask;
    int _maskDepth = 1;
    bool _inMask;

    internal RenderPassContext(RenderContext batch) => _batch = batch;

    /// <summary>The camera whose viewport is drawn into; null for screen passes.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Size of the area drawn into, in pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The batching context underneath, for code that emits many primitives itself.</summary>
    public RenderContext Batch => _batch;

    internal void Begin(Camera? camera, int width, int height)
    {
        Camera = camera;
        _mask = MaskTest.None;
        _maskDepth = 1;
        _inMask = false;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixelsToClip = Matrix4x4.CreateScale(2f / Width, 2f / Height, 0f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
    }

    /// <summary>Draws a triangle mesh given in pixels.</summary>
    public void SubmitScreenMesh(ReadOnlySpan<Vector3> pixels, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material = null, MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        _batch.SetViewProjection(Matrix4x4.Identity, _pixelsToClip);
        Submit(pixels, uvs, colors, indices, texture, material, properties, blend);
    }

    /// <summary>Draws a triangle mesh in a model's local space through the camera's view.</summary>
    public void SubmitWorldMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        in Matrix4x4 localToWorld, Texture? texture, Material? material = null, MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        if (Camera is null) throw new InvalidOperationException("World meshes need a camera; this is a screen pass.");
        _batch.SetViewProjection(Camera.WorldToCameraMatrix, Camera.ProjectionMatrix);
        _batch.SetModel(localToWorld);
        Submit(positions, uvs, colors, indices, texture, material, properties, blend);
    }

    /// <summary>Draws a mesh with every vertex channel, given in pixels.</summary>
    public void SubmitScreenMesh(in MeshData mesh, Texture? texture, Material? material = null, MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        _batch.SetViewProjection(Matrix4x4.Identity, _pixelsToClip);
        Submit(mesh, texture, material, properties, blend);
    }

    /// <summary>Draws a mesh with every vertex channel, in a model's local space through the camera's view.</summary>
    public void SubmitWorldMesh(in MeshData mesh, in Matrix4x4 localToWorld, Texture? texture, Material? material = null,
        MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        if (Camera is null) throw new InvalidOperationException("World meshes need a camera; this is a screen pass.");
        _batch.SetViewProjection(Camera.WorldToCameraMatrix, Camera.ProjectionMatrix);
        _batch.SetModel(localToWorld);
        Submit(mesh, texture, material, properties, blend);
    }

    /// <summary>The mask test of the following submissions: drawn where the mask count reaches (or stays below) <paramref name="depth"/>.</summary>
    public void SetMask(MaskTest test, int depth = 1)
    {
        if (depth < 1 && test != MaskTest.None) throw new ArgumentOutOfRangeException(nameof(depth), "A mask depth starts at 1.");
        _mask = test;
        _maskDepth = test == MaskTest.None ? 1 : depth;
    }

    /// <summary>Following submissions change the mask counts of the target instead of drawing, until <see cref="EndMask"/>.</summary>
    public void BeginMask(MaskWrite write)
    {
        if (_inMask) throw new InvalidOperationException("A mask is already being drawn; end it first.");
        _batch.Flush();
        _batch.Backend.BeginMask(write);
        _inMask = true;
    }

    public void EndMask()
    {
        if (!_inMask) throw new InvalidOperationException("No mask is being drawn.");
        _batch.Flush();
        _batch.Backend.EndMask();
        _inMask = false;
    }

    /// <summary>After each pass: a pass that failed while drawing a mask must not leave the next one drawing into it, nor inherit its mask test.</summary>
    internal void EndPass()
    {
        if (_inMask) EndMask();
        _mask = MaskTest.None;
        _maskDepth = 1;
    }

    /// <summary>Drops the mask counts of the target.</summary>
    public void ClearMask()
    {
        _batch.Flush();
        _batch.Backend.ClearMask();
    }

    void Submit(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend)
    {
        if (uvs.Length < positions.Length || colors.Length < positions.Length)
            throw new ArgumentException("Every vertex needs a texture coordinate and a colour.");
        SetState(texture, material, properties, blend);
        _batch.Reserve(positions.Length, indices.Length);
        int first = -1;
        for (int i = 0; i < positions.Length; i++)
        {
            int v = _batch.AddVertex(positions[i], uvs[i], colors[i]);
            if (i == 0) first = v;
        }
        AddIndices(indices, first);
    }

    void Submit(in MeshData mesh, Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend)
    {
        mesh.Validate();
        SetState(texture, material, properties, blend);
        var positions = mesh.Positions;
        _batch.Reserve(positions.Length, mesh.Indices.Length);
        int first = -1;
        if (!mesh.HasExtraChannels)
        {
            for (int i = 0; i < positions.Length; i++)
            {
                int v = _batch.AddVertex(positions[i], mesh.Uv0[i], mesh.Colors[i]);
                if (i == 0) first = v;
            }
        }
        else
        {
            var normal = new Vector3(0f, 0f, -1f);
            var tangent = new Vector4(1f, 0f, 0f, -1f);
            for (int i = 0; i < positions.Length; i++)
            {
                int v = _batch.AddVertex(positions[i], mesh.Colors[i], mesh.Uv0[i],
                    mesh.Uv1.IsEmpty ? default : mesh.Uv1[i], mesh.Uv2.IsEmpty ? default : mesh.Uv2[i], mesh.Uv3.IsEmpty ? default : mesh.Uv3[i],
                    mesh.Normals.IsEmpty ? normal : mesh.Normals[i], mesh.Tangents.IsEmpty ? tangent : mesh.Tangents[i]);
                if (i == 0) first = v;
            }
        }
        AddIndices(mesh.Indices, first);
    }

    void SetState(Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend)
    {
        if (_inMask) _batch.SetState(texture, null, null, BlendMode.Alpha, MaskTest.None);
        else _batch.SetState(texture, material, properties, blend, _mask, _maskDepth);
    }

    void AddIndices(ReadOnlySpan<int> indices, int first)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
            _batch.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    /// <summary>Clips the following draws to a pixel rectangle; null removes the clip.</summary>
    public void SetClipRect(RectInt? pixels)
    {
        _batch.Flush();
        _batch.Backend.SetScissor(pixels);
    }
}
