/*
 * Turns a sprite recipe into finished pixels in an array the caller owns. Paint picks the recipe's
 * shape, which is built up by successive Fill calls, and then writes the label over it. Fill
 * samples a signed distance function (negative inside, positive outside) at the centre of each
 * pixel, turns the distance into coverage and hands the colour to Blend, which composites it over
 * what is already there. The order of fills is therefore the stacking order, and whatever the
 * array holds beforehand shows through wherever the picture is not opaque.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;

namespace VL.Content.Art;

/// <summary>
/// Paints a recipe into pixels (rows from the bottom) with anti-aliased primitives: each shape is a
/// few boxes, circles and triangles given as signed distances, painted back to front.
/// </summary>
internal sealed class PlaceholderPainter
{
    /// <summary>
    /// The caller's array, changed in place and stored row by row, so it needs at least width times
    /// height entries.
    /// </summary>
    readonly Color32[] _pixels;
    readonly int _w, _h;

    public PlaceholderPainter(Color32[] pixels, int width, int height)
    {
        _pixels = pixels;
        _w = width;
        _h = height;
    }

    /// <summary>
    /// Pass a cleared array, because painting blends over the existing contents. The label comes
    /// last so that no shape covers it.
    /// </summary>
    public static void Paint(SpriteRecipe r, Color32[] pixels)
    {
        var p = new PlaceholderPainter(pixels, r.Width, r.Height);
        p.PaintShape(r);
        // A negative LabelBottom asks for the default height, which is 0.05 for a character and
        // 0.08 for other shapes; zero is a real position at the very bottom.
        if (!string.IsNullOrEmpty(r.Label))
            p.Label(r.Label!, r.LabelBottom >= 0f ? r.LabelBottom : r.Shape == ArtShape.Character ? 0.05f : 0.08f, r.LabelSize);
    }

    // Coordinates below are fractions of the picture: x 0..1 left to right, y 0..1 bottom to top.
    void PaintShape(SpriteRecipe r)
    {
        Color a = r.Primary, b = r.Secondary, k = r.Accent;
        switch (r.Shape)
        {
            case ArtShape.Sky:
                // A constant distance of -1 counts as deep inside everywhere, so the fill covers
                // the whole picture and only the colour function matters.
                Fill((x, y) => -1f, (x, y) => Color.Lerp(b, a, y));
                break;
            case ArtShape.Ground:
                Fill((x, y) => -1f, (x, y) => Color.Lerp(k, b, y / 0.8f));
                // The top layer starts at y 0.78, and its ramp divides by the remaining 0.22 so
                // that it reaches the full primary colour at the upper edge.
                Fill((x, y) => 0.78f - y, (x, y) => Color.Lerp(Dim(a, 0.85f), a, (y - 0.78f) / 0.22f));
                // Six spots from x 0.1 to 0.9, alternating between heights 0.35 and 0.55.
                for (int i = 0; i < 6; i++) Fill(Circle(0.1f + i * 0.16f, 0.35f + (i % 2) * 0.2f, 0.035f), Dim(k, 0.8f));
                break;
            case ArtShape.Character:
                // The legs reach up to 0.25 and the body starts at 0.22, so painting the body
                // afterwards hides their upper ends.
                Fill(RoundBox(0.38f, 0.12f, 0.08f, 0.13f, 0.04f), k);
                Fill(RoundBox(0.62f, 0.12f, 0.08f, 0.13f, 0.04f), k);
                Fill(RoundBox(0.5f, 0.42f, 0.3f, 0.2f, 0.1f), Outline(a), Gradient(a, Dim(a, 0.75f)));
                Fill(Circle(0.5f, 0.76f, 0.26f), Outline(b), Gradient(b, Dim(b, 0.9f)));
                Fill(Circle(0.41f, 0.79f, 0.045f), k);
                Fill(Circle(0.59f, 0.79f, 0.045f), k);
                Fill(RoundBox(0.5f, 0.68f, 0.09f, 0.018f, 0.015f), k);
                break;
            case ArtShape.Car:
                // The cabin goes down to 0.55 while the body rises to 0.64; the body is painted
                // second to cover the cabin's lower edge and outline.
                Fill(RoundBox(0.56f, 0.72f, 0.22f, 0.17f, 0.08f), Outline(a), Gradient(b, Dim(b, 0.8f)));
                Fill(RoundBox(0.5f, 0.46f, 0.46f, 0.18f, 0.08f), Outline(a), Gradient(a, Dim(a, 0.7f)));
                Fill(Circle(0.25f, 0.22f, 0.16f), k);
                Fill(Circle(0.25f, 0.22f, 0.07f), new Color(0.7f, 0.7f, 0.75f));
                Fill(Circle(0.76f, 0.22f, 0.16f), k);
                Fill(Circle(0.76f, 0.22f, 0.07f), new Color(0.7f, 0.7f, 0.75f));
                break;
            case ArtShape.CarBody:
                // An open body without wheels (the wheels are sprites of their own that turn): the drivers sit in it
                // behind a see-through windscreen, their legs hidden by the body's sides.
                Fill(RoundBox(0.73f, 0.7f, 0.035f, 0.17f, 0.03f), Outline(a), (x, y) => new Color(b.r, b.g, b.b, 0.45f));
                Fill(RoundBox(0.5f, 0.36f, 0.47f, 0.2f, 0.1f), Outline(a), Gradient(a, Dim(a, 0.7f)));
                Fill(Circle(0.24f, 0.12f, 0.12f), k);
                Fill(Circle(0.76f, 0.12f, 0.12f), k);
                Fill(Circle(0.93f, 0.42f, 0.045f), new Color(1f, 0.92f, 0.5f));
                break;
            case ArtShape.Wheel:
                Fill(Circle(0.5f, 0.5f, 0.47f), a);
                Fill(Circle(0.5f, 0.5f, 0.3f), Outline(k), Gradient(k, Dim(k, 0.8f)));
                Fill(RoundBox(0.5f, 0.5f, 0.28f, 0.04f, 0.02f), b);
                Fill(RoundBox(0.5f, 0.5f, 0.04f, 0.28f, 0.02f), b);
                break;
            case ArtShape.Tree:
                Fill(RoundBox(0.5f, 0.2f, 0.07f, 0.2f, 0.02f), k);
                Fill(Circle(0.5f, 0.62f, 0.3f), Outline(b), Gradient(a, b));
                Fill(Circle(0.32f, 0.5f, 0.2f), Outline(b), Gradient(a, b));
                Fill(Circle(0.68f, 0.5f, 0.2f), Outline(b), Gradient(a, b));
                break;
            case ArtShape.Mushroom:
                Fill(RoundBox(0.5f, 0.25f, 0.13f, 0.22f, 0.06f), Outline(k), Gradient(b, Dim(b, 0.85f)));
                // The larger of two distances is the intersection of two shapes: here the part of
                // the circle above y 0.45, which leaves a dome with a flat underside.
                Fill((x, y) => MathF.Max(Circle(0.5f, 0.45f, 0.42f)(x, y), 0.45f - y), Outline(k), Gradient(a, Dim(a, 0.8f)));
                Fill(Circle(0.35f, 0.65f, 0.06f), b);
                Fill(Circle(0.62f, 0.72f, 0.05f), b);
                break;
            case ArtShape.Cloud:
                Fill(Circle(0.3f, 0.4f, 0.22f), Gradient(a, b));
                Fill(Circle(0.55f, 0.55f, 0.3f), Gradient(a, b));
                Fill(Circle(0.75f, 0.4f, 0.2f), Gradient(a, b));
                Fill(RoundBox(0.52f, 0.28f, 0.38f, 0.1f, 0.1f), Gradient(a, b));
                break;
            case ArtShape.Sun:
                Fill(Circle(0.5f, 0.5f, 0.48f), (x, y) => new Color(b.r, b.g, b.b, 0.35f));
                Fill(Circle(0.5f, 0.5f, 0.36f), Gradient(a, b));
                break;
            case ArtShape.Crate:
                Fill(RoundBox(0.5f, 0.5f, 0.46f, 0.46f, 0.03f), Outline(k), Gradient(a, b));
                Fill(RoundBox(0.5f, 0.5f, 0.36f, 0.04f, 0.01f), k);
                Fill(RoundBox(0.5f, 0.5f, 0.04f, 0.36f, 0.01f), k);
                break;
            case ArtShape.Panel:
                Fill(RoundBox(0.5f, 0.5f, 0.47f, 0.47f, 0.2f), Outline(k), Gradient(a, b));
                break;
            case ArtShape.Circle:
                Fill(Circle(0.5f, 0.5f, 0.46f), Outline(k), Gradient(a, b));
                break;
            case ArtShape.Triangle:
                Fill(Triangle(0.5f, 0.95f, 0.05f, 0.05f, 0.95f, 0.05f), Outline(k), Gradient(a, b));
                break;
            case ArtShape.Diamond:
                // The sum of the scaled offsets rises by about 3.07 per unit across an edge.
                // Multiplying by 0.33 brings that close to 1, as a true distance would have, which
                // keeps the soft edge and the outline at their usual width. Changing 0.46 means
                // changing 0.33 too.
                Fill((x, y) => (MathF.Abs(x - 0.5f) / 0.46f + MathF.Abs(y - 0.5f) / 0.46f - 1f) * 0.33f, Outline(k), Gradient(a, b));
                break;
            // The half width is 0.17 at the waist, y 0.45, and grows to about 0.46 at the top and
            // 0.38 at the bottom.
            case ArtShape.Column:
                // A cave column: a stalactite and a stalagmite grown into one, narrowest at its waist, with darker bands.
                Fill((x, y) => MathF.Abs(x - 0.5f) - (0.17f + 0.3f * MathF.Pow(MathF.Abs(y - 0.45f) * 1.8f, 1.6f)), Outline(k),
                    (x, y) => Color.Lerp(b, a, 0.5f + 0.5f * MathF.Sin(y * 40f + x * 6f) * 0.35f + (x - 0.5f) * -0.8f));
                Fill(RoundBox(0.5f, 0.03f, 0.46f, 0.03f, 0.02f), Outline(k), Gradient(a, b));
                break;
            // Three distances are intersected: below 0.82, above 0, and within MesaHalfWidth of
            // the middle. Both branches of that function give 0.3016 at y 0.55, so a change to one
            // must be matched in the other or the side gets a step. The bands are ninths of the
            // height: y 0.5 falls in band 4 and keeps its colour, y 0.6 falls in band 5 and is
            // darkened.
            case ArtShape.Mesa:
                // A table mountain standing on its foot: a flat top over upright cliffs, then straight scree slopes spreading
                // to a broad foot, in bands of rock. The slopes are straight, not flared, so it never reads as a hanging drape.
                Fill((x, y) => MathF.Max(MathF.Max(y - 0.82f, -y), MathF.Abs(x - 0.5f) - MesaHalfWidth(y)), Outline(k),
                    (x, y) => ((int)(y * 9f) % 2 == 0 ? Color.Lerp(b, a, y) : Dim(Color.Lerp(b, a, y), 0.85f)));
                Fill(RoundBox(0.5f, 0.8f, 0.29f, 0.025f, 0.02f), Dim(a, 1.1f));
                break;
            case ArtShape.Eyes:
                Fill(Circle(0.28f, 0.5f, 0.26f), (x, y) => new Color(a.r, a.g, a.b, 0.3f));
                Fill(Circle(0.72f, 0.5f, 0.26f), (x, y) => new Color(a.r, a.g, a.b, 0.3f));
                // Shrinking the y offset to 0.6 before measuring stretches the circle into an
                // upright ellipse, 0.15 wide and 0.25 high from its centre.
                Fill((x, y) => Circle(0.28f, 0.5f, 0.15f)(x, (y - 0.5f) * 0.6f + 0.5f), a);
                Fill((x, y) => Circle(0.72f, 0.5f, 0.15f)(x, (y - 0.5f) * 0.6f + 0.5f), a);
                Fill(RoundBox(0.28f, 0.5f, 0.025f, 0.14f, 0.02f), k);
                Fill(RoundBox(0.72f, 0.5f, 0.025f, 0.14f, 0.02f), k);
                break;
            case ArtShape.Bat:
                Fill(Triangle(0.5f, 0.62f, 0.02f, 0.9f, 0.16f, 0.28f), a);
                Fill(Triangle(0.5f, 0.62f, 0.98f, 0.9f, 0.84f, 0.28f), a);
                Fill(Circle(0.5f, 0.5f, 0.14f), a);
                Fill(Circle(0.44f, 0.56f, 0.025f), k);
                Fill(Circle(0.56f, 0.56f, 0.025f), k);
                break;
            case ArtShape.Dents:
                Fill(Circle(0.22f, 0.45f, 0.14f), Outline(k), (x, y) => Color.Lerp(Dim(a, 0.55f), Dim(a, 0.8f), y));
                Fill(Circle(0.62f, 0.6f, 0.1f), Outline(k), (x, y) => Color.Lerp(Dim(a, 0.55f), Dim(a, 0.8f), y));
                Fill(Circle(0.8f, 0.32f, 0.08f), Outline(k), (x, y) => Color.Lerp(Dim(a, 0.55f), Dim(a, 0.8f), y));
                Fill(Triangle(0.3f, 0.22f, 0.92f, 0.52f, 0.34f, 0.16f), b);
                break;
            case ArtShape.Pattern:
                // The parity of column plus row on a 4 by 4 grid picks the colour: x 0.3, y 0.1
                // gives 1 + 0, odd, so the secondary colour.
                Fill((x, y) => -1f, (x, y) => ((int)(x * 4f) + (int)(y * 4f)) % 2 == 0 ? a : b);
                break;
            // Box has no case of its own and is drawn here, as is a value outside the enum.
            default:
                Fill(RoundBox(0.5f, 0.5f, 0.47f, 0.47f, 0.06f), Outline(k), Gradient(a, b));
                break;
        }
    }

    /// <summary>
    /// The ramp runs over the height of the whole picture, not of the shape, so a small shape shows
    /// only the part of it at its own height.
    /// </summary>
    static Func<float, float, Color> Gradient(Color top, Color bottom) => (x, y) => Color.Lerp(bottom, top, y);
    /// <summary>
    /// Alpha is kept, and a factor above 1 brightens, as the mesa's top does.
    /// </summary>
    static Color Dim(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
    /// <summary>
    /// Alpha is forced to 1, so even a see-through fill such as the windscreen gets a solid rim.
    /// </summary>
    static Color Outline(Color c) => new(c.r * 0.45f, c.g * 0.45f, c.b * 0.45f, 1f);

    /// <summary>The mesa's half width at height y: cliffs from the top down to 0.55, scree slopes below them.</summary>
    internal static float MesaHalfWidth(float y) => y > 0.55f ? 0.28f + (0.82f - y) * 0.08f : 0.3016f + (0.55f - y) * 0.33f;

    /// <summary>
    /// Distances are in fractions of the picture, so on one that is not square a circle comes out
    /// as an ellipse: radius 0.25 on 128 x 64 is 32 pixels across and 16 up.
    /// </summary>
    static Func<float, float, float> Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// hx and hy are half sizes that already include the rounded corners, so the radius should not
    /// exceed either; a radius equal to the smaller one gives fully round ends.
    /// </summary>
    static Func<float, float, float> RoundBox(float cx, float cy, float hx, float hy, float radius) => (x, y) =>
    {
        // Measures against a box shrunk by the radius, which is taken off again at the end. With
        // half size 0.46 and radius 0.03, a point 0.46 right of the centre has qx 0.03 and ends at
        // exactly 0, the edge.
        float qx = MathF.Abs(x - cx) - hx + radius, qy = MathF.Abs(y - cy) - hy + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        // The second term is zero outside the shrunk box and gives the negative depth inside it,
        // where the first term is zero.
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>
    /// The largest of the three edge distances is negative only where all three are, which is the
    /// inside when the corners run counter-clockwise with y upwards.
    /// </summary>
    static Func<float, float, float> Triangle(float ax, float ay, float bx, float by, float cx, float cy) => (x, y) =>
    {
        static float Edge(float px, float py, float x0, float y0, float x1, float y1)
        {
            float ex = x1 - x0, ey = y1 - y0;
            float len = MathF.Sqrt(ex * ex + ey * ey);
            // Signed distance to the line through the edge, negative on its left. Dividing by the
            // length gives picture units, so neighbouring corners must differ or this is zero
            // divided by zero.
            return ((px - x0) * ey - (py - y0) * ex) / len;
        }
        return MathF.Max(Edge(x, y, ax, ay, bx, by), MathF.Max(Edge(x, y, bx, by, cx, cy), Edge(x, y, cx, cy, ax, ay)));
    };

    void Fill(Func<float, float, float> sdf, Color color) => Fill(sdf, (x, y) => color);

    void Fill(Func<float, float, float> sdf, Func<float, float, Color> color) => Fill(sdf, null, color);

    /// <summary>
    /// With an outline, the rim is taken from the inside of the shape, so adding one doesn't make
    /// the shape larger.
    /// </summary>
    void Fill(Func<float, float, float> sdf, Color? outline, Func<float, float, Color> color)
    {
        // One pixel of the shorter side, in picture fractions. On 128 x 64 it is 1/64, so soft
        // edges and rims look twice as wide in pixels along x as along y.
        float pixel = 1f / System.Math.Min(_w, _h);
        float rim = outline.HasValue ? 3f * pixel : 0f;
        for (int py = 0; py < _h; py++)
        {
            float y = (py + 0.5f) / _h;
            for (int px = 0; px < _w; px++)
            {
                float x = (px + 0.5f) / _w;
                float d = sdf(x, y);
                // Coverage fades over one pixel centred on the edge: full at half a pixel inside,
                // 0.5 on the edge and none at half a pixel outside.
                float coverage = System.Math.Clamp(0.5f - d / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = color(x, y);
                // The colour turns into the outline between three and two pixels inside the edge,
                // then stays outline up to the edge itself.
                if (outline.HasValue && d > -rim) c = Color.Lerp(c, outline.Value, System.Math.Clamp((d + rim) / pixel, 0f, 1f));
                Blend(px, py, c, coverage);
            }
        }
    }

    /// <summary>
    /// Source-over compositing with colours not multiplied by alpha. Half coverage of an opaque
    /// colour over a pixel of alpha 0.5 gives 0.5 + 0.5 * 0.5 = 0.75, with the new colour weighing
    /// 0.5 and the old one 0.25 before the division by 0.75.
    /// </summary>
    void Blend(int x, int y, Color c, float coverage)
    {
        ref var dst = ref _pixels[y * _w + x];
        float a = System.Math.Clamp(c.a * coverage, 0f, 1f);
        Color d = dst;
        float outA = a + d.a * (1f - a);
        // Nothing visible on either side: leaving here avoids dividing by zero below.
        if (outA <= 0f) return;
        var rgb = (new Color(c.r, c.g, c.b, 0f) * a + new Color(d.r, d.g, d.b, 0f) * d.a * (1f - a)) / outA;
        dst = new Color(rgb.r, rgb.g, rgb.b, outA);
    }

    /// <summary>Writes a short label at the bottom, white with a dark edge, in the bundled font.</summary>
    void Label(string text, float bottom, int fontSize)
    {
        // Without a default font the picture simply stays unlabelled, which is why the cache key
        // includes the font's name.
        var font = Font.Default;
        if (font == null) return;
        // Without a set size, the label takes a sixth of the height within 10 to 28: a height of
        // 64 gives 10, 128 gives 21 and 256 gives 28.
        int size = fontSize > 0 ? fontSize : System.Math.Clamp(_h / 6, 10, 28);
        var layout = new TextLayout();
        var settings = TextLayoutSettings.Default;
        settings.Font = font;
        settings.FontSize = size;
        settings.RichText = false;
        settings.Alignment = TextAlignment.LowerCenter;
        settings.Width = _w;
        layout.Layout(text.Length > 14 ? text.Substring(0, 14) : text, settings);
        // Only ever shrinks: text 90 wide on a picture 64 wide is scaled by 60 / 90 to leave a
        // small margin.
        float scale = layout.PreferredSize.X > _w - 4 ? (_w - 4) / layout.PreferredSize.X : 1f;
        float baseY = bottom * _h + size * 0.3f;
        // The dark pass finishes for the whole text before the white one starts; done letter by
        // letter, a dark edge could cover the white of the letter before it.
        for (int pass = 0; pass < 2; pass++)
        {
            var ink = pass == 0 ? new Color(0.1f, 0.1f, 0.12f, 1f) : Color.white;
            for (int i = 0; i < layout.CharacterCount; i++)
            {
                ref readonly var c = ref layout.GetCharacter(i);
                if (!c.IsVisible) continue;
                var atlas = font.GetAtlas(c.FontSize).Texture.PixelData;
                int atlasW = font.GetAtlas(c.FontSize).Texture.Width;
                var g = GlyphOf(font, c);
                for (int gy = 0; gy < g.Height; gy++)
                    for (int gx = 0; gx < g.Width; gx++)
                    {
                        // The glyph's alpha in the font atlas serves as coverage, and the ink
                        // supplies the colour.
                        float alpha = atlas[(g.AtlasY + gy) * atlasW + g.AtlasX + gx].a / 255f;
                        if (alpha <= 0f) continue;
                        // Scaling is around the picture's middle across and the baseline upwards,
                        // so shrunk text stays centred. Glyph pixels are moved, not resampled, so
                        // several may land on one pixel and build up there.
                        float fx = (_w * 0.5f) + (c.BottomLeft.X - _w * 0.5f + gx) * scale;
                        float fy = baseY + (c.BottomLeft.Y + gy) * scale;
                        if (pass == 0)
                        {
                            for (int oy = -1; oy <= 1; oy++)
                                for (int ox = -1; ox <= 1; ox++) Put((int)fx + ox, (int)fy + oy, ink, alpha);
                        }
                        else Put((int)fx, (int)fy, ink, alpha);
                    }
            }
        }
    }

    static Glyph GlyphOf(Font font, in TextCharacterInfo c) => font.GetAtlas(c.FontSize).Get(c.Codepoint);

    void Put(int x, int y, Color c, float coverage)
    {
        // Casting to uint turns a negative coordinate into a huge one, so one comparison per axis
        // clips both sides; the dark edge can reach past the border.
        if ((uint)x >= (uint)_w || (uint)y >= (uint)_h) return;
        Blend(x, y, c, coverage);
    }
}
