using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering.Textures;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture = Engine.Rendering.Textures.Texture;
using Texture2D = Engine.Rendering.Textures.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>GPU copies of textures and render textures, uploaded or resized when their version changes.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    sealed class Uploaded
    {
        public uint Id;
        public int Width, Height, Version, Settings;
        // Every pixel's alpha is 255: drawn with full vertex alpha, it hides what lies behind.
        public bool Opaque;
    }

    internal sealed class Target
    {
        public RenderTexture2D Handle;
        public int Width, Height, Version, Settings;
        public RenderTexture2D Mask;
        public bool HasMask, MaskValid;
    }

    readonly Dictionary<int, Uploaded> _textures = new();
    readonly Dictionary<int, Target> _targets = new();

    /// <summary>Mask of the window target.</summary>
    public readonly Target Screen = new();

    /// <summary>
    /// Bits of the window's depth buffer (0 when it has none or the count cannot be asked): rlgl does
    /// not expose the query, so it goes through the GL entry points raylib loaded, which its native
    /// library exports as pointers. Needs the window's context current.
    /// </summary>
    public static int ScreenDepthBits()
    {
        const int GlDrawFramebuffer = 0x8CA9, GlDepth = 0x1801, GlNone = 0;
        const int GlObjectType = 0x8CD0, GlDepthSize = 0x8216;
        if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return 0;
        if (!NativeLibrary.TryGetExport(library, "glad_glGetFramebufferAttachmentParameteriv", out var slot)) return 0;
        var query = (delegate* unmanaged<int, int, int, int*, void>)*(nint*)slot;
        if (query == null) return 0;
        int type = GlNone, bits = 0;
        Rlgl.DisableFramebuffer();
        query(GlDrawFramebuffer, GlDepth, GlObjectType, &type);
        if (type == GlNone) return 0;
        query(GlDrawFramebuffer, GlDepth, GlDepthSize, &bits);
        return bits;
    }

    public RlTexture Handle(Texture texture) => Handle(texture, out _);

    /// <summary>The GPU copy of a texture, and whether every pixel of it is opaque (never known for render textures).</summary>
    public RlTexture Handle(Texture texture, out bool opaque)
    {
        opaque = false;
        switch (texture)
        {
            case RenderTexture rt:
                return TargetOf(rt).Handle.Texture;
            case Texture2D t:
                var u = Upload(t);
                opaque = u.Opaque;
                return new RlTexture { Id = u.Id, Width = u.Width, Height = u.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            default:
                return new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    Uploaded Upload(Texture2D t)
    {
        if (!_textures.TryGetValue(t.InstanceId, out var u))
        {
            u = new Uploaded { Version = -1, Settings = -1 };
            _textures[t.InstanceId] = u;
        }
        if (u.Version != t.Version)
        {
            var pixels = t.PixelData;
            fixed (Color32* p = pixels)
            {
                if (u.Id != 0 && u.Width == t.Width && u.Height == t.Height)
                    Rlgl.UpdateTexture(u.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
                else
                {
                    if (u.Id != 0) Rlgl.UnloadTexture(u.Id);
                    u.Id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                    u.Width = t.Width; u.Height = t.Height;
                    u.Settings = -1;
                }
            }
            u.Opaque = OpaqueQuads.AllOpaque(pixels);
            u.Version = t.Version;
        }
        if (u.Settings != t.SettingsVersion)
        {
            ApplySettings(new RlTexture { Id = u.Id, Width = u.Width, Height = u.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, t);
            u.Settings = t.SettingsVersion;
        }
        return u;
    }

    static void ApplySettings(RlTexture handle, Texture t)
    {
        Raylib_cs.Raylib.SetTextureFilter(handle, t.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(handle, t.WrapMode switch
        {
            TextureWrapMode.Repeat => TextureWrap.Repeat,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Clamp,
        });
    }

    public Target TargetOf(RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt.InstanceId, out var g))
        {
            g = new Target { Version = -1, Settings = -1 };
            _targets[rt.InstanceId] = g;
        }
        if (g.Version != rt.Version || g.Handle.Id == 0)
        {
            Free(g);
            g.Handle = LoadColourTarget(rt.Width, rt.Height, PixelFormat.UncompressedR8G8B8A8);
            g.Width = rt.Width; g.Height = rt.Height;
            g.Version = rt.Version;
            g.Settings = -1;
        }
        if (g.Settings != rt.SettingsVersion)
        {
            ApplySettings(g.Handle.Texture, rt);
            g.Settings = rt.SettingsVersion;
        }
        return g;
    }

    /// <summary>
    /// The mask buffer of a target (the window when null), sized like it. Mask counts live in the red
    /// channel alone, so the buffer has no other: a quarter of the memory to make, clear and blend.
    /// </summary>
    public RenderTexture2D MaskOf(Target target, int width, int height)
    {
        if (!target.HasMask || target.Mask.Texture.Width != width || target.Mask.Texture.Height != height)
        {
            if (target.HasMask) Raylib_cs.Raylib.UnloadRenderTexture(target.Mask);
            target.Mask = LoadColourTarget(width, height, PixelFormat.UncompressedGrayscale);
            target.HasMask = true;
            target.MaskValid = false;
        }
        return target.Mask;
    }

    /// <summary>
    /// A framebuffer with a colour texture and nothing else. Nothing is drawn with a depth test, so a
    /// depth buffer would only cost its memory and its clearing at every clear of the target.
    /// </summary>
    static RenderTexture2D LoadColourTarget(int width, int height, PixelFormat format)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) throw new InvalidOperationException($"A framebuffer of {width} x {height} pixels could not be made.");
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new RlTexture
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"A framebuffer of {width} x {height} pixels is not complete on this driver.");
        }
        return target;
    }

    static void Free(Target g)
    {
        if (g.Handle.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(g.Handle);
        if (g.HasMask) Raylib_cs.Raylib.UnloadRenderTexture(g.Mask);
        g.Handle = default;
        g.HasMask = false;
        g.MaskValid = false;
    }

    public void Release(Texture texture)
    {
        if (_textures.Remove(texture.InstanceId, out var u) && u.Id != 0) Rlgl.UnloadTexture(u.Id);
        if (_targets.Remove(texture.InstanceId, out var g)) Free(g);
    }

    public void Dispose()
    {
        foreach (var u in _textures.Values) if (u.Id != 0) Rlgl.UnloadTexture(u.Id);
        foreach (var g in _targets.Values) Free(g);
        if (Screen.HasMask) Raylib_cs.Raylib.UnloadRenderTexture(Screen.Mask);
        _textures.Clear();
        _targets.Clear();
    }
}
