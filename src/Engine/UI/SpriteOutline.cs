using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.UI;

/// <summary>
/// A mesh that covers only a sprite's visible pixels, made from the sprite's alpha: the sprite is cut
/// into a grid of at most <see cref="MaxCellsPerAxis"/> cells a side, cells holding any pixel with
/// alpha above 0 are kept, and runs of kept cells are merged into rectangles. Vertices are in the
/// sprite's own units around its pivot, as <see cref="Sprite.Vertices"/>. A sprite whose texture
/// cannot be read (or has no alpha) gets its full quad. Outlines are made once per sprite and made again when the
/// texture's pixels change.
/// </summary>
public sealed class SpriteOutline
{
    public const int MaxCellsPerAxis = 32;

    static readonly ConditionalWeakTable<Sprite, SpriteOutline> Cache = new();

    readonly int _textureVersion;

    SpriteOutline(Vector2[] vertices, Vector2[] uv, ushort[] triangles, int textureVersion)
    {
        Vertices = vertices;
        Uv = uv;
        Triangles = triangles;
        _textureVersion = textureVersion;
    }

    public Vector2[] Vertices { get; }
    public Vector2[] Uv { get; }

    /// <summary>Three vertex indices a triangle.</summary>
    public ushort[] Triangles { get; }

    /// <summary>The outline of <paramref name="sprite"/>, from the cache while its texture is unchanged.</summary>
    public static SpriteOutline Of(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        int version = sprite.Texture.Version;
        if (Cache.TryGetValue(sprite, out var cached) && cached._textureVersion == version) return cached;
        var outline = Build(sprite);
        Cache.AddOrUpdate(sprite, outline);
        return outline;
    }

    static SpriteOutline Build(Sprite sprite)
    {
        var texture = sprite.Texture;
        // Textures without alpha are opaque everywhere: the quad is their outline.
        if (!texture.IsReadable || texture.Format == TextureFormat.RGB24) return new SpriteOutline(sprite.Vertices, sprite.Uv, sprite.Triangles, texture.Version);
        var rect = sprite.Rect;
        int x0 = (int)MathF.Floor(rect.xMin), y0 = (int)MathF.Floor(rect.yMin);
        int x1 = Math.Min(texture.Width, (int)MathF.Ceiling(rect.xMax)), y1 = Math.Min(texture.Height, (int)MathF.Ceiling(rect.yMax));
        int w = x1 - x0, h = y1 - y0;
        int cellsX = Math.Min(w, MaxCellsPerAxis), cellsY = Math.Min(h, MaxCellsPerAxis);
        var pixels = texture.PixelData;
        var visible = new bool[cellsX * cellsY];
        for (int cy = 0; cy < cellsY; cy++)
        {
            int py0 = y0 + cy * h / cellsY, py1 = y0 + (cy + 1) * h / cellsY;
            for (int cx = 0; cx < cellsX; cx++)
            {
                int px0 = x0 + cx * w / cellsX, px1 = x0 + (cx + 1) * w / cellsX;
                visible[cy * cellsX + cx] = AnyVisible(pixels, texture.Width, px0, py0, px1, py1);
            }
        }

        var vertices = new List<Vector2>();
        var uv = new List<Vector2>();
        var triangles = new List<ushort>();
        var covered = new bool[visible.Length];
        for (int cy = 0; cy < cellsY; cy++)
            for (int cx = 0; cx < cellsX; cx++)
            {
                if (!visible[cy * cellsX + cx] || covered[cy * cellsX + cx]) continue;
                int ex = cx + 1;
                while (ex < cellsX && visible[cy * cellsX + ex] && !covered[cy * cellsX + ex]) ex++;
                int ey = cy + 1;
                while (ey < cellsY && RowFree(visible, covered, cellsX, ey, cx, ex)) ey++;
                for (int y = cy; y < ey; y++)
                    for (int x = cx; x < ex; x++) covered[y * cellsX + x] = true;
                var min = new Vector2(MathF.Max(rect.xMin, x0 + cx * w / cellsX), MathF.Max(rect.yMin, y0 + cy * h / cellsY));
                var max = new Vector2(MathF.Min(rect.xMax, x0 + ex * w / cellsX), MathF.Min(rect.yMax, y0 + ey * h / cellsY));
                AddQuad(sprite, min, max, vertices, uv, triangles);
            }
        return new SpriteOutline(vertices.ToArray(), uv.ToArray(), triangles.ToArray(), texture.Version);
    }

    static bool AnyVisible(ReadOnlySpan<Core.Color32> pixels, int stride, int px0, int py0, int px1, int py1)
    {
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
                if (pixels[y * stride + x].a > 0) return true;
        return false;
    }

    static bool RowFree(bool[] visible, bool[] covered, int cellsX, int row, int from, int to)
    {
        for (int x = from; x < to; x++)
            if (!visible[row * cellsX + x] || covered[row * cellsX + x]) return false;
        return true;
    }

    /// <summary>A rectangle given in texture pixels, added as bottom left, top left, top right, bottom right.</summary>
    static void AddQuad(Sprite sprite, Vector2 min, Vector2 max, List<Vector2> vertices, List<Vector2> uv, List<ushort> triangles)
    {
        var origin = new Vector2(sprite.Rect.xMin, sprite.Rect.yMin) + sprite.Pivot;
        float ppu = sprite.PixelsPerUnit;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        int start = vertices.Count;
        Span<Vector2> corners = stackalloc Vector2[] { min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y) };
        foreach (var c in corners)
        {
            vertices.Add((c - origin) / ppu);
            uv.Add(new Vector2(c.X / tw, c.Y / th));
        }
        triangles.Add((ushort)start); triangles.Add((ushort)(start + 1)); triangles.Add((ushort)(start + 2));
        triangles.Add((ushort)(start + 2)); triangles.Add((ushort)(start + 3)); triangles.Add((ushort)start);
    }
}
