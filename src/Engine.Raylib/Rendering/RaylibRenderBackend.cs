using System.Numerics;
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
using Texture = Engine.Rendering.Textures.Texture;
using Texture2D = Engine.Rendering.Textures.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's batches with rlgl. Vertices arrive in clip space, so both rlgl matrices stay
/// identity; render textures are framebuffers, and texture rows run from the bottom everywhere
/// (the engine's order), so nothing is flipped except the window read-back.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    readonly GpuResources _resources = new();
    readonly GpuShaders _shaders = new();
    RenderTexture? _target;
    GpuResources.Target _targetState;
    RectInt _viewport;
    RectInt? _scissor;
    int _frameWidth, _frameHeight;
    bool _inMask;
    BlendMode _blend = (BlendMode)(-1);
    bool _disposed;

    public RaylibRenderBackend() => _targetState = _resources.Screen;

    int TargetWidth => _target?.Width ?? _frameWidth;
    int TargetHeight => _target?.Height ?? _frameHeight;

    public void BeginFrame(int width, int height)
    {
        _frameWidth = width;
        _frameHeight = height;
        _blend = (BlendMode)(-1);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        SetTarget(null);
    }

    public void EndFrame()
    {
        Flush();
        SetTarget(null);
        SetScissor(null);
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.Viewport(0, 0, _frameWidth, _frameHeight);
    }

    // The texture of the triangles batched since the last flush (0: none).
    static uint _batchTexture;

    static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = 0;
    }

    // rlgl resets a draw's texture when its primitive mode changes, and a texture change may open a
    // draw whose mode is stale; flushing on every texture change and setting the texture after
    // Begin keeps both right.
    static void BeginTriangles(uint texture)
    {
        if (texture != _batchTexture) Flush();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        _batchTexture = texture;
    }

    static void IdentityMatrices()
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void SetTarget(RenderTexture? target)
    {
        Flush();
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
        IdentityMatrices();
        SetViewport(new RectInt(0, 0, TargetWidth, TargetHeight));
    }

    public void SetViewport(RectInt viewport)
    {
        Flush();
        _viewport = viewport;
        Rlgl.Viewport(viewport.x, viewport.y, viewport.width, viewport.height);
    }

    public void Clear(Color color)
    {
        Flush();
        Color32 c = color;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
        RestoreScissor();
        _targetState.MaskValid = false;
    }

    public void SetScissor(RectInt? rect)
    {
        Flush();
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

    public void BeginMask()
    {
        Flush();
        var mask = _resources.MaskOf(_targetState, TargetWidth, TargetHeight);
        Rlgl.EnableFramebuffer(mask.Id);
        IdentityMatrices();
        Rlgl.Viewport(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
        if (!_targetState.MaskValid)
        {
            Rlgl.DisableScissorTest();
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            RestoreScissor();
            _targetState.MaskValid = true;
        }
        Rlgl.SetShader(_shaders.MaskWriter.Handle.Id, _shaders.MaskWriter.Handle.Locs);
        SetBlend(BlendMode.Alpha);
        _inMask = true;
    }

    public void EndMask()
    {
        Flush();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        _inMask = false;
        if (_target == null) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_targetState.Handle.Id);
        IdentityMatrices();
        Rlgl.Viewport(_viewport.x, _viewport.y, _viewport.width, _viewport.height);
    }

    void SetBlend(BlendMode blend)
    {
        if (blend == _blend) return;
        Flush();
        _blend = blend;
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
        if (_inMask)
        {
            Emit(call, _resources.Handle(call.Texture ?? Texture2D.White).Id, Color.white, applyTint: false);
            return;
        }
        if (call.Mask == MaskTest.Inside && !_targetState.MaskValid) return;
        GpuShaders.Program? program = call.Material != null ? _shaders.For(call.Material) : null;
        bool masked = program == null && call.Mask != MaskTest.None && _targetState.MaskValid;
        if (masked) program = call.Mask == MaskTest.Inside ? _shaders.MaskInside : _shaders.MaskOutside;
        SetBlend(call.Blend);
        uint texture = _resources.Handle(call.Texture ?? Texture2D.White).Id;
        if (program != null)
        {
            Flush();
            Rlgl.SetShader(program.Handle.Id, program.Handle.Locs);
            // Open the draw first: a flush drops the extra texture units that the uniforms below bind.
            BeginTriangles(texture);
            Rlgl.End();
            _shaders.Apply(program, call.Material, call.Properties, new Vector2(TargetWidth, TargetHeight), _resources);
            if (masked)
            {
                if (program.MaskTex >= 0) Raylib_cs.Raylib.SetShaderValueTexture(program.Handle, program.MaskTex, _targetState.Mask.Texture);
                if (program.MaskSize >= 0) Raylib_cs.Raylib.SetShaderValue(program.Handle, program.MaskSize, new Vector2(TargetWidth, TargetHeight), ShaderUniformDataType.Vec2);
            }
            Emit(call, texture, Color.white, applyTint: false);
            Flush();
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        }
        else
        {
            // The default program has no material colour of its own; it is folded into the vertex colours.
            var tint = call.Material?.Color ?? Color.white;
            Emit(call, texture, tint, tint != Color.white);
        }
    }

    static void Emit(in DrawCall call, uint texture, Color tint, bool applyTint)
    {
        var positions = call.Positions;
        var uvs = call.Uvs;
        var colors = call.Colors;
        var indices = call.Indices;
        BeginTriangles(texture);
        for (int i = 0; i < indices.Length; i++)
        {
            int v = indices[i];
            var c = colors[v];
            if (applyTint) c = (Color32)((Color)c * tint);
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
            var uv = uvs[v];
            Rlgl.TexCoord2f(uv.X, uv.Y);
            var p = positions[v];
            Rlgl.Vertex3f(p.X, p.Y, 0f);
        }
        Rlgl.End();
    }

    public void Blit(Texture source, Material? material, int pass)
    {
        if (_disposed) return;
        Flush();
        var program = material != null ? _shaders.For(material) : null;
        SetBlend(BlendMode.Opaque);
        uint texture = _resources.Handle(source).Id;
        if (program != null) Rlgl.SetShader(program.Handle.Id, program.Handle.Locs);
        BeginTriangles(texture);
        if (program != null) _shaders.Apply(program, material, null, new Vector2(_viewport.width, _viewport.height), _resources);
        Corner(0f, 0f); Corner(0f, 1f); Corner(1f, 1f);
        Corner(0f, 0f); Corner(1f, 1f); Corner(1f, 0f);
        Rlgl.End();
        Flush();
        if (program != null) Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        SetBlend(BlendMode.Alpha);
    }

    static void Corner(float u, float v)
    {
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(u * 2f - 1f, v * 2f - 1f, 0f);
    }

    public void ReadPixels(RectInt rect, Span<Color32> into)
    {
        if (_disposed) { into.Clear(); return; }
        Flush();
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
        Flush();
        _resources.Release(texture);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shaders.Dispose();
        _resources.Dispose();
    }
}
