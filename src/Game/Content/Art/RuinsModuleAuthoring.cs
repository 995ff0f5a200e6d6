using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using WaveFunctionCollapse;

namespace VL.Content.Art;

/// <summary>
/// Derives the ruins' module set from its sheets, the way the authored file was made: the first sheet
/// is cut into one sprite per module, the borders of every pair are compared in both directions, the
/// limitations come from each module's own borders and the weights from the "_w" marker in the module
/// names. Two modules of equal pixels are refused (the set would hold the same tile twice), and every
/// further sheet must give the same neighbours, since a tile may take its look from any sheet.
/// </summary>
public static class RuinsModuleAuthoring
{
    public const string kDataPath = "ScriptableObjects/WaveFunctionCollapse/RuinsModuleData";
    public const string kWeightMarker = "_w";

    /// <summary>The sheets and their weights: the plain stone look three times as often as the mossy one.</summary>
    public static readonly (string path, float weight)[] Sheets = { (RuinsTileArt.kStonePath, 3f), (RuinsTileArt.kMossPath, 1f) };

    public static ModuleData Author()
    {
        var data = DataAsset.CreateInstance<ModuleData>();
        var firstBorders = Borders(Sheets[0].path);
        int count = firstBorders.Length;
        data.Set(Neighbours(firstBorders));
        var limitations = new Limitations[count];
        var weights = new float[count];
        var ignored = new HashSet<NeighbourType>();
        for (int m = 0; m < count; m++)
        {
            limitations[m] = new Limitations(firstBorders[m].GetLimitations(ignored));
            weights[m] = ModuleHelper.GetWeight(RuinsTileArt.Modules[m].Name, kWeightMarker);
        }
        data.SetLimitations(limitations);
        data.SetProbabilities(weights);
        var sheets = new SpriteSheet[Sheets.Length];
        for (int s = 0; s < Sheets.Length; s++)
        {
            var borders = s == 0 ? firstBorders : Borders(Sheets[s].path);
            if (!SameNeighbours(data.neighbours, Neighbours(borders)))
                throw new InvalidOperationException($"Sheet '{Sheets[s].path}' gives other neighbours than '{Sheets[0].path}'.");
            var sprites = new Sprite?[count];
            for (int m = 0; m < count; m++) sprites[m] = borders[m].sprite;
            sheets[s] = new SpriteSheet(sprites, Sheets[s].weight);
        }
        data.SetSpriteSheets(sheets);
        return data;
    }

    static SpriteBorderData[] Borders(string sheetPath)
    {
        var texture = Assets.Load<Texture2D>(sheetPath) ?? throw new InvalidOperationException($"The ruins sheet '{sheetPath}' cannot be loaded.");
        var readable = ModuleHelper.CopyToReadableTexture(texture);
        var colors = new ColorData(readable);
        int count = RuinsTileArt.Modules.Length;
        var result = new SpriteBorderData[count];
        var hashes = new Dictionary<string, int>();
        for (int m = 0; m < count; m++)
        {
            var sprite = Assets.Load<Sprite>(RuinsTileArt.SpritePath(sheetPath,
                m)) ?? throw new InvalidOperationException($"Module {m} of sheet '{sheetPath}' has no sprite.");
            var hash = ModuleHelper.GetSpriteHash(sprite, colors) ?? throw new InvalidOperationException($"Module {m} lies outside sheet '{sheetPath}'.");
            if (!hashes.TryAdd(hash, m)) throw new InvalidOperationException($"Modules {hashes[hash]} and {m} of sheet '{sheetPath}' have the same pixels.");
            result[m] = Fill(new SpriteBorderData(sprite), colors);
        }
        return result;
    }

    static SpriteBorderData Fill(SpriteBorderData borders, ColorData colors)
    {
        var rect = borders.sprite.Rect;
        int width = (int)colors.size.X, x0 = (int)rect.xMin, y0 = (int)rect.yMin;
        int w = borders.topBorder.Length, h = borders.leftBorder.Length;
        var c = colors.colors!;
        for (int i = 0; i < w; i++)
        {
            borders.bottomBorder[i] = c[x0 + i + width * y0];
            borders.topBorder[i] = c[x0 + i + width * (y0 + h - 1)];
        }
        for (int i = 0; i < h; i++)
        {
            borders.leftBorder[i] = c[x0 + width * (y0 + i)];
            borders.rightBorder[i] = c[x0 + w - 1 + width * (y0 + i)];
        }
        return borders;
    }

    static List<Neighbour> Neighbours(SpriteBorderData[] borders)
    {
        var list = new List<Neighbour?>(new Neighbour?[borders.Length]);
        for (int a = 0; a < borders.Length; a++)
        {
            for (int b = 0; b < borders.Length; b++)
            {
                if (borders[a].IsAdjacent(borders[b], AdjacencyType.Vertical))
                {
                    ModuleHelper.Add(list, NeighbourType.Top, a, b);
                    ModuleHelper.Add(list, NeighbourType.Bottom, b, a);
                }
                if (borders[a].IsAdjacent(borders[b], AdjacencyType.Horizontal))
                {
                    ModuleHelper.Add(list, NeighbourType.Right, a, b);
                    ModuleHelper.Add(list, NeighbourType.Left, b, a);
                }
            }
        }
        var result = new List<Neighbour>(borders.Length);
        foreach (var n in list) result.Add(n ?? new Neighbour());
        return result;
    }

    static bool SameNeighbours(IList<Neighbour> a, List<Neighbour> b)
    {
        if (a.Count != b.Count) return false;
        for (int m = 0; m < a.Count; m++)
            foreach (var side in Builder.kAllNeighbourTypes)
                if (!Same(a[m][side]!, b[m][side]!)) return false;
        return true;
    }

    static bool Same(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
