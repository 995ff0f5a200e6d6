using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using WaveFunctionCollapse;

namespace VL.Content.Art;

/// <summary>
/// The ruins' tile sheets: every module of the ruins' module set as one 32 x 32 cell of a strip, in a
/// plain stone look and a mossy one. Each module is described by the socket on each of its four sides
/// (open air, a full stone face, a pillar's face, a beam's face); the painter draws the body and then
/// writes the outermost rows and columns from the sockets alone, in one edge colour, so two modules fit
/// exactly when their facing sockets are the same. Corner pixels stay clear, so the sockets of the
/// two sides meeting there never disagree. A PNG at a sheet's path replaces the painted strip; a module
/// sprite is "sheet path/module index".
/// </summary>
public static class RuinsTileArt
{
    public const string kStonePath = "Art/Ruins/RuinsStone";
    public const string kMossPath = "Art/Ruins/RuinsMoss";
    public const int kCellSize = 32;
    public const float kPixelsPerUnit = 32f;

    /// <summary>What one side of a module shows along the border.</summary>
    public enum Socket
    {
        Air,
        Face,
        Pillar,
        Beam,
    }

    /// <summary>One module: its name (with the weight after "_w") and the sockets of its top, left, right and bottom sides.</summary>
    public readonly record struct Module(string Name, Socket Top, Socket Left, Socket Right, Socket Bottom);

    // A module's weight is how likely a solving step takes it away, so the open module weighs least
    // and stays most often, while a beam survives only where a pillar or a wall holds each end.
    public static readonly Module[] Modules =
    {
        new("Empty_w0.2", Socket.Air, Socket.Air, Socket.Air, Socket.Air),
        new("Wall_w1", Socket.Face, Socket.Face, Socket.Face, Socket.Face),
        new("WallEndLeft_w1", Socket.Face, Socket.Air, Socket.Face, Socket.Face),
        new("WallEndRight_w1", Socket.Face, Socket.Face, Socket.Air, Socket.Face),
        new("WallTop_w0.8", Socket.Air, Socket.Face, Socket.Face, Socket.Face),
        new("WallTopEndLeft_w0.8", Socket.Air, Socket.Air, Socket.Face, Socket.Face),
        new("WallTopEndRight_w0.8", Socket.Air, Socket.Face, Socket.Air, Socket.Face),
        new("Pillar_w1", Socket.Pillar, Socket.Air, Socket.Air, Socket.Pillar),
        new("PillarBase_w1.5", Socket.Pillar, Socket.Air, Socket.Air, Socket.Face),
        new("Capital_w1.5", Socket.Air, Socket.Beam, Socket.Beam, Socket.Pillar),
        new("Beam_w1.5", Socket.Air, Socket.Beam, Socket.Beam, Socket.Air),
        new("WallTopBeamRight_w2", Socket.Air, Socket.Face, Socket.Beam, Socket.Face),
        new("WallTopBeamLeft_w2", Socket.Air, Socket.Beam, Socket.Face, Socket.Face),
    };

    /// <summary>Body, light, shade, mortar, edge, accent.</summary>
    static readonly Color32[] StonePalette = { new(176, 160, 132, 255), new(204, 190, 160, 255), new(134, 118, 96, 255), new(110, 96, 78, 255),
        new(150, 134, 108, 255), new(190, 176, 146, 255) };
    static readonly Color32[] MossPalette = { new(150, 156, 120, 255), new(178, 186, 140, 255), new(108, 116, 86, 255), new(88, 96, 70, 255),
        new(126, 132, 100, 255), new(86, 150, 70, 255) };

    // Spans of the sockets along a side, in pixels from the side's start (left or bottom); corners stay clear.
    const int kFaceStart = 1, kFaceEnd = 30, kPillarStart = 11, kPillarEnd = 20, kBeamStart = 17, kBeamEnd = 26;
    const int kCrenelTop = 27, kWallTopHeight = 22;

    public static int width => kCellSize * Modules.Length;

    public static string SpritePath(string sheetPath, int module) => sheetPath + "/" + module;

    /// <summary>The painted strip of one of the sheet paths, or null for any other path.</summary>
    public static Texture2D? CreateSheet(string path)
    {
        var palette = PaletteOf(path);
        if (palette == null) return null;
        return PlaceholderArt.PaintedTexture(path, width, kCellSize, Paint(palette, palette == MossPalette), FilterMode.Point);
    }

    /// <summary>Module sprite "sheet/index": the cell of that module on the sheet (file or painted), pivot at its centre.</summary>
    public static Sprite? CreateSprite(string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0 || PaletteOf(path[..slash]) == null || !int.TryParse(path[(slash + 1)..], out int module)) return null;
        if ((uint)module >= (uint)Modules.Length) return null;
        var sheet = Engine.Resources.Assets.Load<Texture2D>(path[..slash]);
        if (sheet == null || sheet.Width < (module + 1) * kCellSize || sheet.Height < kCellSize) return null;
        var sprite = Sprite.Create(sheet, new Rect(module * kCellSize, 0f, kCellSize, kCellSize), new Vector2(0.5f, 0.5f), kPixelsPerUnit);
        sprite.Name = Modules[module].Name;
        return sprite;
    }

    static Color32[]? PaletteOf(string path)
    {
        if (string.Equals(path, kStonePath, StringComparison.OrdinalIgnoreCase)) return StonePalette;
        if (string.Equals(path, kMossPath, StringComparison.OrdinalIgnoreCase)) return MossPalette;
        return null;
    }

    /// <summary>The whole strip in one palette; rows from the bottom.</summary>
    public static Color32[] Paint(Color32[] palette, bool moss)
    {
        var pixels = new Color32[width * kCellSize];
        for (int m = 0; m < Modules.Length; m++) PaintModule(pixels, m * kCellSize, Modules[m], palette, moss);
        return pixels;
    }

    static void PaintModule(Color32[] p, int ox, Module module, Color32[] c, bool moss)
    {
        bool wall = module.Bottom == Socket.Face && module.Top != Socket.Pillar;
        if (wall)
        {
            int x0 = module.Left == Socket.Face ? 0 : 2, x1 = module.Right == Socket.Face ? 31 : 29;
            if (module.Left == Socket.Beam) x0 = 10;
            if (module.Right == Socket.Beam) x1 = 21;
            int top = module.Top == Socket.Face ? 31 : kWallTopHeight;
            Bricks(p, ox, x0, x1, 0, top, c);
            if (module.Top == Socket.Air)
            {
                for (int x = x0; x <= x1; x++)
                    if ((x + 2) % 10 < 6) Fill(p, ox, x, x, top + 1, kCrenelTop - 1, c[0]);
                if (moss) Fill(p, ox, x0, x1, top - 1, top, c[5]);
            }
        }
        if (module.Top == Socket.Pillar || module.Bottom == Socket.Pillar)
        {
            int y0 = module.Bottom == Socket.Pillar ? 0 : 5, y1 = module.Top == Socket.Pillar ? 31 : kBeamStart - 1;
            Fill(p, ox, kPillarStart, kPillarEnd, y0, y1, c[0]);
            Fill(p, ox, kPillarStart, kPillarStart + 1, y0, y1, c[1]);
            Fill(p, ox, kPillarEnd - 1, kPillarEnd, y0, y1, c[2]);
            for (int x = kPillarStart + 3; x <= kPillarEnd - 3; x += 3) Fill(p, ox, x, x, y0, y1, c[3]);
            if (module.Bottom == Socket.Face) Fill(p, ox, kFaceStart, kFaceEnd, 0, 4, c[2]);
            if (module.Bottom == Socket.Face) Fill(p, ox, kFaceStart + 2, kFaceEnd - 2, 5, 6, c[0]);
        }
        if (module.Left == Socket.Beam || module.Right == Socket.Beam)
        {
            int x0 = module.Left == Socket.Beam ? 0 : 5, x1 = module.Right == Socket.Beam ? 31 : 26;
            Fill(p, ox, x0, x1, kBeamStart, kBeamEnd, c[0]);
            Fill(p, ox, x0, x1, kBeamEnd - 1, kBeamEnd, c[1]);
            Fill(p, ox, x0, x1, kBeamStart, kBeamStart + 1, c[2]);
            if (module.Bottom == Socket.Pillar) Fill(p, ox, kPillarStart - 4, kPillarEnd + 4, kBeamStart - 3, kBeamStart - 1, c[1]);
            if (moss) Fill(p, ox, x0, x1, kBeamEnd, kBeamEnd, c[5]);
        }
        Border(p, ox, module.Bottom, true, 0, c[4]);
        Border(p, ox, module.Top, true, kCellSize - 1, c[4]);
        Border(p, ox, module.Left, false, 0, c[4]);
        Border(p, ox, module.Right, false, kCellSize - 1, c[4]);
    }

    // Brick courses of 8 pixels with staggered joints.
    static void Bricks(Color32[] p, int ox, int x0, int x1, int y0, int y1, Color32[] c)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int course = y / 8;
                bool joint = y % 8 == 7 || (x + (course % 2 == 0 ? 0 : 8)) % 16 == 15;
                var color = joint ? c[3] : (x + course) % 16 < 3 ? c[1] : (y % 8 == 0 ? c[2] : c[0]);
                Set(p, ox, x, y, color);
            }
        }
    }

    // The outermost row or column is written from the socket alone, so facing sides compare exactly.
    static void Border(Color32[] p, int ox, Socket socket, bool row, int at, Color32 edge)
    {
        var (start, end) = socket switch
        {
            Socket.Face => (kFaceStart, kFaceEnd),
            Socket.Pillar => (kPillarStart, kPillarEnd),
            Socket.Beam => (kBeamStart, kBeamEnd),
            _ => (int.MaxValue, int.MinValue),
        };
        for (int i = 0; i < kCellSize; i++)
        {
            var color = i >= start && i <= end ? edge : default;
            if (row) Set(p, ox, i, at, color);
            else Set(p, ox, at, i, color);
        }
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
