/*
 * Turns the draw lists recorded by CanvasBuilder into mesh submissions, so the lists must be built
 * before Render runs. One instance takes the canvases that have no draw camera; the other is
 * attached to cameras by RegisterCameraPasses and takes the canvases of the camera being rendered.
 * Render selects and sorts canvases, Draw walks a list while switching clip and mask state, and
 * Submit and SubmitPart hand over the vertices. The scratch arrays are refilled for one graphic at
 * a time, and Draw leaves clip and mask test off for the next canvas.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;

namespace Engine.UI;

/// <summary>
/// Draws canvases through the renderer's passes: one screen pass for overlay canvases (meshes in
/// pixels), and one pass per camera for the camera-space and world-space canvases it shows. Rectangular
/// masks clip with the renderer's clip rectangle, projected to pixels; shaped and rotated masks draw their
/// graphic into the target's mask counts and their subtree tests against them. Every vertex channel of
/// the graphics' meshes reaches the shaders.
/// </summary>
internal sealed class CanvasRenderPass : IRenderPass
{
    public static readonly CanvasRenderPass Screen = new(screen: true);
    static readonly CanvasRenderPass CameraPass = new(screen: false);
    /// <summary>
    /// Guards against adding the shared camera pass twice to one camera, which would draw its
    /// canvases twice.
    /// </summary>
    static readonly HashSet<Camera> _camerasWithPass = new();
    static readonly List<Canvas> _sorted = new();

    readonly bool _screen;
    /// <summary>
    /// Same length as _colors at all times, so EnsureScratch checks only one of them.
    /// </summary>
    Vector3[] _positions = new Vector3[256];
    Color32[] _colors = new Color32[256];
    int[] _runIndices = new int[96];

    CanvasRenderPass(bool screen) => _screen = screen;

    public int Order => 1000;

    internal static void Reset() => _camerasWithPass.Clear();

    /// <summary>How many cameras the pass is registered with.</summary>
    internal static int registeredCameraCount => _camerasWithPass.Count;

    /// <summary>Makes sure every camera that shows a canvas draws it.</summary>
    internal static void RegisterCameraPasses(List<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsSortRoot) continue;
            var cam = DrawCamera(c);
            if (cam == null || _camerasWithPass.Contains(cam)) continue;
            // A new camera comes with a new scene: the cameras of the scenes unloaded before it are let go.
            _camerasWithPass.RemoveWhere(static c => c.IsDestroyed);
            cam.AddPass(CameraPass);
            _camerasWithPass.Add(cam);
        }
    }

    /// <summary>
    /// Reads mode and camera from the root, so a nested canvas that overrides sorting follows its
    /// root. Null sends the canvas to the screen pass, which includes a camera-space canvas without
    /// a camera, matching how Canvas.Place lays it out as an overlay.
    /// </summary>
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
            // Insertion sort that moves back only past strictly higher orders, so ties keep their
            // order in UISystem.Canvases: orders 5, 0, 5 become 0, first 5, second 5.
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
        // Mask depths are counted from zero within a canvas, so the counts are cleared before its
        // first item; canvases without shaped masks skip this.
        if (canvas._usesMaskCounts) context.ClearMask();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.Graphic;
            // The list may be older than the graphic's state, so a graphic disabled since the
            // build is skipped here.
            if (g == null || !g.IsActiveAndEnabled) continue;
            var mesh = g.Mesh;
            if (mesh.IndexCount == 0) continue;
            // Touches the clip only when it differs from the previous item's, so neighbours under
            // the same mask share one setting.
            if (item.Clipped != clipping || (item.Clipped && item.Clip != currentClip))
            {
                clipping = item.Clipped;
                currentClip = item.Clip;
                context.SetClipRect(clipping ? ToPixels(item.Clip, context.Camera) : null);
            }
            // Has to come before the fade test below: mask items are recorded without an alpha, so
            // theirs is 0 and they would be dropped.
            if (item.Kind != CanvasDrawKind.Graphic)
            {
                DrawMaskShape(context, g, mesh, item);
                continue;
            }
            var tint = g.RendererColor;
            tint.a *= item.Alpha;
            if (tint.a <= 0f) continue;
            int n = mesh.VertexCount;
            EnsureScratch(n);
            // Tints a copy and leaves the mesh's own colours alone. A renderer alpha of 0.5 under
            // a group alpha of 0.5 multiplies vertex alpha by 0.25.
            for (int v = 0; v < n; v++) _colors[v] = (Color)mesh.Colors[v] * tint;
            context.SetMask(item.StencilDepth > 0 ? MaskTest.Inside : MaskTest.None, Math.Max(1, item.StencilDepth));
            Submit(context, g, mesh, _colors.AsSpan(0, n), g.MainTexture, g.MaterialForRendering);
        }
        context.SetMask(MaskTest.None);
        if (clipping) context.SetClipRect(null);
    }

    /// <summary>
    /// Must run before the scratch arrays are filled, since growing drops their contents. It at
    /// least doubles: from 256, a need of 300 gives 512 and a need of 600 gives 600.
    /// </summary>
    void EnsureScratch(int n)
    {
        if (_colors.Length >= n) return;
        _colors = new Color32[Math.Max(n, _colors.Length * 2)];
        _positions = new Vector3[_colors.Length];
    }

    /// <summary>Adds (at a mask's start) or takes back (at its end) the shape of a mask's graphic in the mask counts.</summary>
    void DrawMaskShape(RenderPassContext context, Graphic g, UIMesh mesh, in CanvasDrawItem item)
    {
        int n = mesh.VertexCount;
        EnsureScratch(n);
        // The red channel carries the alpha cutoff of the mask writer; anything visible counts.
        for (int v = 0; v < n; v++) _colors[v] = new Color32(0, 255, 255, mesh.Colors[v].a);
        // The depth counts the masks above this one, not itself: an outermost mask has 0 and is
        // drawn untested, while one nested in it has 1 and is tested against the outer shape.
        // Start and end items carry the same depth and clip, so both are drawn under the same
        // limits.
        context.SetMask(item.StencilDepth > 0 ? MaskTest.Inside : MaskTest.None, Math.Max(1, item.StencilDepth));
        context.BeginMask(item.Kind == CanvasDrawKind.MaskStart ? MaskWrite.Add : MaskWrite.Remove);
        Submit(context, g, mesh, _colors.AsSpan(0, n), g.MainTexture, null);
        context.EndMask();
        context.SetMask(MaskTest.None);
    }

    void Submit(RenderPassContext context, Graphic g, UIMesh mesh, ReadOnlySpan<Color32> colors, Rendering.Textures.Texture texture,
        Rendering.Materials.Material? material)
    {
        int n = mesh.VertexCount;
        var m = g.Transform.LocalToWorld;
        // Screen meshes are submitted without a matrix, so their vertices are transformed here;
        // camera passes submit local positions together with the matrix.
        if (_screen) for (int v = 0; v < n; v++) _positions[v] = Vector3.Transform(mesh.Positions[v], m);
        // These spans look straight into the mesh's lists, which must not grow or shrink until the
        // submission is done.
        var positions = _screen ? _positions.AsSpan(0, n) : CollectionsMarshal.AsSpan(mesh.Positions);
        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        if (mesh.Runs.Count == 0)
        {
            SubmitPart(context, mesh, positions, colors, 0, n, indices, texture, material, m);
            return;
        }
        // Each run is submitted with its own texture in place of the one passed in, for mask
        // shapes too.
        foreach (var run in mesh.Runs)
        {
            if (_runIndices.Length < run.IndexCount) _runIndices = new int[Math.Max(run.IndexCount, _runIndices.Length * 2)];
            // SubmitPart slices the vertices from VertexStart, so indices are rebased to the
            // slice: with VertexStart 4, index 6 becomes 2.
            for (int k = 0; k < run.IndexCount; k++) _runIndices[k] = indices[run.IndexStart + k] - run.VertexStart;
            SubmitPart(context, mesh, positions, colors, run.VertexStart, run.VertexCount, _runIndices.AsSpan(0, run.IndexCount), run.Texture, material, m);
        }
    }

    void SubmitPart(RenderPassContext context, UIMesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color32> colors, int start, int count,
        ReadOnlySpan<int> indices, Rendering.Textures.Texture texture, Rendering.Materials.Material? material, in Matrix4x4 localToWorld)
    {
        // Without extra channels, empty spans are passed and those lists are never sliced.
        bool extra = mesh.HasExtraChannels;
        var data = new MeshData(positions.Slice(start, count), CollectionsMarshal.AsSpan(mesh.Uv0).Slice(start, count), colors.Slice(start, count), indices,
            extra ? CollectionsMarshal.AsSpan(mesh.Uv1).Slice(start, count) : default,
            extra ? CollectionsMarshal.AsSpan(mesh.Uv2).Slice(start, count) : default,
            extra ? CollectionsMarshal.AsSpan(mesh.Uv3).Slice(start, count) : default,
            extra ? CollectionsMarshal.AsSpan(mesh.Normals).Slice(start, count) : default,
            extra ? CollectionsMarshal.AsSpan(mesh.Tangents).Slice(start, count) : default);
        if (_screen) context.SubmitScreenMesh(data, texture, material);
        else context.SubmitWorldMesh(data, localToWorld, texture, material);
    }

    static RectInt ToPixels(Rect worldClip, Camera? camera)
    {
        // With no camera, world units already are pixels and the rectangle is used as it stands.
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
            // Makes the rectangle relative to the corner of the camera's own pixel area.
            r.x -= px.x;
            r.y -= px.y;
        }
        // Rounds outwards so partly covered pixels stay visible: 10.2 to 20.5 becomes 10 to 21, a
        // width of 11. Floor also takes -0.5 to -1, where a plain cast would give 0.
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
