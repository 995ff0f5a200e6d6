using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The heroine's placeholder atlas: four poses side by side (standing, two walking steps, a jump) in
/// flat palette colours with a dark outline. The model and the target are painted in the Regular
/// palette; each skin is the same picture in its own palette, so a colour lookup from model to skin
/// dresses the target. A PNG at one of these paths replaces the painted texture.
/// </summary>
public static class HeroineAtlasArt
{
    public const string kModelPath = "Art/Ruz/RuzAtlasModel";
    public const string kTargetPath = "Art/Ruz/RuzAtlas";
    public const string kSkinFolder = "Art/Ruz/Skins/";
    public const int kFrameWidth = 48;
    public const int kFrameHeight = 64;
    public const int kFrameCount = 4;
    public const int kWidth = kFrameWidth * kFrameCount;
    public const int kHeight = kFrameHeight;

    static readonly Color32 Outline = new(30, 24, 40, 255);

    /// <summary>Hair, face, jacket, trousers, boots, scarf.</summary>
    static readonly Dictionary<RuzSkinName, Color32[]> Palettes = new()
    {
        [RuzSkinName.Regular] = Palette(0x8a4b2a, 0xffd2a6, 0xf08a2c, 0x2d3f7a, 0x6b3f1f, 0xd8342c),
        [RuzSkinName.Astro] = Palette(0x8a4b2a, 0xffd2a6, 0xeef1f6, 0xb5bcc8, 0x59606e, 0x2f7fe0),
        [RuzSkinName.Elf] = Palette(0xf2d46b, 0xffdcb8, 0x3d9a46, 0x6b4a2a, 0x3e2b18, 0xc9a227),
        [RuzSkinName.Geek] = Palette(0x2b2b2b, 0xffd2a6, 0x7c5cc4, 0x4a4a52, 0x1f1f24, 0x48c0d8),
        [RuzSkinName.Ghost] = Palette(0xdde6f0, 0xf4f7fb, 0xcfd8e6, 0xb8c2d4, 0x9aa4b8, 0x8fa2c8),
        [RuzSkinName.Monk] = Palette(0x3b2a1a, 0xf1c08e, 0xe6a21a, 0xc2561b, 0x5a3a1c, 0x8e2b16),
        [RuzSkinName.Ninja] = Palette(0x141418, 0xffd2a6, 0x25252d, 0x1b1b22, 0x0e0e12, 0xb01c2e),
        [RuzSkinName.Shepherd] = Palette(0x6a4a2c, 0xffd2a6, 0xe9e1cf, 0x7a5c3a, 0x4a3420, 0x6f9a3c),
        [RuzSkinName.Sakura] = Palette(0xf49ac1, 0xffe0c8, 0xffc4dc, 0xd96b9c, 0x8c3a62, 0xffffff),
        [RuzSkinName.Zombie] = Palette(0x3f4a2a, 0x9cc48a, 0x6e7a5a, 0x4a3f36, 0x2c2620, 0x7a1f1f),
        [RuzSkinName.Plumber] = Palette(0x5a3418, 0xffd2a6, 0xe02828, 0x2846c8, 0x5a3418, 0xf4d23c),
        [RuzSkinName.Locksmith] = Palette(0x4a3a2a, 0xffd2a6, 0x4f6f8f, 0x3a3a42, 0x26262c, 0xd0a030),
        [RuzSkinName.Pear] = Palette(0x6a8a2a, 0xffd2a6, 0xc8d84a, 0x8aa830, 0x5a6a20, 0x8a5a2a),
    };

    public static string SkinPath(RuzSkinName skin) => kSkinFolder + skin;

    /// <summary>The painted texture of one of the atlas paths, or null for any other path.</summary>
    public static Texture2D? Create(string path)
    {
        RuzSkinName skin;
        if (string.Equals(path, kModelPath, StringComparison.OrdinalIgnoreCase) || string.Equals(path, kTargetPath, StringComparison.OrdinalIgnoreCase))
            skin = RuzSkinName.Regular;
        else if (!path.StartsWith(kSkinFolder, StringComparison.OrdinalIgnoreCase)
            || !Enum.TryParse(path[kSkinFolder.Length..], true, out skin) || !Palettes.ContainsKey(skin))
            return null;
        var texture = new Texture2D(kWidth, kHeight) { Name = path, FilterMode = FilterMode.Point };
        texture.SetPixels32(Paint(Palettes[skin]));
        texture.Apply(false);
        return texture;
    }

    /// <summary>The atlas in a palette of six colours (hair, face, jacket, trousers, boots, scarf); rows from the bottom.</summary>
    public static Color32[] Paint(Color32[] palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        if (palette.Length < 6) throw new ArgumentException($"A heroine palette needs 6 colours, not {palette.Length}.", nameof(palette));
        var pixels = new Color32[kWidth * kHeight];
        for (int frame = 0; frame < kFrameCount; frame++) PaintFrame(pixels, frame * kFrameWidth, frame, palette);
        AddOutline(pixels);
        return pixels;
    }

    // Legs swing by a few pixels per step; the jump lifts the whole figure and raises the arms.
    static void PaintFrame(Color32[] p, int ox, int frame, Color32[] c)
    {
        int lift = frame == 3 ? 4 : 0;
        int swing = frame == 1 ? 3 : frame == 2 ? -3 : 0;
        Color32 hair = c[0], face = c[1], jacket = c[2], trousers = c[3], boots = c[4], scarf = c[5];
        // Legs and boots.
        Rect(p, ox + 16 + swing, 6 + lift, 6, 16, trousers);
        Rect(p, ox + 26 - swing, 6 + lift, 6, 16, trousers);
        Rect(p, ox + 15 + swing, 1 + lift, 8, 5, boots);
        Rect(p, ox + 25 - swing, 1 + lift, 8, 5, boots);
        // Body and arms.
        Rect(p, ox + 14, 22 + lift, 20, 18, jacket);
        if (frame == 3)
        {
            Rect(p, ox + 9, 34 + lift, 5, 14, jacket);
            Rect(p, ox + 34, 34 + lift, 5, 14, jacket);
            Rect(p, ox + 9, 48 + lift, 5, 3, face);
            Rect(p, ox + 34, 48 + lift, 5, 3, face);
        }
        else
        {
            Rect(p, ox + 10 - swing / 2, 24 + lift, 4, 14, jacket);
            Rect(p, ox + 34 + swing / 2, 24 + lift, 4, 14, jacket);
            Rect(p, ox + 10 - swing / 2, 21 + lift, 4, 3, face);
            Rect(p, ox + 34 + swing / 2, 21 + lift, 4, 3, face);
        }
        Rect(p, ox + 14, 38 + lift, 20, 4, scarf);
        Rect(p, ox + 30, 30 + lift, 5, 9, scarf);
        // Head, hair and ponytail.
        Disc(p, ox + 24, 50 + lift, 9, face);
        for (int y = 52; y <= 60; y++)
            for (int x = ox + 14; x <= ox + 34; x++)
                if (Inside(x - (ox + 24), y - 50, 10)) Set(p, x, y + lift, hair);
        Rect(p, ox + 13, 42 + lift, 4, 10, hair);
        Disc(p, ox + 12, 44 + lift, 3, hair);
        // Eyes.
        Rect(p, ox + 20, 49 + lift, 2, 3, Outline);
        Rect(p, ox + 27, 49 + lift, 2, 3, Outline);
    }

    static bool Inside(int dx, int dy, int r) => dx * dx + dy * dy <= r * r;

    static void Disc(Color32[] p, int cx, int cy, int r, Color32 c)
    {
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
                if (Inside(x - cx, y - cy, r)) Set(p, x, y, c);
    }

    static void Rect(Color32[] p, int x0, int y0, int w, int h, Color32 c)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Set(p, x, y, c);
    }

    static void Set(Color32[] p, int x, int y, Color32 c)
    {
        if ((uint)x >= kWidth || (uint)y >= kHeight) return;
        p[y * kWidth + x] = c;
    }

    // A transparent pixel beside a painted one (within its own frame) becomes the outline colour.
    static void AddOutline(Color32[] p)
    {
        var painted = new bool[p.Length];
        for (int i = 0; i < p.Length; i++) painted[i] = p[i].a != 0;
        for (int y = 0; y < kHeight; y++)
        {
            for (int x = 0; x < kWidth; x++)
            {
                int i = y * kWidth + x;
                if (painted[i]) continue;
                int frameStart = x / kFrameWidth * kFrameWidth;
                bool left = x > frameStart && painted[i - 1];
                bool right = x < frameStart + kFrameWidth - 1 && painted[i + 1];
                bool down = y > 0 && painted[i - kWidth];
                bool up = y < kHeight - 1 && painted[i + kWidth];
                if (left || right || down || up) p[i] = Outline;
            }
        }
    }

    static Color32[] Palette(params ReadOnlySpan<int> rgb)
    {
        var colors = new Color32[rgb.Length];
        for (int i = 0; i < rgb.Length; i++)
            colors[i] = new Color32((byte)(rgb[i] >> 16), (byte)(rgb[i] >> 8), (byte)rgb[i], 255);
        return colors;
    }
}
