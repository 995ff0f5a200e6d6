using System.Numerics;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Rendering.Sprites;

/// <summary>
/// A rectangle of a texture drawn as a picture: its pixel rectangle, the pixels per world unit, the
/// pivot (in pixels from the rectangle's bottom left) that sits at the renderer's position, and a
/// 9-slice border (left, bottom, right, top, in pixels).
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100f;

    Vector2[]? _vertices;
    Vector2[]? _uv;
    ushort[]? _triangles;

    Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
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

    public Texture2D Texture { get; }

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

    /// <summary>Texture coordinates of the region: (uMin, vMin, uMax, vMax).</summary>
    public Vector4 UvRect => new(Rect.xMin / Texture.Width, Rect.yMin / Texture.Height, Rect.xMax / Texture.Width, Rect.yMax / Texture.Height);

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
