/*
 * Paints the popup buttons' sprites pixel by pixel and hands them out as one shared catalogue or
 * as plain faces. Catalogue walks the table of looks and asks Paint for three shades of each,
 * while Face asks for one unmarked shade. Paint works out the rounded corners itself and leaves
 * the symbol to InMark, which builds its strokes with NearSegment. The catalogue and the sprites
 * are kept in static fields, so callers share the same objects.
 */
using System.Collections.Generic;
using Engine.Rendering.Textures;

namespace VL.Showcases.Scenes.Popups;

/// <summary>
/// The popup buttons' looks, painted in code once per run: a rounded face in the button's colour with
/// its mark (a tick to agree, a cross to refuse, a triangle to play, a dot to use, a coin to buy), lighter
/// on hover and darker when pressed. A greyed face stands for a button that cannot be used.
/// </summary>
public static class PopupArt
{
    public const int kWidth = 96;
    public const int kHeight = 48;
    const float kRadius = 14f;

    /// <summary>
    /// None gives a plain face, and so would a mark without a case in InMark, so a new mark needs
    /// its shape added there.
    /// </summary>
    enum Mark
    {
        None,
        Tick,
        Cross,
        Triangle,
        Dot,
        Coin,
    }

    static readonly Color Green = new(0.3f, 0.72f, 0.4f);
    static readonly Color Red = new(0.8f, 0.28f, 0.26f);
    static readonly Color Blue = new(0.3f, 0.52f, 0.88f);
    static readonly Color Gold = new(0.9f, 0.68f, 0.18f);
    static readonly Color Grey = new(0.42f, 0.44f, 0.5f);

    /// <summary>
    /// Static fields are set in the order they are written, so this table has to stay below the
    /// colours it reads.
    /// </summary>
    static readonly (ButtonName name, Color face, Mark mark)[] kLooks =
    {
        (ButtonName.Yes, Green, Mark.Tick),
        (ButtonName.No, Red, Mark.Cross),
        (ButtonName.Use, Blue, Mark.Dot),
        (ButtonName.Using, Grey, Mark.Dot),
        (ButtonName.Buy, Gold, Mark.Coin),
        (ButtonName.CantBuy, Grey, Mark.Coin),
        (ButtonName.BuySplitted, Gold, Mark.Coin),
        (ButtonName.CantBuySplitted, Grey, Mark.Coin),
        (ButtonName.Refund, Blue, Mark.Cross),
        (ButtonName.CantRefund, Grey, Mark.Cross),
        (ButtonName.Play, Green, Mark.Triangle),
    };

    static ButtonSpritePresetContainer? _catalogue;
    /// <summary>
    /// The key is the exact colour, shade and mark, so Buy and BuySplitted share one set of three
    /// sprites, as do their greyed forms.
    /// </summary>
    static readonly Dictionary<(Color, float, Mark), Sprite> _painted = new();

    /// <summary>The catalogue of every button look, painted on first use.</summary>
    public static ButtonSpritePresetContainer Catalogue()
    {
        if (_catalogue) return _catalogue!;
        var buttons = new ButtonSpritePresetContainer.ButtonData[kLooks.Length];
        for (int i = 0; i < kLooks.Length; i++)
        {
            var (name, face, mark) = kLooks[i];
            var preset = ButtonSpritePreset.Create(Paint(face, 1f, mark), Paint(face, 1.2f, mark), Paint(face, 0.7f, mark));
            buttons[i] = new ButtonSpritePresetContainer.ButtonData(name, preset);
        }
        return _catalogue = ButtonSpritePresetContainer.Create(buttons);
    }

    /// <summary>A plain rounded face for the choice popups' captioned buttons.</summary>
    public static Sprite Face(Color face) => Paint(face, 1f, Mark.None);

    static Sprite Paint(Color face, float shade, Mark mark)
    {
        if (_painted.TryGetValue((face, shade, mark), out var cached)) return cached;
        // Channels are capped at 1 because the hover shade can overshoot: gold's red gives 0.9 *
        // 1.2 = 1.08.
        var fill = new Color(MathF.Min(1f, face.r * shade), MathF.Min(1f, face.g * shade), MathF.Min(1f, face.b * shade), 1f);
        var tex = new Texture2D(kWidth, kHeight) { Name = $"PopupButton_{mark}_{shade}" };
        var pixels = tex.GetRawPixels();
        var ink = new Color(0.97f, 0.97f, 0.98f, 1f);
        for (int y = 0; y < kHeight; y++)
            for (int x = 0; x < kWidth; x++)
            {
                // cx and cy tell how far the pixel's centre lies outside the rectangle inset by
                // kRadius, and are 0 within it. Pixel (0, 0) gives 13.5 for both, a distance of
                // about 19.1, so alpha clamps to 0; halfway up the left edge only cx is 13.5 and
                // alpha is 1. The added 0.5 softens the curve over one pixel.
                float cx = MathF.Max(MathF.Max(kRadius - x - 0.5f, x + 0.5f - (kWidth - kRadius)), 0f);
                float cy = MathF.Max(MathF.Max(kRadius - y - 0.5f, y + 0.5f - (kHeight - kRadius)), 0f);
                float alpha = System.Math.Clamp(kRadius - MathF.Sqrt(cx * cx + cy * cy) + 0.5f, 0f, 1f);
                var c = InMark(mark, x + 0.5f - kWidth * 0.5f, y + 0.5f - kHeight * 0.5f) ? ink : fill;
                pixels[y * kWidth + x] = new Color(c.r, c.g, c.b, alpha);
            }
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0f, 0f, kWidth, kHeight), new Vector2(0.5f, 0.5f), 100f, new Vector4(kRadius, kRadius, kRadius, kRadius));
        _painted[(face, shade, mark)] = sprite;
        return sprite;
    }

    // The marks, in pixels from the face's centre (y up).
    static bool InMark(Mark mark, float x, float y)
    {
        switch (mark)
        {
            case Mark.Tick:
                return NearSegment(x, y, -12f, 1f, -3f, -9f, 3.2f) || NearSegment(x, y, -3f, -9f, 13f, 10f, 3.2f);
            case Mark.Cross:
                return NearSegment(x, y, -10f, -10f, 10f, 10f, 3.2f) || NearSegment(x, y, -10f, 10f, 10f, -10f, 3.2f);
            case Mark.Triangle:
                // Half the height shrinks from 12 at x = -8 to 0 at the tip, x = 12, so the
                // triangle points right.
                return x >= -8f && x <= 12f && MathF.Abs(y) <= (12f - x) * 0.6f;
            case Mark.Dot:
                return x * x + y * y <= 64f;
            case Mark.Coin:
                float d = x * x + y * y;
                // A ring between radii 7 and 11, compared as squares, around an upright bar.
                return (d <= 121f && d >= 49f) || (MathF.Abs(x) <= 1.6f && MathF.Abs(y) <= 5f);
            default:
                return false;
        }
    }

    /// <summary>
    /// Projects the point onto the line from a to b, clamps it to the segment and compares squared
    /// distances, so stroke ends are round and width is half the thickness. The two ends must
    /// differ, as the squared length is the divisor. For the tick's first stroke, (-3, -12) gives t
    /// = 211 / 181, clamped to 1; the nearest point is (-3, -9), and 9 &lt;= 10.24 puts it inside.
    /// </summary>
    static bool NearSegment(float px, float py, float ax, float ay, float bx, float by, float width)
    {
        float dx = bx - ax, dy = by - ay;
        float t = System.Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return ex * ex + ey * ey <= width * width;
    }
}
