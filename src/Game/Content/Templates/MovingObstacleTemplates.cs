/*
 * Registers and builds the obstacle families for each biome and offers them to the races. Register
 * runs through the Family object: it publishes the sounds, then writes the sprite recipes and one
 * template per listed kind under biome-specific paths. Loading such a path calls Build, which
 * creates an inactive root and passes it to the builder of that kind. AddConfigs and Load go
 * through the registered templates, while BuildBossVariant calls Build directly; all of them ask
 * for the family first.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The obstacle families that move or hold the car: the big goat, desert beetles, moles, lianas, quick sand, rolling
/// stones, hedgehogs, stalactites, piranhas, sundews and falling trees. Each biome names the ones its race places in its
/// file (<see cref="BiomeContent.MovingObstacleFamilies"/>); the looks are placeholders in the biome's colours.
/// </summary>
public static partial class MovingObstacleTemplates
{
    public const string kPathPrefix = "Prefabs/Race/Obstacles/Moving/";
    public const string kArtFolder = "Race/Obstacles/Moving/";

    /// <summary>
    /// The member names become the last part of the template path and of the entity's name, so
    /// renaming one also changes the path it is loaded from.
    /// </summary>
    public enum Kind { BigGoat, DesertBeetle, Mole, Lianas, QuickSand, RollingStones, Hedgehogs, Stalactites, Piranhas, Sundews, Treefall }

    /// <summary>One family of a biome's race and its weighting.</summary>
    public readonly record struct Entry(Kind kind, ObstacleConfig.Data data, int poolSize = 2);

    public static readonly TemplateFamily Family = new(nameof(MovingObstacleTemplates), Register);

    /// <summary>
    /// Kind.Mole, for example, gives the prefix, the biome's name and then "/Mole". Register and
    /// Load both use this method, which keeps their paths equal.
    /// </summary>
    public static string PathOf(BiomeName biome, Kind kind) => kPathPrefix + biome + "/" + kind;

    public static string ArtOf(BiomeName biome, string look) => kArtFolder + biome + "/" + look;

    /// <summary>A family with the usual weighting: about as often as a plain box, never as the very first obstacle.</summary>
    public static Entry Usual(Kind kind, float probability = 1.2f) =>
        new(kind, new ObstacleConfig.Data { probability = probability, spawnInRawTimes = 1, skipFirstTimes = 1, guaranteedCount = 1 });

    /// <summary>The biomes that place a family, for the showcase and the content tests.</summary>
    public static IEnumerable<BiomeName> BiomesOf(Kind kind)
    {
        // Yields the biome once per matching entry, so a biome that occurs twice in the table can
        // come out twice; Register filters such repeats, this method does not.
        foreach (var content in BiomeTable.All)
            foreach (var entry in content.MovingObstacleFamilies)
                if (entry.kind == kind) yield return content.Biome;
    }

    static void Register()
    {
        RegisterSounds();
        var done = new HashSet<BiomeName>();
        foreach (var content in BiomeTable.All)
        {
            // The order of the two tests matters. Content without families is skipped before its
            // biome is marked as done, so later content of the same biome can still register. Once
            // content with families has been taken, further content of that biome is passed over.
            if (content.MovingObstacleFamilies.Length == 0 || !done.Add(content.Biome)) continue;
            // Fails at registration, with the biome's name, rather than later when a sprite would
            // be painted.
            var palette = content.SceneryPalette ?? throw new InvalidOperationException($"{content.Biome} places moving obstacles but has no scenery palette to paint them.");
            var biome = content.Biome;
            // Writes every look for the biome, including those of kinds it does not place. The
            // indexer replaces a recipe already stored under the same path.
            foreach (var (look, recipe) in Recipes(palette)) ArtRecipes.ByPath[ArtOf(biome, look)] = recipe;
            foreach (var entry in content.MovingObstacleFamilies)
            {
                var kind = entry.kind;
                // The lambda keeps this round's biome and kind, and the building happens when the
                // path is loaded. The boss flag stays false, so a registered path gives the plain
                // variant.
                Assets.RegisterTemplate(PathOf(biome, kind), () => Build(biome, kind).Entity);
            }
        }
    }

    /// <summary>
    /// The names are the contract with the builders: each art("...") call must find its look here.
    /// Sizes are in pixels at 100 per unit, so the 22 by 280 trunk is 0.22 wide and 2.8 tall, and
    /// the colliders are sized against such numbers.
    /// </summary>
    static IEnumerable<(string, SpriteRecipe)> Recipes(SceneryTemplates.Palette p)
    {
        // Used for the stone, the stalactite and the cave roof, so all the rock follows the
        // biome's mountain colour.
        var stone = Mix(p.mountain, new Color(0.55f, 0.52f, 0.5f), 0.6f);
        yield return ("Goat", Look(ArtShape.Character, 70, 60, new Color(0.9f, 0.88f, 0.82f), new Color(0.45f, 0.38f, 0.3f), Color.black, "G"));
        yield return ("Beetle", Look(ArtShape.Bat, 40, 28, new Color(0.25f, 0.2f, 0.12f), new Color(0.55f, 0.75f, 0.2f), Color.black));
        yield return ("Mole", Look(ArtShape.Mushroom, 34, 30, new Color(0.35f, 0.28f, 0.26f), new Color(0.9f, 0.6f, 0.6f), Color.black));
        yield return ("MoleHill", Look(ArtShape.Mesa, 40, 14, Mix(p.frontShade, Color.black, 0.2f), p.frontShade, Color.black));
        yield return ("Leaf", Look(ArtShape.Diamond, 14, 18, Mix(p.tree, new Color(0.2f, 0.6f, 0.2f), 0.5f), p.treeShade, Color.black));
        yield return ("Flower", Look(ArtShape.Circle, 12, 12, new Color(0.95f, 0.45f, 0.6f), new Color(1f, 0.9f, 0.4f), Color.black));
        yield return ("Sand", Look(ArtShape.Panel, 260, 26, new Color(0.86f, 0.74f, 0.46f), new Color(0.7f, 0.56f, 0.3f), new Color(0.45f, 0.35f, 0.2f)));
        yield return ("Stone", Look(ArtShape.Circle, 24, 24, stone, Mix(stone, Color.black, 0.35f), Color.black));
        yield return ("Hedgehog", Look(ArtShape.Triangle, 26, 18, new Color(0.42f, 0.32f, 0.24f), new Color(0.2f, 0.15f, 0.1f), Color.black));
        yield return ("Stalactite", Look(ArtShape.Triangle, 22, 60, Mix(stone, Color.white, 0.2f), stone, Color.black));
        yield return ("CaveRoof", Look(ArtShape.Mesa, 300, 40, Mix(stone, Color.black, 0.3f), stone, Color.black));
        yield return ("Pond", Look(ArtShape.Panel, 160, 30, new Color(0.2f, 0.45f, 0.5f), new Color(0.12f, 0.3f, 0.35f), Color.black));
        yield return ("Piranha", Look(ArtShape.Diamond, 26, 18, new Color(0.85f, 0.3f, 0.25f), new Color(0.5f, 0.15f, 0.12f), Color.black));
        yield return ("Sundew", Look(ArtShape.Mushroom, 20, 34, new Color(0.75f, 0.2f, 0.3f), new Color(0.4f, 0.65f, 0.25f), Color.black));
        yield return ("Trunk", Look(ArtShape.Column, 22, 280, Mix(p.trunk, Color.white, 0.15f), p.trunk, Mix(p.trunk, Color.black, 0.5f)));
        yield return ("Branch", Look(ArtShape.Panel, 40, 8, p.trunk, Mix(p.trunk, Color.black, 0.3f), Color.black));
        yield return ("Crown", Look(ArtShape.Cloud, 90, 70, p.tree, p.treeShade, Color.black));
    }

    /// <summary>
    /// The pivot is the middle of the bottom edge, so a picture stands on its node instead of being
    /// centred on it: the 60 pixel goat reaches 0.6 above its node.
    /// </summary>
    static SpriteRecipe Look(ArtShape shape, int width, int height, Color primary, Color secondary, Color accent, string? label = null) => new()
    {
        Shape = shape, Width = width, Height = height, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary,
        Accent = accent, Label = label,
    };

    /// <summary>The boss race's kind of a family: the GF hedgehogs react to the bear, the ST mole to the tornado.</summary>
    public static BaseObstacle BuildBossVariant(BiomeName biome, Kind kind)
    {
        // Build loads its art by path, so the recipes must be registered before it runs. Each call
        // builds a new obstacle; the flag makes a difference for moles and hedgehogs, and other
        // kinds come out plain.
        Family.Require();
        return Build(biome, kind, true);
    }

    static BaseObstacle Build(BiomeName biome, Kind kind, bool bossVariant = false)
    {
        var root = SceneNode.Create("Obstacle " + kind);
        // Switched off before any component is added, so that nothing starts while its fields are
        // still unset. The root is returned inactive, and whoever places the obstacle has to
        // switch it on.
        root.Entity.SetActive(false);
        Sprite Art(string look) => Assets.Load<Sprite>(ArtOf(biome, look))!;
        // The last arm takes Treefall and any value not named above it, so a new kind needs its
        // own arm or it will be built as a tree.
        return kind switch
        {
            Kind.BigGoat => BigGoat(root, Art),
            Kind.DesertBeetle => Beetle(root, Art),
            Kind.Mole => Mole(root, Art, bossVariant),
            Kind.Lianas => Lianas(root, Art),
            Kind.QuickSand => QuickSand(root, Art),
            Kind.RollingStones => RollingStones<RollingStonesObstacle>(root, Art),
            Kind.Hedgehogs => Hedgehogs(root, Art, bossVariant),
            Kind.Stalactites => Stalactites(root, Art),
            Kind.Piranhas => Piranhas(root, Art),
            Kind.Sundews => Sundews(root, Art),
            _ => Treefall(root, Art),
        };
    }

    /// <summary>A trigger box on the node, centred at its offset.</summary>
    static BoxCollider Box(SceneNode node, float width, float height, float x = 0f, float y = 0f, bool trigger = true)
    {
        // Size is the full width and height and the offset is the centre: Box(node, 0.5, 4, -3, 1)
        // covers x from -3.25 to -2.75 and y from -1 to 3. Each call adds another collider, and
        // returning it lets callers store or disable it.
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.Offset = new Vector2(x, y);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Adds a config per moving family of the biome to the race's obstacle configs.</summary>
    public static void AddConfigs(List<ObstacleConfig> configs, BiomeContent content, BasePathGenerator path, Transform spawnRoot)
    {
        // Returns before asking for the family, so a race without moving obstacles does not set
        // off their registration. Otherwise the configs are appended and those already in the list
        // stay.
        if (content.MovingObstacleFamilies.Length == 0) return;
        Family.Require();
        foreach (var entry in content.MovingObstacleFamilies)
            configs.Add(new ObstacleConfig(Load(content.Biome, entry.kind), path, spawnRoot, entry.data, entry.poolSize));
    }

    public static BaseObstacle Load(BiomeName biome, Kind kind)
    {
        // Templates must be registered before the load. The biome has to list this kind among its
        // families, since no path is registered for the others and the result is used without a
        // null check.
        Family.Require();
        return Assets.Load<Entity>(PathOf(biome, kind))!.GetComponent<BaseObstacle>()!;
    }
}
