using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace VL.Content.Art;

/// <summary>
/// The city's building pieces as one painted strip of 32 x 32 cells: the sixteen pipe pieces
/// (cell = the links it joins: 1 right, 2 down, 4 left, 8 up), large and small blocks with lit and
/// dark windows (the lit and dark picture of one block share their outline), pipe ends and the small
/// boxes that sit on straight pipes. A PNG at the sheet path replaces the painted strip; a piece is
/// "sheet path/cell index".
/// </summary>
public static class ZuzoCityArt
{
    public const string kSheetPath = "Art/Zuzo/ZuzoCity";
    public const int kCellSize = 32;
    public const int kPipeCells = 16;
    public const int kLargeBlockVariants = 3;
    public const int kSmallBlockVariants = 2;
    public const int kPipeEndVariants = 2;
    public const int kPipeBlockVariants = 2;
    public const int kLargeOnFirst = kPipeCells;
    public const int kLargeOffFirst = kLargeOnFirst + kLargeBlockVariants;
    public const int kSmallOnFirst = kLargeOffFirst + kLargeBlockVariants;
    public const int kSmallOffFirst = kSmallOnFirst + kSmallBlockVariants;
    public const int kPipeEndFirst = kSmallOffFirst + kSmallBlockVariants;
    public const int kPipeBlockFirst = kPipeEndFirst + kPipeEndVariants;
    public const int kCellCount = kPipeBlockFirst + kPipeBlockVariants;

    /// <summary>Large blocks fill a unit; pipes and the small pieces half of one.</summary>
    public const float kLargePixelsPerUnit = 32f;
    public const float kSmallPixelsPerUnit = 64f;

    static readonly Color32 Pipe = new(86, 152, 150, 255);
    static readonly Color32 PipeLight = new(140, 206, 196, 255);
    static readonly Color32 PipeShade = new(46, 92, 96, 255);
    static readonly Color32 Rivet = new(214, 176, 96, 255);
    static readonly Color32[] Walls = { new(96, 84, 128, 255), new(118, 96, 120, 255), new(80, 92, 124, 255) };
    static readonly Color32 WallEdge = new(52, 44, 74, 255);
    static readonly Color32 WindowLit = new(255, 214, 110, 255);
    static readonly Color32 WindowGlow = new(255, 240, 180, 255);
    static readonly Color32 WindowDark = new(34, 36, 58, 255);

    public static int width => kCellSize * kCellCount;

    public static string SpritePath(int cell) => kSheetPath + "/" + cell;

    public static Texture2D? CreateSheet(string path)
    {
        if (!string.Equals(path, kSheetPath, StringComparison.OrdinalIgnoreCase)) return null;
        return PlaceholderArt.PaintedTexture(path, width, kCellSize, Paint(), FilterMode.Point);
    }

    /// <summary>Piece "sheet/index": its cell of the sheet (file or painted), pivot at the centre.</summary>
    public static Sprite? CreateSprite(string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0 || !string.Equals(path[..slash], kSheetPath, StringComparison.OrdinalIgnoreCase)) return null;
        if (!int.TryParse(path[(slash + 1)..], out int cell) || (uint)cell >= kCellCount) return null;
        var sheet = Engine.Resources.Assets.Load<Texture2D>(kSheetPath);
        if (sheet == null || sheet.Width < (cell + 1) * kCellSize || sheet.Height < kCellSize) return null;
        bool large = cell >= kLargeOnFirst && cell < kSmallOnFirst;
        var sprite = Sprite.Create(sheet, new Rect(cell * kCellSize, 0f, kCellSize, kCellSize), new Vector2(0.5f, 0.5f),
            large ? kLargePixelsPerUnit : kSmallPixelsPerUnit);
        sprite.Name = "ZuzoCity " + cell;
        return sprite;
    }

    public static Color32[] Paint()
    {
        var p = new Color32[width * kCellSize];
        for (int a = 1; a < kPipeCells; a++) PaintPipe(p, a * kCellSize, a);
        for (int v = 0; v < kLargeBlockVariants; v++)
        {
            PaintBlock(p, (kLargeOnFirst + v) * kCellSize, v, true, 2 + v % 2, 3 + v);
            PaintBlock(p, (kLargeOffFirst + v) * kCellSize, v, false, 2 + v % 2, 3 + v);
        }
        for (int v = 0; v < kSmallBlockVariants; v++)
        {
            PaintBlock(p, (kSmallOnFirst + v) * kCellSize, v + 1, true, 1 + v, 2);
            PaintBlock(p, (kSmallOffFirst + v) * kCellSize, v + 1, false, 1 + v, 2);
        }
        for (int v = 0; v < kPipeEndVariants; v++) PaintPipeEnd(p, (kPipeEndFirst + v) * kCellSize, v);
        for (int v = 0; v < kPipeBlockVariants; v++) PaintPipeBlock(p, (kPipeBlockFirst + v) * kCellSize, v);
        return p;
    }

    // A pipe 10 pixels thick from the centre to each linked side, with a joint ring at the centre.
    static void PaintPipe(Color32[] p, int ox, int a)
    {
        const int lo = 11, hi = 20;
        if ((a & 1) != 0) Horizontal(p, ox, lo, 31, lo, hi);
        if ((a & 4) != 0) Horizontal(p, ox, 0, hi, lo, hi);
        if ((a & 8) != 0) Vertical(p, ox, lo, 31, lo, hi);
        if ((a & 2) != 0) Vertical(p, ox, 0, hi, lo, hi);
        Fill(p, ox, lo - 1, hi + 1, lo - 1, hi + 1, PipeShade);
        Fill(p, ox, lo, hi, lo, hi, Pipe);
        Set(p, ox, lo + 1, hi - 1, Rivet);
        Set(p, ox, hi - 1, hi - 1, Rivet);
        Set(p, ox, lo + 1, lo + 1, Rivet);
        Set(p, ox, hi - 1, lo + 1, Rivet);
    }

    static void Horizontal(Color32[] p, int ox, int x0, int x1, int y0, int y1)
    {
        Fill(p, ox, x0, x1, y0, y1, Pipe);
        Fill(p, ox, x0, x1, y1, y1, PipeShade);
        Fill(p, ox, x0, x1, y1 - 2, y1 - 1, PipeLight);
        Fill(p, ox, x0, x1, y0, y0, PipeShade);
    }

    static void Vertical(Color32[] p, int ox, int y0, int y1, int x0, int x1)
    {
        Fill(p, ox, x0, x1, y0, y1, Pipe);
        Fill(p, ox, x0, x0, y0, y1, PipeShade);
        Fill(p, ox, x0 + 1, x0 + 2, y0, y1, PipeLight);
        Fill(p, ox, x1, x1, y0, y1, PipeShade);
    }

    // A wall with a grid of windows; the lit picture glows where the dark one shows night glass.
    static void PaintBlock(Color32[] p, int ox, int variant, bool lit, int columns, int rows)
    {
        var wall = Walls[variant % Walls.Length];
        Fill(p, ox, 1, 30, 0, 30, WallEdge);
        Fill(p, ox, 2, 29, 0, 28, wall);
        Fill(p, ox, 0, 31, 29, 31, WallEdge);
        int cellW = 28 / columns, cellH = 28 / rows;
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                int x0 = 2 + c * cellW + cellW / 4, x1 = 2 + (c + 1) * cellW - cellW / 4 - 1;
                int y0 = r * cellH + cellH / 4, y1 = (r + 1) * cellH - cellH / 4 - 1;
                // A few windows stay dark in every picture, so a lit block still reads as a building.
                bool on = lit && (c + r * 2 + variant) % 5 != 3;
                Fill(p, ox, x0, x1, y0, y1, on ? WindowLit : WindowDark);
                if (on) Fill(p, ox, x0, x0, y1, y1, WindowGlow);
            }
        }
    }

    // A short upright pipe with a wider cap.
    static void PaintPipeEnd(Color32[] p, int ox, int variant)
    {
        Vertical(p, ox, 0, 22, 11, 20);
        int cap = variant == 0 ? 6 : 8;
        Fill(p, ox, 16 - cap, 15 + cap, 22, 27, PipeShade);
        Fill(p, ox, 17 - cap, 14 + cap, 23, 26, Rivet);
    }

    static void PaintPipeBlock(Color32[] p, int ox, int variant)
    {
        var wall = Walls[(variant + 1) % Walls.Length];
        Fill(p, ox, 4, 27, 6, 25, WallEdge);
        Fill(p, ox, 5, 26, 7, 24, wall);
        Fill(p, ox, 9, 22, 12, 19, variant == 0 ? WindowLit : WindowDark);
    }

    static void Fill(Color32[] p, int ox, int x0, int x1, int y0, int y1, Color32 color)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) Set(p, ox, x, y, color);
    }

    static void Set(Color32[] p, int ox, int x, int y, Color32 color)
    {
        if ((uint)x >= kCellSize || (uint)y >= kCellSize) return;
        p[y * width + ox + x] = color;
    }
}
