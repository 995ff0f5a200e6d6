namespace Engine.Rendering.Textures;

/// <summary>
/// A texture the GPU draws into (camera targets, post passes, off-screen photos). Its pixels live
/// only on the GPU; read them through <see cref="Texture2D.ReadPixels"/> with it active.
/// </summary>
public sealed class RenderTexture : Texture
{
    static readonly List<RenderTexture> _free = new();
    // Pooled temporaries left unused this many frames are destroyed, so sizes a resized window no longer asks for free their GPU memory.
    const int UnusedFramesKept = 3;
    int _width, _height;
    int _releasedFrame;

    public RenderTexture(int width, int height, int depth = 0, TextureFormat format = TextureFormat.ARGB32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A render texture needs a positive size, not {width} x {height}.");
        _width = width; _height = height;
        Depth = depth;
        Format = format;
        Version = 1;
    }

    public override int Width => _width;
    public override int Height => _height;
    public int Depth { get; }
    public TextureFormat Format { get; }

    /// <summary>True once drawn into or created; a backend allocates on first use.</summary>
    public bool IsCreated { get; private set; }

    internal bool IsTemporary { get; private set; }

    /// <summary>The target that pixel reads come from; null means the window.</summary>
    public static RenderTexture? Active { get; set; }

    public bool Create()
    {
        IsCreated = true;
        return true;
    }

    internal void MarkUsed() => IsCreated = true;

    /// <summary>Frees the GPU copy; the next use allocates it again.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        IsCreated = false;
        Backend.RenderBackend.Current.ReleaseTexture(this);
    }

    /// <summary>Changes the size; the content is lost.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A render texture needs a positive size, not {width} x {height}.");
        if (width == _width && height == _height) return;
        Release();
        _width = width; _height = height;
        Version++;
    }

    /// <summary>A render texture of that size from a pool; hand it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, TextureFormat format = TextureFormat.ARGB32)
    {
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var rt = _free[i];
            if (!rt || rt._width != width || rt._height != height || rt.Format != format) continue;
            _free.RemoveAt(i);
            return rt;
        }
        return new RenderTexture(width, height, depth, format) { Name = "Temporary", IsTemporary = true };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null || !texture.IsTemporary || _free.Contains(texture)) return;
        if (ReferenceEquals(Active, texture)) Active = null;
        texture._releasedFrame = RenderWorld.RenderedFrame;
        _free.Add(texture);
    }

    /// <summary>Destroys the pooled temporaries nobody took for a few frames.</summary>
    internal static void TrimPool()
    {
        int frame = RenderWorld.RenderedFrame;
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var rt = _free[i];
            if (rt && frame - rt._releasedFrame <= UnusedFramesKept) continue;
            _free.RemoveAt(i);
            if (rt) Engine.Core.EngineObject.DestroyImmediate(rt);
        }
    }

    /// <summary>Destroys the pooled temporaries (a new host starts without them).</summary>
    internal static void ResetPool()
    {
        foreach (var rt in _free) Engine.Core.EngineObject.DestroyImmediate(rt);
        _free.Clear();
        Active = null;
    }
}
