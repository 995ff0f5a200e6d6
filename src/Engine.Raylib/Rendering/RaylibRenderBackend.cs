using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Raylib_cs;
using BlendMode = Engine.Rendering.Backend.BlendMode;
using Color = Engine.Core.Color;
using DrawCall = Engine.Rendering.Backend.DrawCall;
using Material = Engine.Rendering.Materials.Material;
using RlBlend = Raylib_cs.BlendMode;
using Shader = Engine.Rendering.Materials.Shader;
using Texture = Engine.Rendering.Textures.Texture;
using Texture2D = Engine.Rendering.Textures.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's batches through OpenGL 3.3 as rlgl exposes it: every batch is uploaded into
/// vertex buffers (one call per channel) and drawn with a program of its own, the built-in sprite
/// program when it has no material. Render textures are framebuffers, and texture rows run from the
/// bottom everywhere (the engine's order), so nothing is flipped except the window read-back.
/// <para>
/// Masks are counts per pixel kept in the red channel of a mask buffer the size of the target: mask
/// draws add or subtract 1/255 by blending, and masked draws compare the count with their mask depth
/// in the fragment stage (the wrapper around every masked program).
/// </para>
/// <para>
/// Batches of opaque quads on the window go front to back: each quad gets the depth of its place in
/// the frame's drawing order and the depth test drops the pixels later quads cover before they are
/// shaded, which spares most of the work where sprites pile up; the picture stays the one drawing in
/// order gives. Everything else draws without the depth test, in order.
/// </para>
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006, GlFuncReverseSubtract = 0x800B;
    const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;
    const int MaskUnit = 1, FirstPropertyUnit = 2;
    // Places in the drawing order the window's depth buffer holds between two clears (one per quad).
    const int DepthOrders = 1 << 20;

    static readonly Vector3[] QuadPositions = { new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f) };
    static readonly Vector4[] QuadUvs = { new(0f, 0f, 0f, 0f), new(0f, 1f, 0f, 1f), new(1f, 1f, 1f, 1f), new(1f, 0f, 1f, 0f) };
    static readonly Color32[] QuadColors = { new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255), new(255, 255, 255, 255) };
    static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    readonly GpuResources _resources = new();
    readonly GpuShaders _shaders = new();
    readonly GpuBuffers _buffers = new();
    RenderTexture? _target;
    GpuResources.Target _targetState;
    RectInt _viewport;
    RectInt? _scissor;
    int _frameWidth, _frameHeight;
    bool _inMask;
    MaskWrite _maskWrite;
    BlendMode _blend = (BlendMode)(-1);
    bool _maskBlend;
    bool _disposed;
    // Opaque quads on the window are drawn front to back against its depth buffer, each at the depth
    // of its place in the drawing order (see OpaqueQuads): only while the buffer was cleared whole in
    // this frame, from the first place after that clear on.
    readonly bool _screenDepth;
    bool _depthReady;
    int _nextOrder;

    public RaylibRenderBackend()
    {
        _targetState = _resources.Screen;
        // Places 1/2^20 of the range apart stay apart in a buffer of 24 bits or more.
        _screenDepth = GpuResources.ScreenDepthBits() >= 24;
    }

    int TargetWidth => _target?.Width ?? _frameWidth;
    int TargetHeight => _target?.Height ?? _frameHeight;
    uint TargetFramebuffer => _target == null ? 0u : _targetState.Handle.Id;

    public void BeginFrame(int width, int height)
    {
        _frameWidth = width;
        _frameHeight = height;
        // Anything raylib itself queued goes first; from here on the backend owns the GL state.
        Rlgl.DrawRenderBatchActive();
        _blend = (BlendMode)(-1);
        _maskBlend = false;
        Rlgl.DisableDepthTest();
        // Clears then reach the depth buffer too.
        Rlgl.EnableDepthMask();
        _depthReady = false;
        Rlgl.DisableBackfaceCulling();
        SetTarget(null);
    }

    public void EndFrame()
    {
        SetTarget(null);
        SetScissor(null);
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(RlBlend.Alpha);
        _blend = BlendMode.Alpha;
        Rlgl.Viewport(0, 0, _frameWidth, _frameHeight);
    }

    public void SetTarget(RenderTexture? target)
    {
        _target = target;
        if (target == null)
        {
            Rlgl.DisableFramebuffer();
            _targetState = _resources.Screen;
        }
        else
        {
            _targetState = _resources.TargetOf(target);
            Rlgl.EnableFramebuffer(_targetState.Handle.Id);
        }
        SetViewport(new RectInt(0, 0, TargetWidth, TargetHeight));
    }

    public void SetViewport(RectInt viewport)
    {
        _viewport = viewport;
        Rlgl.Viewport(viewport.x, viewport.y, viewport.width, viewport.height);
    }

    public void Clear(Color color)
    {
        Color32 c = color;
        // A clear of the whole target goes without the scissor: drivers clear whole targets much faster.
        bool whole = _viewport.x <= 0 && _viewport.y <= 0 && _viewport.x + _viewport.width >= TargetWidth && _viewport.y + _viewport.height >= TargetHeight;
        if (whole) Rlgl.DisableScissorTest();
        else
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
        }
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
        RestoreScissor();
        _targetState.MaskValid = false;
        // A clear of part of the window leaves older places elsewhere: the order goes on from where it stood.
        if (whole && _target == null)
        {
            _depthReady = _screenDepth;
            _nextOrder = 1;
        }
    }

    public void SetScissor(RectInt? rect)
    {
        _scissor = rect;
        RestoreScissor();
    }

    void RestoreScissor()
    {
        if (_scissor is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.x, s.y, s.width, s.height);
        }
        else Rlgl.DisableScissorTest();
    }

    public void BeginMask(MaskWrite write)
    {
        var mask = _resources.MaskOf(_targetState, TargetWidth, TargetHeight);
        Rlgl.EnableFramebuffer(mask.Id);
        Rlgl.Viewport(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
        if (!_targetState.MaskValid)
        {
            Rlgl.DisableScissorTest();
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            RestoreScissor();
            _targetState.MaskValid = true;
        }
        Rlgl.SetBlendFactors(GlOne, GlOne, write == MaskWrite.Remove ? GlFuncReverseSubtract : GlFuncAdd);
        Rlgl.SetBlendMode(RlBlend.Custom);
        _maskBlend = true;
        _blend = (BlendMode)(-1);
        _maskWrite = write;
        _inMask = true;
    }

    public void EndMask()
    {
        _inMask = false;
        if (_target == null) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_targetState.Handle.Id);
        Rlgl.Viewport(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
    }

    public void ClearMask() => _targetState.MaskValid = false;

    public void GrabTarget(RenderTexture into)
    {
        if (_disposed) return;
        var dst = _resources.TargetOf(into);
        Rlgl.BindFramebuffer(GlReadFramebuffer, TargetFramebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, dst.Handle.Id);
        Rlgl.DisableScissorTest();
        BlitFramebuffer(0, 0, TargetWidth, TargetHeight, 0, 0, into.Width, into.Height, GlColorBufferBit);
        RestoreScissor();
        if (_target == null) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_targetState.Handle.Id);
    }

    // The binding's own overload lacks the rectangles; the native function takes them.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void WarmUp(Shader shader)
    {
        if (_disposed || shader == null) return;
        // The plain program and the one inside masks (UI panels and sprite masks); the outside test is rare.
        _shaders.For(shader, MaskTest.None);
        _shaders.For(shader, MaskTest.Inside);
    }

    void SetBlend(BlendMode blend)
    {
        if (blend == _blend && !_maskBlend) return;
        _blend = blend;
        _maskBlend = false;
        switch (blend)
        {
            case BlendMode.Additive: Rlgl.SetBlendMode(RlBlend.Additive); break;
            case BlendMode.Multiply: Rlgl.SetBlendMode(RlBlend.Multiplied); break;
            case BlendMode.Premultiplied: Rlgl.SetBlendMode(RlBlend.AlphaPremultiply); break;
            case BlendMode.Opaque:
                Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
                Rlgl.SetBlendMode(RlBlend.Custom);
                break;
            default: Rlgl.SetBlendMode(RlBlend.Alpha); break;
        }
    }

    public void Draw(in DrawCall call)
    {
        if (_disposed) return;
        var texture = _resources.Handle(call.Texture ?? Texture2D.White, out bool opaqueTexture).Id;
        var size = new Vector2(TargetWidth, TargetHeight);
        if (_inMask)
        {
            var writer = _shaders.MaskWriter;
            Rlgl.EnableShader(writer.Id);
            _shaders.Apply(writer, null, null, call.View, call.Projection, size, _resources, FirstPropertyUnit);
            BindMain(writer, texture);
            _buffers.Draw(call, writer);
            return;
        }
        var mask = call.Mask;
        if (mask != MaskTest.None && !_targetState.MaskValid)
        {
            // No mask drawn since the clear: nothing is inside, everything is outside.
            if (mask == MaskTest.Inside) return;
            mask = MaskTest.None;
        }
        var shader = call.ShaderOverride;
        GpuShaders.Program? program = shader != null ? _shaders.For(shader, mask)
            : call.Material != null ? _shaders.For(call.Material, mask) : null;
        program ??= _shaders.Default(mask);
        bool frontToBack = (opaqueTexture || call.SamplesOpaqueTexels) && mask == MaskTest.None && GoesFrontToBack(call, program);
        if (frontToBack) program = _shaders.OpaqueSprite!;
        SetBlend(call.Blend);
        Rlgl.EnableShader(program.Id);
        _shaders.Apply(program, call.Material, call.Properties, call.View, call.Projection, size, _resources, FirstPropertyUnit);
        BindMain(program, texture);
        if (mask != MaskTest.None)
        {
            if (program.MaskTex >= 0) GpuShaders.BindTexture(program.MaskTex, MaskUnit, _targetState.Mask.Texture.Id);
            if (program.MaskSize >= 0) GpuShaders.SetVec2(program.MaskSize, size);
            if (program.MaskDepth >= 0) GpuShaders.SetFloat(program.MaskDepth, call.MaskDepth);
        }
        if (!frontToBack)
        {
            _buffers.Draw(call, program);
            return;
        }
        if (program.DepthOrder >= 0) GpuShaders.SetFloat(program.DepthOrder, _nextOrder);
        _nextOrder += call.Positions.Length / 4;
        Rlgl.EnableDepthTest();
        _buffers.Draw(call, program, reversedQuads: true);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Whether a batch is opaque quads (opaque texture or opaque atlas pictures, built-in sprite program, no mask) that may be
    /// drawn last quad first with the depth test, so that pixels a later quad covers are not shaded for
    /// the earlier ones; the picture is the one drawing in order gives, as every quad replaces what lies
    /// behind it. Never true when the program that writes the order's depth did not compile.
    /// </summary>
    bool GoesFrontToBack(in DrawCall call, GpuShaders.Program program)
    {
        if (!_depthReady || _target != null || !ReferenceEquals(program, _shaders.Default(MaskTest.None))) return false;
        if (call.Blend != BlendMode.Alpha && call.Blend != BlendMode.Opaque) return false;
        if (call.Material != null && !(call.Material.Color.a >= 1f)) return false;
        if (_nextOrder + call.Positions.Length / 4 > DepthOrders) return false;
        if (!OpaqueQuads.IsQuadList(call.Indices, call.Positions.Length) || !OpaqueQuads.AllOpaque(call.Colors)) return false;
        if (!OpaqueQuads.WithinDepthRange(call.Positions, call.ViewProjection)) return false;
        return _shaders.OpaqueSprite != null;
    }

    static void BindMain(GpuShaders.Program program, uint texture)
    {
        if (program.Texture0 >= 0) GpuShaders.BindTexture(program.Texture0, 0, texture);
        else
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
        }
    }

    public void Blit(Texture source, Material? material, int pass)
    {
        if (_disposed) return;
        var program = material != null ? _shaders.For(material, MaskTest.None) : null;
        program ??= _shaders.Default(MaskTest.None);
        SetBlend(BlendMode.Opaque);
        var size = new Vector2(_viewport.width, _viewport.height);
        var call = new DrawCall(QuadPositions, QuadUvs, QuadColors, QuadIndices, source, material, null, BlendMode.Opaque, MaskTest.None);
        Rlgl.EnableShader(program.Id);
        _shaders.Apply(program, material, null, Matrix4x4.Identity, Matrix4x4.Identity, size, _resources, FirstPropertyUnit);
        BindMain(program, _resources.Handle(source).Id);
        _buffers.Draw(call, program);
        SetBlend(BlendMode.Alpha);
    }

    public void ReadPixels(RectInt rect, Span<Color32> into)
    {
        if (_disposed) { into.Clear(); return; }
        int w = TargetWidth, h = TargetHeight;
        var r = rect.Intersect(new RectInt(0, 0, w, h));
        into.Clear();
        if (r.width <= 0 || r.height <= 0) return;
        if (_target == null)
        {
            byte* top = Rlgl.ReadScreenPixels(w, h);
            // The window read-back comes top row first.
            for (int row = 0; row < r.height; row++)
            {
                var src = new ReadOnlySpan<Color32>(top + ((h - 1 - (r.y + row)) * w + r.x) * 4, r.width);
                src.CopyTo(into.Slice(((r.y - rect.y) + row) * rect.width + (r.x - rect.x), r.width));
            }
            Raylib_cs.Raylib.MemFree(top);
        }
        else
        {
            void* data = Rlgl.ReadTexturePixels(_targetState.Handle.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
            var all = new ReadOnlySpan<Color32>(data, w * h);
            for (int row = 0; row < r.height; row++)
                all.Slice((r.y + row) * w + r.x, r.width).CopyTo(into.Slice(((r.y - rect.y) + row) * rect.width + (r.x - rect.x), r.width));
            Raylib_cs.Raylib.MemFree(data);
        }
    }

    public void ReleaseTexture(Texture texture)
    {
        if (_disposed) return;
        _resources.Release(texture);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _buffers.Dispose();
        _shaders.Dispose();
        _resources.Dispose();
    }
}
