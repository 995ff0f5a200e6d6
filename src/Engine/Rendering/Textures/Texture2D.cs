using Engine.Core;

namespace Engine.Rendering.Textures;

/// <summary>
/// A texture made or loaded on the engine side, with a CPU copy of its pixels (rows from the
/// bottom). Pixel writes take effect on the GPU at the next <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    static Texture2D? _white, _black, _clear;
    Color32[] _pixels;
    int _width, _height;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A texture needs a positive size, not {width} x {height}.");
        _width = width; _height = height;
        Format = format;
        MipChain = mipChain;
        _pixels = new Color32[width * height];
        if (format == TextureFormat.RGB24) Array.Fill(_pixels, new Color32(0, 0, 0, 255));
        IsReadable = true;
        Version = 1;
    }

    public override int Width => _width;
    public override int Height => _height;
    public TextureFormat Format { get; private set; }
    public bool MipChain { get; }

    /// <summary>False after <see cref="Apply"/> with makeNoLongerReadable; pixel reads then fail.</summary>
    public bool IsReadable { get; private set; }

    /// <summary>A 4 x 4 opaque white texture shared by everything that draws untextured.</summary>
    public static Texture2D White => _white ??= Filled("White", new Color32(255, 255, 255, 255));
    public static Texture2D Black => _black ??= Filled("Black", new Color32(0, 0, 0, 255));
    public static Texture2D Clear => _clear ??= Filled("Clear", new Color32(0, 0, 0, 0));

    /// <summary>Makes the texture of a path that has no image file (generated placeholder art), or null when it knows none.</summary>
    public static Func<string, Texture2D?>? PlaceholderSource { get; set; }

    static Texture2D Filled(string name, Color32 c)
    {
        var t = new Texture2D(4, 4) { Name = name };
        Array.Fill(t._pixels, c);
        return t;
    }

    /// <summary>The pixel buffer for uploads and bulk reads (rows from the bottom).</summary>
    public ReadOnlySpan<Color32> PixelData => _pixels;

    /// <summary>The pixel buffer for bulk writes; call <see cref="Apply"/> afterwards.</summary>
    public Span<Color32> GetRawPixels()
    {
        EnsureReadable();
        return _pixels;
    }

    void EnsureReadable()
    {
        if (!IsReadable) throw new InvalidOperationException($"Texture '{Name}' is not readable: its pixels were released by Apply.");
    }

    int Index(int x, int y)
    {
        x = Wrap(x, _width);
        y = Wrap(y, _height);
        return y * _width + x;
    }

    int Wrap(int v, int size) => WrapMode switch
    {
        TextureWrapMode.Repeat => ((v % size) + size) % size,
        TextureWrapMode.Mirror => MirrorIndex(v, size),
        _ => v < 0 ? 0 : v >= size ? size - 1 : v,
    };

    static int MirrorIndex(int v, int size)
    {
        int period = size * 2;
        int m = ((v % period) + period) % period;
        return m < size ? m : period - 1 - m;
    }

    Color32 Read(int index)
    {
        var p = _pixels[index];
        if (Format == TextureFormat.RGB24) p.a = 255;
        else if (Format == TextureFormat.Alpha8) { p.r = 255; p.g = 255; p.b = 255; }
        return p;
    }

    public Color32 GetPixel32(int x, int y) { EnsureReadable(); return Read(Index(x, y)); }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>Bilinear sample at texture coordinates (0..1 across the texture, v from the bottom).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        EnsureReadable();
        float fx = u * _width - 0.5f, fy = v * _height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = Read(Index(x0, y0)), b = Read(Index(x0 + 1, y0));
        Color c = Read(Index(x0, y0 + 1)), d = Read(Index(x0 + 1, y0 + 1));
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        EnsureReadable();
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        _pixels[y * _width + x] = color;
    }

    public void SetPixel32(int x, int y, Color32 color)
    {
        EnsureReadable();
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        _pixels[y * _width + x] = color;
    }

    public Color32[] GetPixels32()
    {
        EnsureReadable();
        var copy = new Color32[_pixels.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = Read(i);
        return copy;
    }

    public Color[] GetPixels() => GetPixels(0, 0, _width, _height);

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        EnsureReadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                result[row * blockWidth + col] = Read((y + row) * _width + x + col);
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        EnsureReadable();
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != _pixels.Length) throw new ArgumentException($"Texture '{Name}' has {_pixels.Length} pixels but {colors.Length} were given.", nameof(colors));
        Array.Copy(colors, _pixels, colors.Length);
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, _width, _height, colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        EnsureReadable();
        ArgumentNullException.ThrowIfNull(colors);
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors.Length < blockWidth * blockHeight) throw new ArgumentException($"A block of {blockWidth} x {blockHeight} needs {blockWidth * blockHeight} colours, not {colors.Length}.", nameof(colors));
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                _pixels[(y + row) * _width + x + col] = colors[row * blockWidth + col];
    }

    void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > _width || y + h > _height)
            throw new ArgumentException($"The block ({x}, {y}, {w}, {h}) lies outside texture '{Name}' of {_width} x {_height}.");
    }

    /// <summary>Sends the pixel changes to the GPU; with makeNoLongerReadable the CPU copy is dropped afterwards.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        EnsureReadable();
        Version++;
        if (makeNoLongerReadable)
        {
            // A backend uploads lazily, so the pixels stay in memory until it has taken them.
            IsReadable = false;
        }
    }

    /// <summary>Kept for callers that compress for memory; pixels stay as they are.</summary>
    public void Compress(bool highQuality) { }

    /// <summary>New size and format; the pixels become transparent black.</summary>
    public bool Reinitialize(int width, int height, TextureFormat? format = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A texture needs a positive size, not {width} x {height}.");
        _width = width; _height = height;
        if (format.HasValue) Format = format.Value;
        _pixels = new Color32[width * height];
        IsReadable = true;
        Version++;
        return true;
    }

    /// <summary>Reads a rectangle of the active render target (the window when none) into this texture at (destX, destY).</summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        EnsureReadable();
        var rect = new RectInt((int)source.x, (int)source.y, (int)source.width, (int)source.height);
        rect.width = Math.Min(rect.width, _width - destX);
        rect.height = Math.Min(rect.height, _height - destY);
        if (rect.width <= 0 || rect.height <= 0) return;
        var buffer = new Color32[rect.width * rect.height];
        Graphics.ReadTarget(RenderTexture.Active, rect, buffer);
        for (int row = 0; row < rect.height; row++)
            Array.Copy(buffer, row * rect.width, _pixels, (destY + row) * _width + destX, rect.width);
    }

    /// <summary>Replaces size and pixels with a decoded PNG or JPG; false (and a logged error) when the data is not a readable image.</summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!ImageDecoder.TryDecode(data, out int w, out int h, out var pixels, out var error))
        {
            Log.Error($"Texture '{Name}' could not load the image: {error}.");
            return false;
        }
        _width = w; _height = h;
        _pixels = pixels;
        IsReadable = true;
        Apply(false, markNonReadable);
        return true;
    }

    public byte[] EncodeToPNG()
    {
        EnsureReadable();
        return ImageEncoding.EncodePng(_pixels, _width, _height, Format != TextureFormat.RGB24);
    }

    public byte[] EncodeToJPG(int quality = 75)
    {
        EnsureReadable();
        return ImageEncoding.EncodeJpg(_pixels, _width, _height, quality);
    }
}
