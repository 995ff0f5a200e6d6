/*
 * Builds the quads an image draws, for the image type that Image.OnPopulateMesh selects. Each
 * builder takes its rectangle from the image, pairs positions with texture coordinates and appends
 * quads to the builder it is given; radial fills are handed on to RadialFill. Simple and filled
 * images can shrink their rectangle to the sprite's proportions, while sliced and tiled ones share
 * the border scaling and the three-by-three grid layout. Nothing is kept between calls, and the
 * vertex builder is not cleared here, so the caller must do that first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Engine.UI;

/// <summary>The meshes of <see cref="Image"/>'s kinds, built into a vertex builder in the image's local space.</summary>
internal static class ImageMesh
{
    /// <summary>
    /// Number of middle tiles above which Tiled enlarges them; at four vertices a quad, 16000 tiles
    /// make 64,000 vertices. Edge and corner quads are not counted.
    /// </summary>
    const int MaxTiledQuads = 16000;

    static Vector4 OuterUv(Sprite s) => s.UvRect;

    /// <summary>
    /// Texture coordinates of the area inside the borders, as min (X, Y) and max (Z, W). Borders
    /// are in pixels, ordered left, bottom, right, top: a left border of 16 on a sprite starting at
    /// pixel 64 of a 256-wide texture gives (64 + 16) / 256 = 0.3125.
    /// </summary>
    static Vector4 InnerUv(Sprite s)
    {
        var r = s.TextureRect;
        var b = s.Border;
        float w = s.Texture.Width, h = s.Texture.Height;
        return new Vector4((r.xMin + b.X) / w, (r.yMin + b.Y) / h, (r.xMax - b.Z) / w, (r.yMax - b.W) / h);
    }

    /// <summary>The drawing rectangle, shrunk to the sprite's proportions when keeping its aspect (placed by the pivot).</summary>
    static Rect DrawingRect(Image image, Sprite s, bool preserveAspect)
    {
        var r = image.GetPixelAdjustedRect();
        // Zero heights leave here because both ratios below divide by a height.
        if (!preserveAspect || s.Rect.height <= 0f || r.height <= 0f) return r;
        float spriteRatio = s.Rect.width / s.Rect.height;
        float rectRatio = r.width / r.height;
        var pivot = image.RectTransform.Pivot;
        // A relatively wider sprite keeps the full width and loses height. A 200x100 sprite in a
        // 100x100 rectangle gets height 50, and a pivot Y of 0.5 moves it up by 25.
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            r.y += (r.height - h) * pivot.Y;
            r.height = h;
        }
        else
        {
            float w = r.height * spriteRatio;
            r.x += (r.width - w) * pivot.X;
            r.width = w;
        }
        return r;
    }

    static void Quad(VertexBuilder vh, Vector2 min, Vector2 max, Color32 c, Vector2 uvMin, Vector2 uvMax)
    {
        // Indices start at the current vertex count, since earlier quads may already be in the
        // builder.
        int i = vh.CurrentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0f), c, uvMin);
        vh.AddVert(new Vector3(min.X, max.Y, 0f), c, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, max.Y, 0f), c, uvMax);
        vh.AddVert(new Vector3(max.X, min.Y, 0f), c, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(i, i + 1, i + 2);
        vh.AddTriangle(i + 2, i + 3, i);
    }

    public static void Simple(VertexBuilder vh, Image image, Sprite s, bool preserveAspect)
    {
        var r = DrawingRect(image, s, preserveAspect);
        var uv = OuterUv(s);
        Quad(vh, r.min, r.max, image.Color, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
    }

    /// <summary>Border sizes in canvas units, scaled down together when they do not fit the rectangle.</summary>
    static Vector4 AdjustedBorders(Image image, Sprite s, Rect r)
    {
        // Sprite pixels become canvas units, so a larger multiplier makes thinner borders.
        var b = s.Border / (image.PixelsPerUnit * image.PixelsPerUnitMultiplier);
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? r.width : r.height;
            float sum = axis == 0 ? b.X + b.Z : b.Y + b.W;
            // Each axis scales separately, keeping the ratio of its two borders: 30 and 10 in a
            // width of 20 become 15 and 5, leaving no middle. The zero check guards the division.
            if (size < sum && sum != 0f)
            {
                float k = size / sum;
                if (axis == 0) { b.X *= k; b.Z *= k; } else { b.Y *= k; b.W *= k; }
            }
        }
        return b;
    }

    public static void Sliced(VertexBuilder vh, Image image, Sprite s, bool fillCenter)
    {
        var r = image.GetPixelAdjustedRect();
        var b = AdjustedBorders(image, s, r);
        var outer = OuterUv(s);
        var inner = InnerUv(s);
        // Four cut lines per axis bound three columns and rows. Positions and texture coordinates
        // share an index, so both sets must stay in the same order.
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X, r.xMax - b.Z, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y, r.yMax - b.W, r.yMax };
        Span<float> us = stackalloc float[] { outer.X, inner.X, inner.Z, outer.Z };
        Span<float> vs = stackalloc float[] { outer.Y, inner.Y, inner.W, outer.W };
        Color32 c = image.Color;
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                // Drops cells without area, such as those of a missing border or a middle squeezed
                // to nothing.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                Quad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), c, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    /// <summary>Borders as in a sliced image; the middle repeats tiles of the sprite's inner size, the last ones cut (texture coordinates cut with them).</summary>
    public static void Tiled(VertexBuilder vh, Image image, Sprite s, bool fillCenter)
    {
        var r = image.GetPixelAdjustedRect();
        var b = AdjustedBorders(image, s, r);
        var outer = OuterUv(s);
        var inner = InnerUv(s);
        float ppu = image.PixelsPerUnit * image.PixelsPerUnitMultiplier;
        float tileW = (s.Rect.width - s.Border.X - s.Border.Z) / ppu;
        float tileH = (s.Rect.height - s.Border.Y - s.Border.W) / ppu;
        Color32 c = image.Color;
        float x0 = r.xMin + b.X, x1 = r.xMax - b.Z, y0 = r.yMin + b.Y, y1 = r.yMax - b.W;
        // A sprite with no inner size on an axis gets one tile spanning the whole middle.
        if (tileW <= 0f) tileW = x1 - x0;
        if (tileH <= 0f) tileH = y1 - y0;
        if (fillCenter && tileW > 0f && tileH > 0f)
        {
            // Counted in long because the product of two large counts can exceed the int range.
            long nx = (long)MathF.Ceiling((x1 - x0) / tileW), ny = (long)MathF.Ceiling((y1 - y0) / tileH);
            if (nx * ny > MaxTiledQuads)
            {
                // Too many tiles for one mesh: grow the tiles so the count stays bounded.
                float k = MathF.Sqrt(nx * ny / (float)MaxTiledQuads);
                // Both sides grow by the square root of the excess: 64,000 tiles give a factor of
                // 2, so about a quarter as many remain.
                tileW *= k; tileH *= k;
            }
            // The small tolerance keeps rounding in the repeated additions from producing a sliver
            // tile at the end.
            for (float y = y0; y < y1 - 1e-4f; y += tileH)
            {
                float yTop = MathF.Min(y + tileH, y1);
                float vTop = inner.Y + (inner.W - inner.Y) * (yTop - y) / tileH;
                for (float x = x0; x < x1 - 1e-4f; x += tileW)
                {
                    float xRight = MathF.Min(x + tileW, x1);
                    // A cut tile shows only its matching share of the sprite: with 32-wide tiles
                    // across 80 units, the third is 16 wide and stops halfway through the inner
                    // range.
                    float uRight = inner.X + (inner.Z - inner.X) * (xRight - x) / tileW;
                    Quad(vh, new Vector2(x, y), new Vector2(xRight, yTop), c, new Vector2(inner.X, inner.Y), new Vector2(uRight, vTop));
                }
            }
        }
        if (b == Vector4.Zero) return;
        // Edges stretch along their side, corners keep their size.
        Span<float> xs = stackalloc float[] { r.xMin, x0, x1, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, y0, y1, r.yMax };
        Span<float> us = stackalloc float[] { outer.X, inner.X, inner.Z, outer.Z };
        Span<float> vs = stackalloc float[] { outer.Y, inner.Y, inner.W, outer.W };
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
            {
                // The middle was tiled above, or is left open when fillCenter is off.
                if (x == 1 && y == 1) continue;
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f) continue;
                Quad(vh, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), c, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    public static void Filled(VertexBuilder vh, Image image, Sprite s, bool preserveAspect, FillMethod method, float amount, int origin, bool clockwise)
    {
        // Adds no quads for a practically empty fill.
        if (amount < 0.001f) return;
        var r = DrawingRect(image, s, preserveAspect);
        var uv = OuterUv(s);
        Color32 c = image.Color;
        var uvMin = new Vector2(uv.X, uv.Y);
        var uvMax = new Vector2(uv.Z, uv.W);
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var min = r.min; var max = r.max; var tMin = uvMin; var tMax = uvMax;
                    // Position and texture coordinate are trimmed by the same fraction, so the
                    // sprite is uncovered rather than squeezed. At amount 0.25 from the right, a
                    // rectangle from 0 to 100 starts at 75. Any other origin value fills from the
                    // left.
                    if (origin == (int)FillOriginHorizontal.Right) { min.X = r.xMax - r.width * amount; tMin.X = uvMax.X - (uvMax.X - uvMin.X) * amount; }
                    else { max.X = r.xMin + r.width * amount; tMax.X = uvMin.X + (uvMax.X - uvMin.X) * amount; }
                    Quad(vh, min, max, c, tMin, tMax);
                    return;
                }
            case FillMethod.Vertical:
                {
                    var min = r.min; var max = r.max; var tMin = uvMin; var tMax = uvMax;
                    if (origin == (int)FillOriginVertical.Top) { min.Y = r.yMax - r.height * amount; tMin.Y = uvMax.Y - (uvMax.Y - uvMin.Y) * amount; }
                    else { max.Y = r.yMin + r.height * amount; tMax.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * amount; }
                    Quad(vh, min, max, c, tMin, tMax);
                    return;
                }
            // Only radial methods use the direction, and the meaning of the origin number depends
            // on the method.
            default:
                RadialFill.Build(vh, r, uvMin, uvMax, c, method, amount, origin, clockwise);
                return;
        }
    }
}
