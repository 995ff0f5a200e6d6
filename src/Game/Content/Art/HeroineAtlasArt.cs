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
        [RuzSkinName.Regular] = Palette(hair: 0x8a4b2a, face: 0xffd2a6, jacket: 0xf08a2c, trousers: 0x2d3f7a, boots: 0x6b3f1f, scarf: 0xd8342c),
        [RuzSkinName.Astro] = Palette(hair: 0x8a4b2a, face: 0xffd2a6, jacket: 0xeef1f6, trousers: 0xb5bcc8, boots: 0x59606e, scarf: 0x2f7fe0),
        [RuzSkinName.Elf] = Palette(hair: 0xf2d46b, face: 0xffdcb8, jacket: 0x3d9a46, trousers: 0x6b4a2a, boots: 0x3e2b18, scarf: 0xc9a227),
        [RuzSkinName.Geek] = Palette(hair: 0x2b2b2b, face: 0xffd2a6, jacket: 0x7c5cc4, trousers: 0x4a4a52, boots: 0x1f1f24, scarf: 0x48c0d8),
        [RuzSkinName.Ghost] = Palette(hair: 0xdde6f0, face: 0xf4f7fb, jacket: 0xcfd8e6, trousers: 0xb8c2d4, boots: 0x9aa4b8, scarf: 0x8fa2c8),
        [RuzSkinName.Monk] = Palette(hair: 0x3b2a1a, face: 0xf1c08e, jacket: 0xe6a21a, trousers: 0xc2561b, boots: 0x5a3a1c, scarf: 0x8e2b16),
        [RuzSkinName.Ninja] = Palette(hair: 0x141418, face: 0xffd2a6, jacket: 0x25252d, trousers: 0x1b1b22, boots: 0x0e0e12, scarf: 0xb01c2e),
        [RuzSkinName.Shepherd] = Palette(hair: 0x6a4a2c, face: 0xffd2a6, jacket: 0xe9e1cf, trousers: 0x7a5c3a, boots: 0x4a3420, scarf: 0x6f9a3c),
        [RuzSkinName.Sakura] = Palette(hair: 0xf49ac1, face: 0xffe0c8, jacket: 0xffc4dc, trousers: 0xd96b9c, boots: 0x8c3a62, scarf: 0xffffff),
        [RuzSkinName.Zombie] = Palette(hair: 0x3f4a2a, face: 0x9cc48a, jacket: 0x6e7a5a, trousers: 0x4a3f36, boots: 0x2c2620, scarf: 0x7a1f1f),
        [RuzSkinName.Plumber] = Palette(hair: 0x5a3418, face: 0xffd2a6, jacket: 0xe02828, trousers: 0x2846c8, boots: 0x5a3418, scarf: 0xf4d23c),
        [RuzSkinName.Locksmith] = Palette(hair: 0x4a3a2a, face: 0xffd2a6, jacket: 0x4f6f8f, trousers: 0x3a3a42, boots: 0x26262c, scarf: 0xd0a030),
        [RuzSkinName.Pear] = Palette(hair: 0x6a8a2a, face: 0xffd2a6, jacket: 0xc8d84a, trousers: 0x8aa830, boots: 0x5a6a20, scarf: 0x8a5a2a),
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
        return PlaceholderArt.PaintedTexture(path, kWidth, kHeight, Paint(Palettes[skin]), FilterMode.Point);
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

    static Color32[] Palette(int hair, int face, int jacket, int trousers, int boots, int scarf) =>
        new[] { Opaque(hair), Opaque(face), Opaque(jacket), Opaque(trousers), Opaque(boots), Opaque(scarf) };

    static Color32 Opaque(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
}
