/*
 * Paints small street pictures pixel by pixel and hands them out as sprites by path. CreateSprite
 * matches the path, picks size, scale and pivot, and gives Make a painter; Make runs it on a fresh
 * pixel buffer and passes the result to PlaceholderArt. Every painter draws through Fill, with y
 * counted upward from the bottom row, and later fills cover earlier ones. No state is kept between
 * calls, so a picture depends on its path alone.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The city street's pictures, each painted light so a row's colour tints it: facade blocks with shop
/// windows, a rope, the white sign plate and mount, and the neon sign texts in a blocky 3 x 5 letter face.
/// A PNG at a picture's path ("Art/Zuzo/Street/&lt;name&gt;") replaces the painted one.
/// </summary>
public static class ZuzoStreetArt
{
    public const string kFolder = "Art/Zuzo/Street/";
    public const int kFacadeVariants = 3;
    public const string kRope = "Rope";
    public const string kPlate = "Plate";
    public const string kMount = "Mount";
    /// <summary>
    /// A word's position is part of its path ("Text1" is ZUZO), so reordering changes what existing
    /// paths show; each letter needs a case in Glyph.
    /// </summary>
    public static readonly string[] kTexts = { "BAR", "ZUZO", "NEON", "OPEN", "HOTEL" };

    const int kGlyphScale = 3;
    const float kTextPixelsPerUnit = 90f;

    public static string FacadePath(int variant) => kFolder + "Facade" + variant;

    public static string TextPath(int index) => kFolder + "Text" + index;

    public static string Path(string name) => kFolder + name;

    public static Sprite? CreateSprite(string path)
    {
        // The folder matches in any letter case, but the name after it must match exactly; a path
        // that fits nothing gives null.
        if (!path.StartsWith(kFolder, StringComparison.OrdinalIgnoreCase)) return null;
        string name = path[kFolder.Length..];
        // The cast to uint turns a negative number into a huge one, so a single comparison rejects
        // both ends of the range.
        if (name.StartsWith("Facade", StringComparison.Ordinal) && int.TryParse(name[6..], out int facade) && (uint)facade < kFacadeVariants)
            return Make(path, 48, 64, 32f, new Vector2(0.5f, 0f), p => PaintFacade(p, facade));
        if (name.StartsWith("Text", StringComparison.Ordinal) && int.TryParse(name[4..], out int text) && (uint)text < kTexts.Length)
        {
            string word = kTexts[text];
            // Each letter takes 3 dots plus a gap, with one more dot as the left margin: BAR is (3
            // * 4 + 1) * 3 = 39 pixels wide. The height is 5 glyph rows plus a margin row above
            // and below, 21 pixels.
            int w = (word.Length * 4 + 1) * kGlyphScale, h = 7 * kGlyphScale;
            return Make(path, w, h, kTextPixelsPerUnit, new Vector2(0.5f, 0.5f), p => PaintText(p, w, word));
        }
        return name switch
        {
            kRope => Make(path, 256, 4, 64f, new Vector2(0.5f, 0.5f), p => Fill(p, 256, 0, 255, 1, 2, new Color32(235, 235, 235, 255))),
            kPlate => Make(path, 8, 8, 32f, new Vector2(0.5f, 0.5f), p => Fill(p, 8, 0, 7, 0, 7, new Color32(255, 255, 255, 255))),
            kMount => Make(path, 4, 4, 100f, new Vector2(0.5f, 0.5f), p => Fill(p, 4, 0, 3, 0, 3, new Color32(255, 255, 255, 255))),
            _ => null,
        };
    }

    static Sprite Make(string path, int w, int h, float ppu, Vector2 pivot, Action<Color32[]> paint)
    {
        var pixels = new Color32[w * h];
        paint(pixels);
        return PlaceholderArt.PackedSprite(path, w, h, pixels, FilterMode.Point, pivot, ppu);
    }

    // A storey of wall with a shop window or two rows of windows and a cornice on top.
    static void PaintFacade(Color32[] p, int variant)
    {
        // Must equal the width CreateSprite passes to Make, because Fill uses it as the row
        // stride.
        const int w = 48;
        var wall = new Color32(214, 206, 222, 255);
        var edge = new Color32(150, 140, 166, 255);
        var glass = new Color32(255, 226, 150, 255);
        var dark = new Color32(70, 66, 92, 255);
        Fill(p, w, 0, 47, 0, 63, wall);
        Fill(p, w, 0, 1, 0, 63, edge);
        Fill(p, w, 46, 47, 0, 63, edge);
        Fill(p, w, 0, 47, 58, 63, edge);
        if (variant == 0)
        {
            Fill(p, w, 6, 41, 8, 40, dark);
            Fill(p, w, 8, 39, 10, 38, glass);
            Fill(p, w, 4, 43, 42, 46, edge);
        }
        else
        {
            int columns = variant == 1 ? 3 : 2;
            // The 2-pixel edges leave 44 pixels to share: three columns get 14 each, two get 22.
            // With three, the first window spans x 5 to 12.
            int cell = 44 / columns;
            for (int c = 0; c < columns; c++)
                for (int r = 0; r < 2; r++)
                {
                    int x0 = 2 + c * cell + 3, x1 = 2 + (c + 1) * cell - 4;
                    int y0 = 8 + r * 24, y1 = y0 + 16;
                    // Two windows come out dark in either variant; in variant 1 they are those
                    // where c + r is 2.
                    Fill(p, w, x0, x1, y0, y1, (c + r + variant) % 3 == 0 ? dark : glass);
                }
        }
    }

    static void PaintText(Color32[] p, int w, string word)
    {
        var ink = new Color32(255, 255, 255, 255);
        for (int i = 0; i < word.Length; i++)
        {
            var rows = Glyph(word[i]);
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (rows[row][col] != '1') continue;
                    // Glyph rows run from the top down while y runs up, so row 0 lands at y 15 and
                    // row 4 at y 3.
                    int x0 = (1 + i * 4 + col) * kGlyphScale, y0 = (5 - row) * kGlyphScale;
                    Fill(p, w, x0, x0 + kGlyphScale - 1, y0, y0 + kGlyphScale - 1, ink);
                }
        }
    }

    /// <summary>
    /// An unlisted character, lower case included, draws as a blank that still takes its full
    /// width.
    /// </summary>
    static string[] Glyph(char c) => c switch
    {
        'A' => new[] { "010", "101", "111", "101", "101" },
        'B' => new[] { "110", "101", "110", "101", "110" },
        'E' => new[] { "111", "100", "110", "100", "111" },
        'H' => new[] { "101", "101", "111", "101", "101" },
        'L' => new[] { "100", "100", "100", "100", "111" },
        'N' => new[] { "101", "111", "111", "111", "101" },
        'O' => new[] { "111", "101", "101", "101", "111" },
        'P' => new[] { "110", "101", "110", "100", "100" },
        'R' => new[] { "110", "101", "110", "101", "101" },
        'T' => new[] { "111", "010", "010", "010", "010" },
        'U' => new[] { "101", "101", "101", "101", "111" },
        'Z' => new[] { "111", "001", "010", "100", "111" },
        _ => new[] { "000", "000", "000", "000", "000" },
    };

    /// <summary>
    /// Both bounds are inclusive and clipped to the picture, whose height follows from the buffer
    /// length and w.
    /// </summary>
    static void Fill(Color32[] p, int w, int x0, int x1, int y0, int y1, Color32 color)
    {
        int h = p.Length / w;
        for (int y = System.Math.Max(0, y0); y <= System.Math.Min(h - 1, y1); y++)
            for (int x = System.Math.Max(0, x0); x <= System.Math.Min(w - 1, x1); x++) p[y * w + x] = color;
    }
}
