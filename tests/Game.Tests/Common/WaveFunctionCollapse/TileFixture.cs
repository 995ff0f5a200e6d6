using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using VL.Math;
using WaveFunctionCollapse;

namespace Game.Tests.Common.WaveFunctionCollapse;

/// <summary>Tiny module sets made in code, one unit-sized sprite per module, and a reader of built grids.</summary>
public static class TileFixture
{
    public delegate bool Allowed(int module, NeighbourType side, int neighbour);

    /// <summary>A set of <paramref name="count"/> modules where m's <paramref name="allowed"/> neighbours are listed on each side.</summary>
    public static ModuleData Data(int count, Allowed allowed, float[]? weights = null, NeighbourType[][]? limitations = null, float[]? sheetWeights = null, int spritesPerSheet = -1)
    {
        var data = DataAsset.CreateInstance<ModuleData>();
        var neighbours = new List<Neighbour>();
        for (int m = 0; m < count; m++)
        {
            var record = new Neighbour();
            foreach (var side in Builder.kAllNeighbourTypes)
                for (int n = 0; n < count; n++)
                    if (allowed(m, side, n)) record.Add(side, n);
            neighbours.Add(record);
        }
        data.Set(neighbours);
        var limits = new Limitations[count];
        for (int m = 0; m < count; m++) limits[m] = new Limitations(limitations?[m] ?? Array.Empty<NeighbourType>());
        data.SetLimitations(limits);
        if (weights == null)
        {
            weights = new float[count];
            Array.Fill(weights, 1f);
        }
        data.SetProbabilities(weights);
        sheetWeights ??= new[] { 1f };
        var sheets = new SpriteSheet[sheetWeights.Length];
        for (int s = 0; s < sheets.Length; s++) sheets[s] = new SpriteSheet(Sprites(spritesPerSheet < 0 ? count : spritesPerSheet), sheetWeights[s]);
        data.SetSpriteSheets(sheets);
        return data;
    }

    static Sprite?[] Sprites(int count)
    {
        var texture = new Texture2D(4 * Math.Max(1, count), 4);
        var sprites = new Sprite?[count];
        for (int m = 0; m < count; m++) sprites[m] = Sprite.Create(texture, new Rect(4 * m, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
        return sprites;
    }

    /// <summary>Modules 0..count-1 where a module may stand next to itself and to the modules one above and one below it in number.</summary>
    public static ModuleData Gradient(int count, float[]? weights = null) => Data(count, static (m, _, n) => Math.Abs(m - n) <= 1, weights);

    /// <summary>The built grid as module indexes (-1 where a cell has no tile), from the root's tiles and the data's sprites.</summary>
    public static int[,] Read(Transform root, ModuleData data, Vector2i size)
    {
        var grid = new int[size.x, size.y];
        for (int x = 0; x < size.x; x++)
            for (int y = 0; y < size.y; y++) grid[x, y] = -1;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var tile = root.GetChild(i);
            if (tile.Entity.IsDestroyed) continue;
            var sprite = tile.Entity.GetComponent<SpriteRenderer>()!.Sprite!;
            int module = ModuleOf(data, sprite);
            var p = tile.LocalPosition;
            int x = (int)MathF.Round(p.X / (sprite.Bounds.size.X * Builder.kOverlapFactor));
            int y = (int)MathF.Round(p.Y / (sprite.Bounds.size.Y * Builder.kOverlapFactor));
            grid[x, y] = module;
        }
        return grid;
    }

    /// <summary>The sheet a tile's sprite came from.</summary>
    public static int SheetOf(ModuleData data, Sprite sprite)
    {
        for (int s = 0; s < data.spriteSheets.Length; s++)
            if (Array.IndexOf(data.spriteSheets[s].sprites, sprite) >= 0) return s;
        return -1;
    }

    static int ModuleOf(ModuleData data, Sprite sprite)
    {
        foreach (var sheet in data.spriteSheets)
        {
            int m = Array.IndexOf(sheet.sprites, sprite);
            if (m >= 0) return m;
        }
        throw new InvalidOperationException($"Sprite '{sprite.Name}' is not in the module set.");
    }

    /// <summary>Every pair of side-by-side and stacked cells, checked against both modules' neighbour lists.</summary>
    public static void AssertEveryPairFits(ModuleData data, int[,] grid)
    {
        int w = grid.GetLength(0), h = grid.GetLength(1);
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                int a = grid[x, y];
                Xunit.Assert.True(a >= 0, $"cell {x}x{y} has no tile");
                if (x + 1 < w)
                {
                    int b = grid[x + 1, y];
                    Xunit.Assert.True(data.neighbours[a].right.Contains(b) && data.neighbours[b].left.Contains(a), $"{a} left of {b} at {x}x{y}");
                }
                if (y + 1 < h)
                {
                    int b = grid[x, y + 1];
                    Xunit.Assert.True(data.neighbours[a].top.Contains(b) && data.neighbours[b].bottom.Contains(a), $"{b} above {a} at {x}x{y}");
                }
            }
        }
    }
}
