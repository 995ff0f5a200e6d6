using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The heart mirage's pictures: a heart with a lighter glow towards its top left, and a plain white veil that
/// the mirage tints over the sky. A PNG at a picture's path replaces the painted one.
/// </summary>
public static class HeartMirageArt
{
    public const string kHeartPath = "Mirages/Heart";
    public const string kVeilPath = "Mirages/HeartVeil";

    public static Sprite? CreateSprite(string path)
    {
        if (string.Equals(path, kHeartPath, StringComparison.OrdinalIgnoreCase)) return Make(path, 128, 112, 32f, PaintHeart);
        if (string.Equals(path, kVeilPath, StringComparison.OrdinalIgnoreCase))
            return Make(path, 8, 8, 1f, static (p, w, h) => Array.Fill(p, new Color32(255, 255, 255, 255)));
        return null;
    }

    static Sprite Make(string path, int w, int h, float ppu, Action<Color32[], int, int> paint)
    {
        var pixels = new Color32[w * h];
        paint(pixels, w, h);
        return PlaceholderArt.PaintedSprite(PlaceholderArt.PaintedTexture(path, w, h, pixels, filter: null), new Vector2(0.5f, 0.5f), ppu);
    }

    // Inside where (x² + y² − 1)³ − x²·y³ ≤ 0, on a square of ±1.3.
    static void PaintHeart(Color32[] p, int w, int h)
    {
        var deep = new Color(0.78f, 0.08f, 0.3f);
        var light = new Color(1f, 0.55f, 0.72f);
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                float x = (px + 0.5f) / w * 2.6f - 1.3f;
                float y = (py + 0.5f) / h * 2.4f - 1.15f;
                float a = x * x + y * y - 1f;
                float f = a * a * a - x * x * y * y * y;
                if (f > 0f) continue;
                float t = System.Math.Clamp(0.5f + 0.35f * (y - x), 0f, 1f);
                var c = Color.Lerp(deep, light, t * t);
                p[py * w + px] = new Color32((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), 255);
            }
    }
}
