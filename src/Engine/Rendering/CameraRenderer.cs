using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>Draws one camera: clear, cull, sort, masks, renderers, camera passes, image effects, debug lines.</summary>
internal static class CameraRenderer
{
    static readonly RenderContext _context = new();
    static RenderPassContext? _passContext;
    static DrawItem[] _items = new DrawItem[256];
    static readonly List<ICameraImageEffect> _effects = new();
    static readonly List<ICameraImageEffect> _scratchEffects = new();
    static readonly Comparison<DrawItem> _compare = DrawItemComparer.Instance.Compare;

    internal static RenderContext Context => _context;
    internal static RenderPassContext PassContext => _passContext ??= new RenderPassContext(_context);

    /// <summary>The renderers of the last camera drawn, in draw order; for tests and diagnostics.</summary>
    internal static int LastVisibleCount { get; private set; }
    internal static Renderer LastVisible(int index) => _items[index].Renderer;

    internal static void RenderManual(Camera camera)
    {
        var backend = RenderBackend.Current;
        Render(camera, backend);
    }

    internal static void Render(Camera camera, IRenderBackend backend)
    {
        var target = camera.TargetTexture;
        target?.MarkUsed();
        var pixelRect = camera.PixelRect;
        if (pixelRect.width <= 0 || pixelRect.height <= 0) return;

        CollectEffects(camera);
        RenderTexture? work = _effects.Count > 0 ? RenderTexture.GetTemporary(pixelRect.width, pixelRect.height) : null;
        work?.MarkUsed();

        _context.Backend = backend;
        Camera.Current = camera;
        try
        {
            backend.SetTarget(work ?? target);
            backend.SetViewport(work != null ? new RectInt(0, 0, pixelRect.width, pixelRect.height) : pixelRect);
            if (camera.ClearFlags == CameraClearFlags.SolidColor) backend.Clear(camera.BackgroundColor);
            else if (work != null) backend.Clear(Color.clear);

            DrawScene(camera, backend);
            DrawCameraPasses(camera, work != null ? pixelRect.width : pixelRect.width, pixelRect.height);

            if (work != null) RunEffects(camera, work, target, pixelRect);

            if (DebugDraw.Enabled && target == null)
            {
                backend.SetTarget(null);
                backend.SetViewport(pixelRect);
                DebugDraw.Emit(_context, camera);
            }
        }
        finally
        {
            Camera.Current = null;
            if (work != null) RenderTexture.ReleaseTemporary(work);
        }
    }

    static void CollectEffects(Camera camera)
    {
        _effects.Clear();
        _scratchEffects.Clear();
        camera.Entity.GetComponents(_scratchEffects);
        for (int i = 0; i < _scratchEffects.Count; i++)
            if (_scratchEffects[i].IsActiveAndEnabled) _effects.Add(_scratchEffects[i]);
        _scratchEffects.Clear();
    }

    static void RunEffects(Camera camera, RenderTexture work, RenderTexture? target, RectInt pixelRect)
    {
        var source = work;
        RenderTexture? spare = null;
        for (int i = 0; i < _effects.Count; i++)
        {
            bool last = i == _effects.Count - 1;
            RenderTexture? destination = null;
            if (!last)
            {
                spare ??= RenderTexture.GetTemporary(pixelRect.width, pixelRect.height);
                destination = ReferenceEquals(source, spare) ? work : spare;
            }
            Graphics.OutputTarget = target;
            Graphics.OutputViewport = pixelRect;
            try
            {
                _effects[i].OnRenderImage(source, destination);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Graphics.Blit(source, destination);
            }
            finally
            {
                Graphics.OutputTarget = null;
                Graphics.OutputViewport = null;
            }
            if (destination != null) source = destination;
        }
        if (spare != null) RenderTexture.ReleaseTemporary(spare);
    }

    static void DrawScene(Camera camera, IRenderBackend backend)
    {
        var view = camera.WorldViewRect;
        var camPos = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        int mask = camera.CullingMask;
        int count = 0;
        var renderers = RenderWorld.Renderers;
        bool groups = RenderWorld.SortingGroupCount > 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Visible(r, mask, view)) continue;
            if (count == _items.Length) Array.Resize(ref _items, count * 2);
            ref var item = ref _items[count++];
            item.Renderer = r;
            item.Index = i;
            float depth = Vector3.Dot(r.Transform.Position - camPos, forward);
            int layer = SortingLayers.GetLayerValue(r.SortingLayerID);
            var group = groups ? SortingGroup.OutermostFor(r.Transform) : null;
            if (group != null)
            {
                item.Layer0 = SortingLayers.GetLayerValue(group.SortingLayerID);
                item.Order0 = group.SortingOrder;
                item.Depth0 = Vector3.Dot(group.Transform.Position - camPos, forward);
                item.Unit = group.InstanceId;
                item.Layer1 = layer;
                item.Order1 = r.SortingOrder;
                item.Depth1 = depth;
            }
            else
            {
                item.Layer0 = layer;
                item.Order0 = r.SortingOrder;
                item.Depth0 = depth;
                item.Unit = 0;
                item.Layer1 = 0;
                item.Order1 = 0;
                item.Depth1 = 0f;
            }
        }
        // A cached delegate: sorting through the comparer interface would make a new delegate per call.
        if (count > 1) _items.AsSpan(0, count).Sort(_compare);
        LastVisibleCount = count;

        _context.ViewProjection = camera.ViewProjection;
        _context.Camera = camera;
        int frame = RenderWorld.RenderedFrame;

        var masks = RenderWorld.Masks;
        bool maskBegun = false;
        for (int i = 0; i < masks.Count; i++)
        {
            var m = masks[i];
            if (!Visible(m, mask, view)) continue;
            if (!maskBegun) { backend.BeginMask(); maskBegun = true; }
            m.Emit(_context);
        }
        if (maskBegun) { _context.Flush(); backend.EndMask(); }

        for (int i = 0; i < count; i++)
        {
            var r = _items[i].Renderer;
            r._lastDrawnFrame = frame;
            try { r.Emit(_context); }
            catch (Exception e) { Log.Exception(e); }
        }
        _context.Flush();
        _context.Camera = null;
        // Keep the references from outliving the frame.
        for (int i = 0; i < count; i++) _items[i].Renderer = null!;
    }

    static bool Visible(Renderer r, int cullingMask, Rect view)
    {
        if ((cullingMask & (1 << r.Entity.Layer)) == 0) return false;
        if (!r.TryGetWorldBounds(out var b)) return false;
        var min = b.min; var max = b.max;
        return max.X >= view.xMin && min.X <= view.xMax && max.Y >= view.yMin && min.Y <= view.yMax;
    }

    static void DrawCameraPasses(Camera camera, int width, int height)
    {
        var passes = camera.Passes;
        if (passes == null || passes.Count == 0) return;
        var ctx = PassContext;
        ctx.Begin(camera, width, height);
        _context.Camera = camera;
        for (int i = 0; i < passes.Count; i++)
        {
            try { passes[i].Render(ctx); }
            catch (Exception e) { Log.Exception(e); }
        }
        _context.Flush();
        _context.Camera = null;
    }

    internal static void DrawScreenPasses(IRenderBackend backend, int width, int height)
    {
        var passes = RenderPasses.Screen;
        if (passes.Count == 0) return;
        _context.Backend = backend;
        backend.SetTarget(null);
        backend.SetViewport(new RectInt(0, 0, width, height));
        var ctx = PassContext;
        ctx.Begin(null, width, height);
        for (int i = 0; i < passes.Count; i++)
        {
            try { passes[i].Render(ctx); }
            catch (Exception e) { Log.Exception(e); }
        }
        _context.Flush();
        backend.SetScissor(null);
    }
}
