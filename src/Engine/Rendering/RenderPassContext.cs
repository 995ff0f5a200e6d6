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
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixelsToClip = Matrix4x4.CreateScale(2f / Width, 2f / Height, 0f) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
    }

    /// <summary>Draws a triangle mesh given in pixels.</summary>
    public void SubmitScreenMesh(ReadOnlySpan<Vector3> pixels, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material = null, MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        _batch.ViewProjection = _pixelsToClip;
        Submit(pixels, uvs, colors, indices, texture, material, properties, blend);
    }

    /// <summary>Draws a triangle mesh in a model's local space through the camera's view.</summary>
    public void SubmitWorldMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        in Matrix4x4 localToWorld, Texture? texture, Material? material = null, MaterialPropertyBlock? properties = null, BlendMode blend = BlendMode.Alpha)
    {
        if (Camera is null) throw new InvalidOperationException("World meshes need a camera; this is a screen pass.");
        _batch.ViewProjection = Camera.ViewProjection;
        _batch.SetModel(localToWorld);
        Submit(positions, uvs, colors, indices, texture, material, properties, blend);
    }

    void Submit(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<int> indices,
        Texture? texture, Material? material, MaterialPropertyBlock? properties, BlendMode blend)
    {
        if (uvs.Length < positions.Length || colors.Length < positions.Length)
            throw new ArgumentException("Every vertex needs a texture coordinate and a colour.");
        _batch.SetState(texture, material, properties, blend, MaskTest.None);
        _batch.Reserve(positions.Length, indices.Length);
        int first = -1;
        for (int i = 0; i < positions.Length; i++)
        {
            int v = _batch.AddVertex(positions[i], uvs[i], colors[i]);
            if (i == 0) first = v;
        }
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
