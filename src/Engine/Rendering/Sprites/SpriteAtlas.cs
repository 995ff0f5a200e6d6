using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Sprites;

/// <summary>
/// Packs sprites painted in code into shared textures (pages), so sprites of many kinds share one
/// texture and draw in one batch. Each picture sits in a cell one pixel larger on every side, its edge
/// pixels repeated into that margin, so filtering at its edges samples what a texture of its own
/// would (clamped), never a neighbour. A page is 1,024 pixels wide, starts 256 tall and grows by 256 up to
/// 2,048 before a new page opens; pictures of another filter mode go on pages of their own, and a
/// picture wider or taller than 512 keeps a texture of its own. Pages start afresh with every host.
/// </summary>
public static class SpriteAtlas
{
    public const int PageWidth = 1024, FirstPageHeight = 256, MaxPageHeight = 2048, MaxPackedSide = 512;
    const int Margin = 1;

    sealed class Page
    {
        public readonly Texture2D Texture;
        public readonly ShelfPacker Shelves = new(PageWidth, 0);

        public Page(FilterMode filter, int number)
        {
            Texture = new Texture2D(PageWidth, FirstPageHeight) { Name = "Sprite atlas " + number, FilterMode = filter };
        }
    }

    static readonly List<Page> _pages = new();

    /// <summary>Off, every picture gets a texture of its own (as before atlases; benchmarks compare the two).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The pages made since the last reset.</summary>
    public static int PageCount => _pages.Count;

    /// <summary>Pixels of every page made since the last reset, and those of them the packed pictures and margins cover.</summary>
    public static (long Page, long Packed) Pixels
    {
        get
        {
            lock (_pages)
            {
                long page = 0;
                for (int i = 0; i < _pages.Count; i++) page += (long)_pages[i].Texture.Width * _pages[i].Texture.Height;
                return (page, _packed);
            }
        }
    }

    static long _packed;

    /// <summary>Forgets the pages; sprites already packed keep theirs.</summary>
    internal static void Reset()
    {
        lock (_pages)
        {
            _pages.Clear();
            _packed = 0;
        }
    }

    /// <summary>
    /// A sprite named <paramref name="name"/> of <paramref name="pixels"/> (rows from the bottom), packed
    /// on a page when it fits; <paramref name="pivot"/> is normalised as in <see cref="Sprite.Create(Texture2D, Rect, Vector2, float, Vector4)"/>.
    /// </summary>
    public static Sprite Pack(string name, int width, int height, ReadOnlySpan<Color32> pixels, Vector2 pivot, float pixelsPerUnit,
        Vector4 border = default, FilterMode filter = FilterMode.Bilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"A sprite needs a positive size, not {width} x {height}.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"A sprite of {width} x {height} needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        var rect = new Rect(0f, 0f, width, height);
        var pivotPixels = new Vector2(pivot.X * width, pivot.Y * height);
        if (!Enabled || width > MaxPackedSide || height > MaxPackedSide)
        {
            var own = new Texture2D(width, height) { Name = name, FilterMode = filter };
            pixels.CopyTo(own.GetRawPixels());
            own.Apply(false);
            return Sprite.Create(own, rect, pivot, pixelsPerUnit, border);
        }
        // Content may be painted on a worker while the window opens.
        lock (_pages)
        {
            var page = Place(width + 2 * Margin, height + 2 * Margin, filter, out int x, out int y);
            _packed += (long)(width + 2 * Margin) * (height + 2 * Margin);
            Copy(page.Texture, x + Margin, y + Margin, width, height, pixels);
            page.Texture.Apply(false);
            return new Sprite(page.Texture, new RectInt(x + Margin, y + Margin, width, height), rect, pivotPixels, pixelsPerUnit, border)
            {
                Name = name,
                OpaqueOnAtlas = Opaque(pixels),
            };
        }
    }

    static Page Place(int w, int h, FilterMode filter, out int x, out int y)
    {
        Page? open = null;
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Texture.FilterMode != filter) continue;
            open = _pages[i];
            break;
        }
        if (open == null || !open.Shelves.TryPlace(w, h, MaxPageHeight, out x, out y, open.Texture.Height))
        {
            open = new Page(filter, _pages.Count + 1);
            _pages.Add(open);
            open.Shelves.TryPlace(w, h, MaxPageHeight, out x, out y);
        }
        var texture = open.Texture;
        // Grown a first page's height at a time, so the last page of a run holds little empty room.
        if (y + h > texture.Height) Grow(texture, Math.Min(MaxPageHeight, (y + h + FirstPageHeight - 1) / FirstPageHeight * FirstPageHeight));
        return open;
    }

    // Rows run from the bottom, so a taller page keeps every cell where it was.
    static void Grow(Texture2D texture, int height)
    {
        // The span keeps the old pixels alive until they are copied, so no copy of them is made first.
        var old = texture.PixelData;
        texture.Reinitialize(texture.Width, height);
        old.CopyTo(texture.GetRawPixels());
    }

    static bool Opaque(ReadOnlySpan<Color32> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i].a != 255) return false;
        return true;
    }

    // The picture and its margin: edge rows and columns repeated outwards, corners included.
    static void Copy(Texture2D page, int x0, int y0, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        var to = page.GetRawPixels();
        int stride = page.Width;
        for (int row = -Margin; row < height + Margin; row++)
        {
            int sourceRow = Math.Clamp(row, 0, height - 1);
            var source = pixels.Slice(sourceRow * width, width);
            int at = (y0 + row) * stride + x0;
            source.CopyTo(to.Slice(at, width));
            for (int m = 1; m <= Margin; m++)
            {
                to[at - m] = source[0];
                to[at + width - 1 + m] = source[width - 1];
            }
        }
    }
}
