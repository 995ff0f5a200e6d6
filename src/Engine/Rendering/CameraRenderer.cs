/*
 * Turns one camera's view into backend draws and also runs the passes that cover the whole window.
 * Render picks the surface to draw on, DrawScene culls, sorts and emits the renderers with their
 * masks and grab copies, then camera passes, image effects and debug lines follow in that order.
 * Geometry gathers in one shared RenderContext, so the code flushes it before any change of mask
 * state, grab copy or shader override that must not affect draws already queued. The item, key and
 * effect buffers are static and refilled for each camera. An exception from a renderer, mask, pass
 * or effect is logged and the rest still draws.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.Rendering;

/// <summary>Draws one camera: clear, cull, sort, masks, renderers, camera passes, image effects, debug lines.</summary>
internal static class CameraRenderer
{
    static readonly RenderContext _context = new();
    static RenderPassContext? _passContext;
    static DrawItem[] _items = new DrawItem[256];
    /// <summary>
    /// Draw order: entry i holds, in its low 32 bits, the place in _items of the i-th renderer to
    /// draw. The higher bits only matter while sorting.
    /// </summary>
    static UInt128[] _keys = new UInt128[256];
    static readonly List<ICameraImageEffect> _effects = new();
    static readonly List<ICameraImageEffect> _scratchEffects = new();
    static readonly Comparison<DrawItem> _compare = DrawItemComparer.Instance.Compare;
    static readonly List<SpriteMask> _rangedMasks = new();
    static readonly int GrabTextureId = Shader.PropertyToID(Shader.GrabTextureName);
    static bool[] _maskActive = new bool[4];
    static Shader? _defaultShader;
    static RenderTexture? _grab;
    /// <summary>
    /// True while _grab still matches what lies behind the next renderer; cleared as soon as a
    /// renderer that doesn't read the copy is about to draw.
    /// </summary>
    static bool _grabValid;

    internal static RenderContext Context => _context;
    internal static RenderPassContext PassContext => _passContext ??= new RenderPassContext(_context);

    /// <summary>The renderers of the last camera drawn, in draw order; for tests and diagnostics.</summary>
    internal static int LastVisibleCount { get; private set; }
    internal static Renderer LastVisible(int index) => _items[(int)(uint)_keys[index]].Renderer;

    internal static void RenderManual(Camera camera)
    {
        var backend = RenderBackend.Current;
        Render(camera, backend);
    }

    /// <summary>
    /// An empty viewport ends the call before any texture is taken or Camera.Current is set, so
    /// that early return leaves nothing to undo.
    /// </summary>
    internal static void Render(Camera camera, IRenderBackend backend)
    {
        var target = camera.TargetTexture;
        target?.MarkUsed();
        var pixelRect = camera.PixelRect;
        if (pixelRect.width <= 0 || pixelRect.height <= 0) return;

        CollectEffects(camera);
        // With active effects the scene goes to a temporary texture the size of the viewport, not
        // of the whole target, so the viewport below starts at 0,0 instead of at the camera's
        // corner.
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

            // Size of the whole surface being drawn on, because a grab copies the full target: a
            // camera covering half of an 800 by 600 window without effects passes 800 by 600, not
            // 400 by 600.
            int targetWidth = work?.Width ?? target?.Width ?? Math.Max(1, Screen.Width);
            int targetHeight = work?.Height ?? target?.Height ?? Math.Max(1, Screen.Height);
            DrawScene(camera, backend, targetWidth, targetHeight);
            DrawCameraPasses(camera, work != null ? pixelRect.width : pixelRect.width, pixelRect.height);

            if (work != null) RunEffects(camera, work, target, pixelRect);

            // Runs after the effects so they don't alter the lines. The target and viewport are
            // set again because the scene or the effects may have left another one bound.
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
            ReleaseGrab();
            if (work != null) RenderTexture.ReleaseTemporary(work);
        }
    }

    /// <summary>
    /// GetComponents delivers disabled effects too, so they go through a scratch list and only
    /// active ones reach _effects. Its count decides whether Render needs a work texture at all.
    /// </summary>
    static void CollectEffects(Camera camera)
    {
        _effects.Clear();
        _scratchEffects.Clear();
        camera.Entity.GetComponents(_scratchEffects);
        for (int i = 0; i < _scratchEffects.Count; i++)
            if (_scratchEffects[i].IsActiveAndEnabled) _effects.Add(_scratchEffects[i]);
        _scratchEffects.Clear();
    }

    /// <summary>
    /// Chains the effects by swapping two textures. With three effects the steps are work to spare,
    /// spare to work, then work to null; with a single effect no spare is taken.
    /// </summary>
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
            // The last effect gets a null destination, so the camera's real target and viewport
            // are published here for output without a texture, and withdrawn in the finally block.
            Graphics.OutputTarget = target;
            Graphics.OutputViewport = pixelRect;
            try
            {
                _effects[i].OnRenderImage(source, destination);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // A failed effect is replaced by a plain copy, so the next effect, or the final
                // target, still receives the picture.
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

    static void DrawScene(Camera camera, IRenderBackend backend, int targetWidth, int targetHeight)
    {
        var cull = new Cull(camera);
        var camPos = cull.Position;
        var forward = cull.Forward;
        var replacement = camera.ReplacementShader;
        var replacementTag = camera.ReplacementTag;
        int count = 0;
        var renderers = RenderWorld.Renderers;
        bool groups = RenderWorld.SortingGroupCount > 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Visible(r, cull)) continue;
            // A renderer without a material is matched against the tag as if it used the default
            // shader.
            if (replacement != null && !replacement.Replaces(r.DrawMaterial?.Shader ?? DefaultShader, replacementTag)) continue;
            if (count == _items.Length) Array.Resize(ref _items, count * 2);
            ref var item = ref _items[count++];
            item.Renderer = r;
            item.Index = i;
            item.Batch = r.BatchKey;
            // Distance along the camera's forward axis, not straight-line distance, so objects
            // side by side on a plane facing the camera get equal depth.
            float depth = Vector3.Dot(r.Transform.Position - camPos, forward);
            int layer = SortingLayers.GetLayerValue(r.SortingLayerID);
            var group = groups ? SortingGroup.OutermostFor(r.Transform) : null;
            if (group != null)
            {
                // A grouped renderer takes its main key from the outermost group, and its own
                // layer, order and depth move to Key1. Ranged masks also test Layer0 and Order0,
                // so they see the group's layer and order rather than the renderer's own.
                item.Layer0 = SortingLayers.GetLayerValue(group.SortingLayerID);
                item.Order0 = group.SortingOrder;
                item.Key0 = DrawItem.Pack(item.Layer0, item.Order0, Vector3.Dot(group.Transform.Position - camPos, forward));
                item.Unit = group.InstanceId;
                item.Key1 = DrawItem.Pack(layer, r.SortingOrder, depth);
            }
            else
            {
                item.Layer0 = layer;
                item.Order0 = r.SortingOrder;
                item.Key0 = DrawItem.Pack(layer, r.SortingOrder, depth);
                item.Unit = 0;
                item.Key1 = 0;
            }
        }
        SortItems(count, groups);
        LastVisibleCount = count;

        _context.SetViewProjection(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        _context.Camera = camera;
        _context.ShaderOverride = replacement;
        int frame = RenderWorld.RenderedFrame;

        // Masks without a range act on everything from the start; ranged ones come and go as the sorted renderers pass their ends.
        _rangedMasks.Clear();
        var masks = RenderWorld.Masks;
        bool maskBegun = false, anyMask = false;
        for (int i = 0; i < masks.Count; i++)
        {
            var m = masks[i];
            if (!Visible(m, cull)) continue;
            if (m is SpriteMask { IsCustomRangeActive: true } ranged) { _rangedMasks.Add(ranged); continue; }
            // BeginMask is delayed until a visible mask turns up. The flush before it keeps queued
            // geometry from being counted as a mask, and the one before EndMask makes sure the
            // mask shapes are drawn while mask mode is still on.
            if (!maskBegun) { _context.Flush(); backend.BeginMask(MaskWrite.Add); maskBegun = true; }
            EmitMask(m);
        }
        if (maskBegun) { _context.Flush(); backend.EndMask(); anyMask = true; }
        if (_rangedMasks.Count > 0)
        {
            anyMask = true;
            if (_maskActive.Length < _rangedMasks.Count) _maskActive = new bool[Math.Max(_rangedMasks.Count, _maskActive.Length * 2)];
            // Flags left by the previous camera would make a mask look already drawn, so the part
            // in use starts as false.
            Array.Clear(_maskActive, 0, _rangedMasks.Count);
        }

        _grabValid = false;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref _items[(int)(uint)_keys[i]];
            var r = item.Renderer;
            // Must come before Emit, so that the mask counts are right for this renderer's layer
            // and order.
            if (_rangedMasks.Count > 0) UpdateRangedMasks(backend, item.Layer0, item.Order0);
            // With a replacement shader it is that shader, not the material's own, that decides
            // whether a copy is needed.
            if (r.DrawMaterial is { } material && (replacement ?? material.Shader).ReadsGrabTexture) Grab(backend, targetWidth, targetHeight);
            else _grabValid = false;
            r._lastDrawnFrame = frame;
            try { r.Emit(_context); }
            catch (Exception e) { Log.Exception(e); }
        }
        // Queued draws still rely on the shader override and the mask counts, so they go out
        // before both are reset. ClearMask also drops ranged masks that were still active at the
        // end of the list.
        _context.Flush();
        _context.ShaderOverride = null;
        if (anyMask) backend.ClearMask();
        _rangedMasks.Clear();
        _context.Camera = null;
        // Keep the references from outliving the frame.
        for (int i = 0; i < count; i++) _items[i].Renderer = null!;
    }

    /// <summary>
    /// Puts the drawing order into <see cref="_keys"/> (the low 32 bits of each is the item's place).
    /// Without sorting groups every key is the packed layer, order and depth, then the batch and the
    /// place (which follows registration), so the keys sort as plain numbers; with groups the items
    /// sort through the comparer.
    /// </summary>
    static void SortItems(int count, bool groups)
    {
        if (_keys.Length < _items.Length) _keys = new UInt128[_items.Length];
        if (!groups)
        {
            for (int i = 0; i < count; i++)
            {
                ref var item = ref _items[i];
                // Key0 fills the upper 64 bits, the batch the next 32 and the place the last 32.
                // With equal Key0, batch 3 at place 9 sorts before batch 7 at place 2, which puts
                // renderers of one batch next to each other.
                _keys[i] = new UInt128(item.Key0, ((ulong)(uint)item.Batch << 32) | (uint)i);
            }
            if (count > 1) _keys.AsSpan(0, count).Sort();
            return;
        }
        // A cached delegate: sorting through the comparer interface would make a new delegate per call.
        if (count > 1) _items.AsSpan(0, count).Sort(_compare);
        // Here the items themselves were moved, so each key simply names its own position and the
        // drawing loop reads both cases alike.
        for (int i = 0; i < count; i++) _keys[i] = (uint)i;
    }

    static Shader DefaultShader => _defaultShader ??= Shader.Find(Shader.DefaultName)!;

    static void EmitMask(Renderer m)
    {
        try { m.Emit(_context); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Adds the ranged masks whose range the next renderer enters and removes those whose range it left.</summary>
    static void UpdateRangedMasks(IRenderBackend backend, int layerValue, int order)
    {
        // The first pass removes and the second adds, since one BeginMask covers a single
        // direction. If the next renderer leaves mask A's range and enters B's, A is emitted again
        // to lower the count, then B to raise it. Masks whose state doesn't change are skipped, so
        // none is counted twice.
        for (int pass = 0; pass < 2; pass++)
        {
            bool adding = pass == 1, begun = false;
            for (int k = 0; k < _rangedMasks.Count; k++)
            {
                bool inside = _rangedMasks[k].InRange(layerValue, order);
                if (inside == _maskActive[k] || inside != adding) continue;
                if (!begun)
                {
                    // Renderers queued so far must be drawn against the old counts.
                    _context.Flush();
                    backend.BeginMask(adding ? MaskWrite.Add : MaskWrite.Remove);
                    begun = true;
                }
                EmitMask(_rangedMasks[k]);
                _maskActive[k] = inside;
            }
            if (begun) { _context.Flush(); backend.EndMask(); }
        }
    }

    /// <summary>
    /// Copies the target as drawn so far for a material that reads what lies behind it. Consecutive such
    /// renderers share one copy (and so can batch); the copy is taken again once something else was drawn.
    /// </summary>
    static void Grab(IRenderBackend backend, int width, int height)
    {
        if (_grabValid && _grab != null && _grab.Width == width && _grab.Height == height) return;
        // Queued draws have to reach the target first, or they would be missing from the copy.
        _context.Flush();
        if (_grab == null || _grab.Width != width || _grab.Height != height)
        {
            if (_grab != null) RenderTexture.ReleaseTemporary(_grab);
            _grab = RenderTexture.GetTemporary(width, height);
        }
        _grab.MarkUsed();
        backend.GrabTarget(_grab);
        _grabValid = true;
        Shader.SetGlobalTexture(GrabTextureId, _grab);
    }

    static void ReleaseGrab()
    {
        _grabValid = false;
        if (_grab == null) return;
        // The global is unset before the texture is released, so shaders don't keep referring to a
        // texture that is no longer held here.
        Shader.SetGlobalTexture(GrabTextureId, null);
        RenderTexture.ReleaseTemporary(_grab);
        _grab = null;
    }

    /// <summary>The camera's culling volume for one frame: layers, the world rectangle it sees and its depth range.</summary>
    struct Cull
    {
        public int Mask;
        public Rect View;
        public Vector3 Position, Forward;
        public float Near, Far;

        /// <summary>
        /// Read once per camera, because the view rectangle takes four corner transforms and would
        /// otherwise be worked out again for each renderer.
        /// </summary>
        public Cull(Camera camera)
        {
            Mask = camera.CullingMask;
            View = camera.WorldViewRect;
            Position = camera.Transform.Position;
            Forward = camera.Transform.Forward;
            Near = camera.NearClipPlane;
            Far = camera.FarClipPlane;
        }
    }

    /// <summary>
    /// Tests the layer bit first (layer 3 needs mask bit 8), then the bounds against the view
    /// rectangle and depth range. A renderer that reports no bounds is left out, and one that just
    /// touches an edge counts as visible.
    /// </summary>
    static bool Visible(Renderer r, in Cull cull)
    {
        if ((cull.Mask & (1 << r.Entity.Layer)) == 0) return false;
        if (!r.TryGetWorldBounds(out var b)) return false;
        var min = b.min; var max = b.max;
        var view = cull.View;
        if (max.X < view.xMin || min.X > view.xMax || max.Y < view.yMin || min.Y > view.yMax) return false;
        var f = cull.Forward;
        float depth = Vector3.Dot(b.center - cull.Position, f);
        // Half the length of the box measured along the forward axis. Looking along +z at a box
        // with centre depth 10 and z extent 2, reach is 2 and the box spans 8 to 12, so a far
        // plane at 9 still shows it.
        float reach = MathF.Abs(f.X) * b.extents.X + MathF.Abs(f.Y) * b.extents.Y + MathF.Abs(f.Z) * b.extents.Z;
        return depth + reach >= cull.Near && depth - reach <= cull.Far;
    }

    static void DrawCameraPasses(Camera camera, int width, int height)
    {
        var passes = camera.Passes;
        if (passes == null || passes.Count == 0) return;
        var ctx = PassContext;
        ctx.Begin(camera, width, height);
        // DrawScene has reset the context's camera to null, so it is set again for the passes and
        // kept until their last geometry is flushed.
        _context.Camera = camera;
        for (int i = 0; i < passes.Count; i++)
        {
            try { passes[i].Render(ctx); }
            catch (Exception e) { Log.Exception(e); }
            finally { ctx.EndPass(); }
        }
        _context.Flush();
        _context.Camera = null;
    }

    /// <summary>
    /// Sets the backend, target and full-window viewport itself, as the last camera may have left
    /// others, and begins the passes with a null camera.
    /// </summary>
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
            finally { ctx.EndPass(); }
        }
        _context.Flush();
        // Removes any clip rectangle a pass left behind, after the flush so that queued geometry
        // is drawn first.
        backend.SetScissor(null);
    }
}
