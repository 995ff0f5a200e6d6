using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Sprites;

/// <summary>
/// A rectangle of a texture drawn as a picture: its pixel rectangle, the pixels per world unit, the
/// pivot (in pixels from the rectangle's bottom left) that sits at the renderer's position, and a
/// 9-slice border (left, bottom, right, top, in pixels).
/// <para>
/// A sprite packed by <see cref="SpriteAtlas"/> lives on an atlas page and is drawn from there by sprite
/// renderers with the built-in material. Everything else sees it as a sprite over a whole texture of its
/// own: <see cref="Texture"/> makes that texture from the page the first time it is asked for, so code
/// that reads the pixels, or draws them with a material of its own, sees what it always saw.
/// </para>
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100f;

    Vector2[]? _vertices;
    Vector2[]? _uv;
    ushort[]? _triangles;
    Texture2D? _texture;
    // The atlas page and the picture's pixels on it, for a packed sprite.
    readonly Texture2D? _page;
    readonly RectInt _pageRect;

    Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border)
    {
        _texture = texture;
        Rect = rect;
        Pivot = pivotPixels;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    internal Sprite(Texture2D page, RectInt pageRect, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border)
    {
        _page = page;
        _pageRect = pageRect;
        Rect = rect;
        Pivot = pivotPixels;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>
    /// Makes placeholders for sprite paths without a file; set once by the game's content at start-up.
    /// Persists across hosts.
    /// </summary>
    public static Func<string, Sprite?>? PlaceholderSource { get; set; }

    /// <summary>A sprite over a region of a texture; <paramref name="pivot"/> is normalised (0..1 across the rectangle).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        if (rect.width <= 0f || rect.height <= 0f || rect.x < 0f || rect.y < 0f || rect.xMax > texture.Width + 0.001f || rect.yMax > texture.Height + 0.001f)
            throw new ArgumentException($"The rectangle {rect} does not lie inside texture '{texture.Name}' of {texture.Width} x {texture.Height}.", nameof(rect));
        return new Sprite(texture, rect, new Vector2(pivot.X * rect.width, pivot.Y * rect.height), pixelsPerUnit, border) { Name = texture.Name };
    }

    /// <summary>A sprite over a whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public Texture2D Texture => _texture ??= Unpack();

    /// <summary>True when the sprite is drawn from an atlas page.</summary>
    internal bool OnAtlas => _page != null;

    /// <summary>Packed, and every pixel of its picture is opaque.</summary>
    internal bool OpaqueOnAtlas { get; init; }

    /// <summary>The texture sprite renderers with the built-in material draw from: the atlas page when packed.</summary>
    internal Texture2D DrawTexture => _page ?? _texture!;

    /// <summary>Texture coordinates of the picture in <see cref="DrawTexture"/>: (uMin, vMin, uMax, vMax).</summary>
    internal Vector4 DrawUvRect
    {
        get
        {
            if (_page == null) return UvRect;
            float iw = 1f / _page.Width, ih = 1f / _page.Height;
            return new Vector4(_pageRect.x * iw, _pageRect.y * ih, _pageRect.xMax * iw, _pageRect.yMax * ih);
        }
    }

    // A packed sprite's own texture, copied from its page when code asks for the texture itself.
    Texture2D Unpack()
    {
        var page = _page!;
        var texture = new Texture2D(_pageRect.width, _pageRect.height) { Name = Name, FilterMode = page.FilterMode };
        var from = page.PixelData;
        var to = texture.GetRawPixels();
        for (int row = 0; row < _pageRect.height; row++)
            from.Slice((_pageRect.y + row) * page.Width + _pageRect.x, _pageRect.width).CopyTo(to.Slice(row * _pageRect.width, _pageRect.width));
        texture.Apply(false);
        return texture;
    }

    /// <summary>The region of the texture in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Where the region lies in its texture (the same as <see cref="Rect"/>: sprites are not packed).</summary>
    public Rect TextureRect => Rect;

    public bool Packed => false;

    public float PixelsPerUnit { get; }

    /// <summary>The pivot in pixels from the bottom left of <see cref="Rect"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>The box around the sprite in its own space (pivot at the origin).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var min = -Pivot / PixelsPerUnit;
            return new Bounds(new Vector3(min + size * 0.5f, 0f), new Vector3(size, 0.2f));
        }
    }

    /// <summary>Texture coordinates of the region in <see cref="Texture"/>: (uMin, vMin, uMax, vMax).</summary>
    public Vector4 UvRect
    {
        get
        {
            // A packed sprite's own texture is exactly its picture.
            if (_texture == null) return new Vector4(0f, 0f, 1f, 1f);
            return new(Rect.xMin / _texture.Width, Rect.yMin / _texture.Height, Rect.xMax / _texture.Width, Rect.yMax / _texture.Height);
        }
    }

    /// <summary>The outline mesh in world units around the pivot: a rectangle of four corners (bottom left, top left, top right, bottom right).</summary>
    public Vector2[] Vertices
    {
        get
        {
            if (_vertices == null)
            {
                var b = Bounds;
                _vertices = new[]
                {
                    new Vector2(b.min.X, b.min.Y), new Vector2(b.min.X, b.max.Y),
                    new Vector2(b.max.X, b.max.Y), new Vector2(b.max.X, b.min.Y),
                };
            }
            return _vertices;
        }
    }

    public Vector2[] Uv
    {
        get
        {
            if (_uv == null)
            {
                var r = UvRect;
                _uv = new[] { new Vector2(r.X, r.Y), new Vector2(r.X, r.W), new Vector2(r.Z, r.W), new Vector2(r.Z, r.Y) };
            }
            return _uv;
        }
    }

    public ushort[] Triangles => _triangles ??= new ushort[] { 0, 1, 2, 2, 3, 0 };
}
