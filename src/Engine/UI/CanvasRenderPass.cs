using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws canvases through the renderer's passes: one screen pass for overlay canvases (meshes in
/// pixels), and one pass per camera for the camera-space and world-space canvases it shows. Masks
/// clip with the renderer's clip rectangle, projected to pixels.
/// </summary>
internal sealed class CanvasRenderPass : IRenderPass
{
    public static readonly CanvasRenderPass Screen = new(screen: true);
    static readonly CanvasRenderPass CameraPass = new(screen: false);
    static readonly HashSet<Camera> _camerasWithPass = new();
    static readonly List<Canvas> _sorted = new();

    readonly bool _screen;
    Vector3[] _positions = new Vector3[256];
    Color32[] _colors = new Color32[256];
    int[] _runIndices = new int[96];

    CanvasRenderPass(bool screen) => _screen = screen;

    public int Order => 1000;

    internal static void Reset() => _camerasWithPass.Clear();

    /// <summary>Makes sure every camera that shows a canvas draws it.</summary>
    internal static void RegisterCameraPasses(List<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsSortRoot) continue;
            var cam = DrawCamera(c);
            if (cam == null || _camerasWithPass.Contains(cam)) continue;
            cam.AddPass(CameraPass);
            _camerasWithPass.Add(cam);
        }
    }

    static Camera? DrawCamera(Canvas c)
    {
        var root = c.RootCanvas;
        return root.RenderMode switch
        {
            RenderMode.ScreenSpaceOverlay => null,
            RenderMode.ScreenSpaceCamera => root.WorldCamera,
            _ => root.WorldCamera ?? Camera.Main,
        };
    }

    public void Render(RenderPassContext context)
    {
        _sorted.Clear();
        var all = UISystem.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsSortRoot || !c.IsActiveAndEnabled || !c.IsOnShownDisplay) continue;
            var cam = DrawCamera(c);
            if (_screen ? cam != null : !ReferenceEquals(cam, context.Camera)) continue;
            int j = _sorted.Count;
            while (j > 0 && _sorted[j - 1].SortingOrder > c.SortingOrder) j--;
            _sorted.Insert(j, c);
        }
        for (int i = 0; i < _sorted.Count; i++) Draw(context, _sorted[i]);
        _sorted.Clear();
        context.SetClipRect(null);
    }

    void Draw(RenderPassContext context, Canvas canvas)
    {
        var items = canvas._drawList;
        bool clipping = false;
        Rect currentClip = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            if (g == null || !g.IsActiveAndEnabled) continue;
            var mesh = g.Mesh;
            if (mesh.IndexCount == 0) continue;
            if (item.Clipped != clipping || (item.Clipped && item.Clip != currentClip))
            {
                clipping = item.Clipped;
                currentClip = item.Clip;
                context.SetClipRect(clipping ? ToPixels(item.Clip, context.Camera) : null);
            }
            var tint = g.RendererColor;
            tint.a *= item.Alpha;
            if (tint.a <= 0f) continue;
            int n = mesh.VertexCount;
            if (_colors.Length < n)
            {
                _colors = new Color32[Math.Max(n, _colors.Length * 2)];
                _positions = new Vector3[_colors.Length];
            }
            for (int v = 0; v < n; v++) _colors[v] = (Color)mesh.Colors[v] * tint;
            var uvs = CollectionsMarshal.AsSpan(mesh.Uvs);
            var indices = CollectionsMarshal.AsSpan(mesh.Indices);
            var material = g.MaterialForRendering;
            var m = g.Transform.LocalToWorld;
            if (_screen) for (int v = 0; v < n; v++) _positions[v] = Vector3.Transform(mesh.Positions[v], m);
            var positions = _screen ? _positions.AsSpan(0, n) : CollectionsMarshal.AsSpan(mesh.Positions);
            if (mesh.Runs.Count == 0)
            {
                Submit(context, positions, uvs, _colors.AsSpan(0, n), indices, g.MainTexture, material, m);
                continue;
            }
            foreach (var run in mesh.Runs)
            {
                if (_runIndices.Length < run.IndexCount) _runIndices = new int[Math.Max(run.IndexCount, _runIndices.Length * 2)];
                for (int k = 0; k < run.IndexCount; k++) _runIndices[k] = indices[run.IndexStart + k] - run.VertexStart;
                Submit(context, positions.Slice(run.VertexStart, run.VertexCount), uvs.Slice(run.VertexStart, run.VertexCount),
                    _colors.AsSpan(run.VertexStart, run.VertexCount), _runIndices.AsSpan(0, run.IndexCount), run.Texture, material, m);
            }
        }
        if (clipping) context.SetClipRect(null);
    }

    void Submit(RenderPassContext context, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors,
        ReadOnlySpan<int> indices, Rendering.Textures.Texture texture, Rendering.Materials.Material? material, in Matrix4x4 localToWorld)
    {
        if (_screen) context.SubmitScreenMesh(positions, uvs, colors, indices, texture, material);
        else context.SubmitWorldMesh(positions, uvs, colors, indices, localToWorld, texture, material);
    }

    static RectInt ToPixels(Rect worldClip, Camera? camera)
    {
        Rect r = worldClip;
        if (camera != null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            corners[0] = new Vector3(worldClip.xMin, worldClip.yMin, 0f);
            corners[1] = new Vector3(worldClip.xMin, worldClip.yMax, 0f);
            corners[2] = new Vector3(worldClip.xMax, worldClip.yMax, 0f);
            corners[3] = new Vector3(worldClip.xMax, worldClip.yMin, 0f);
            r = RectTransformUtility.ScreenBounds(corners, camera);
            var px = camera.PixelRect;
            r.x -= px.x;
            r.y -= px.y;
        }
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
