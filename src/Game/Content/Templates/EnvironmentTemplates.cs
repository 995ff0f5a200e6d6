/*
 * Builds the scenery parts of the race biomes as templates. Register walks Palettes and, for a
 * biome, first writes sprite recipes into ArtRecipes.ByPath and then hands Assets one factory per
 * kind under PathOf. A factory shown here fetches its sprites through Load, by the path the recipe
 * was stored under, hangs them on child nodes, adds the scenery component with its settings and
 * returns the root entity. Register therefore has to run before a template is asked for. The state
 * kept here between calls is _sharedData, the rock path holders by biome, which Register empties
 * before it builds a new set.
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

namespace VL.Content.Templates;

/// <summary>
/// The scenery of every race biome: strip slices and items as templates ("Prefabs/Race/Environment/&lt;Biome&gt;/&lt;Kind&gt;"),
/// painted from recipes in the biome's own palette: far mountains, hills with trees (or a skyline, or
/// rock piles), a row behind the road, a row of bushes (or snowdrifts, or water) and stones in front.
/// <see cref="EnvironmentTemplates.AddScenery"/> puts them into a race scene on parallax layers.
/// </summary>
public static partial class EnvironmentTemplates
{
    /// <summary>
    /// Template paths and sprite paths have separate roots but the same tail of biome and kind:
    /// Swamp's water is the template Prefabs/Race/Environment/Swamp/Water and the sprite
    /// Race/Environment/Swamp/Water.
    /// </summary>
    public const string Folder = "Prefabs/Race/Environment/";
    public const string ArtFolder = "Race/Environment/";

    /// <summary>
    /// A lower order is drawn further back, so these run from the mountains to the items in front.
    /// FrontBush also takes the two orders above kFrontBushOrder, 51 and 52, so a new order must
    /// stay clear of them.
    /// </summary>
    public const int kMountainOrder = -400;
    public const int kHazeOrder = -350;
    public const int kHillOrder = -300;
    public const int kTreeOrder = -250;
    public const int kBackRowOrder = -5;
    public const int kWaterOrder = 40;
    public const int kFrontBushOrder = 50;
    public const int kFrontItemOrder = 90;

    /// <summary>What stands on a biome's hills, what runs behind its road and what lies in front of it.</summary>
    public enum Hills { Plain, Skyline, HeatHaze }

    /// <summary>
    /// The value does not decide what gets registered: Register creates BackBush, BackBushAlt,
    /// RoadRock and RockCluster for a biome whichever row its palette names.
    /// </summary>
    public enum BackRow { Bushes, TwoBushes, RoadRocks, RockClusters }

    public enum FrontRow { Bushes, Snowdrifts, Water }

    /// <summary>A biome's scenery colours and kinds.</summary>
    public sealed record Palette(
        Color mountain, Color mountainShade, Color hill, Color hillDeep,
        Color tree, Color treeShade, Color trunk, ArtShape treeShape,
        Color bush, Color bushShade, Color ball, Color front, Color frontShade,
        Hills hills = Hills.Plain, BackRow backRow = BackRow.Bushes, FrontRow frontRow = FrontRow.Bushes);

    /// <summary>
    /// The colours are positional: mountain pair, hill pair, tree pair with trunk and shape, bush
    /// pair, ball, front pair. Swapping two of them still compiles. The last three arguments are
    /// passed by name and default to Plain hills with Bushes on both rows, so Swamp, which sets
    /// only frontRow, has Plain hills, Bushes behind and Water in front. Register loops over this
    /// table, so a new entry is enough to give a biome its templates.
    /// </summary>
    public static readonly IReadOnlyDictionary<BiomeName, Palette> Palettes = new Dictionary<BiomeName, Palette>
    {
        [BiomeName.NightForest] = new(new(0.2f, 0.22f, 0.42f), new(0.12f, 0.13f, 0.28f), new(0.14f, 0.26f, 0.32f), new(0.07f, 0.12f, 0.18f),
            new(0.1f, 0.36f, 0.34f), new(0.05f, 0.2f, 0.22f), new(0.22f, 0.16f, 0.2f), ArtShape.Triangle,
            new(0.12f, 0.34f, 0.3f), new(0.06f, 0.2f, 0.2f), new(0.85f, 0.8f, 0.35f), new(0.16f, 0.14f, 0.22f), new(0.08f, 0.07f, 0.12f)),
        [BiomeName.WinterForest] = new(new(0.8f, 0.86f, 0.96f), new(0.6f, 0.68f, 0.84f), new(0.88f, 0.92f, 0.98f), new(0.66f, 0.74f, 0.88f),
            new(0.2f, 0.45f, 0.4f), new(0.12f, 0.3f, 0.3f), new(0.4f, 0.3f, 0.25f), ArtShape.Triangle,
            new(0.92f, 0.95f, 1f), new(0.72f, 0.8f, 0.92f), new(0.9f, 0.3f, 0.3f), new(0.97f, 0.98f, 1f), new(0.78f, 0.84f, 0.95f),
            frontRow: FrontRow.Snowdrifts),
        [BiomeName.GreenForest] = new(new(0.45f, 0.62f, 0.7f), new(0.32f, 0.48f, 0.58f), new(0.42f, 0.7f, 0.32f), new(0.24f, 0.46f, 0.2f),
            new(0.3f, 0.66f, 0.26f), new(0.16f, 0.45f, 0.18f), new(0.45f, 0.3f, 0.18f), ArtShape.Tree,
            new(0.26f, 0.6f, 0.22f), new(0.16f, 0.42f, 0.14f), new(0.95f, 0.45f, 0.6f), new(0.2f, 0.5f, 0.18f), new(0.1f, 0.3f, 0.1f),
            backRow: BackRow.TwoBushes),
        [BiomeName.Steppe] = new(new(0.7f, 0.62f, 0.5f), new(0.55f, 0.46f, 0.36f), new(0.78f, 0.74f, 0.42f), new(0.6f, 0.54f, 0.3f),
            new(0.9f, 0.76f, 0.38f), new(0.72f, 0.56f, 0.24f), new(0.5f, 0.38f, 0.2f), ArtShape.Cloud,
            new(0.66f, 0.7f, 0.34f), new(0.48f, 0.52f, 0.22f), new(0.95f, 0.85f, 0.3f), new(0.6f, 0.56f, 0.3f), new(0.42f, 0.38f, 0.2f),
            backRow: BackRow.RoadRocks),
        [BiomeName.RockyMountains] = new(new(0.55f, 0.55f, 0.62f), new(0.38f, 0.38f, 0.46f), new(0.5f, 0.5f, 0.52f), new(0.3f, 0.3f, 0.32f),
            new(0.62f, 0.6f, 0.58f), new(0.42f, 0.4f, 0.4f), new(0.3f, 0.28f, 0.28f), ArtShape.Diamond,
            new(0.4f, 0.52f, 0.36f), new(0.26f, 0.36f, 0.24f), new(0.8f, 0.8f, 0.85f), new(0.44f, 0.42f, 0.44f), new(0.26f, 0.25f, 0.27f),
            backRow: BackRow.RockClusters),
        [BiomeName.ZuzoCity] = new(new(0.42f, 0.44f, 0.52f), new(0.3f, 0.32f, 0.4f), new(0.36f, 0.38f, 0.46f), new(0.22f, 0.24f, 0.3f),
            new(0.85f, 0.6f, 0.25f), new(0.6f, 0.4f, 0.15f), new(0.3f, 0.3f, 0.34f), ArtShape.Box,
            new(0.34f, 0.5f, 0.34f), new(0.2f, 0.32f, 0.22f), new(0.95f, 0.9f, 0.4f), new(0.35f, 0.35f, 0.4f), new(0.2f, 0.2f, 0.24f),
            hills: Hills.Skyline),
        [BiomeName.DustyDesert] = new(new(0.9f, 0.7f, 0.5f), new(0.78f, 0.55f, 0.38f), new(0.96f, 0.8f, 0.52f), new(0.84f, 0.64f, 0.38f),
            new(0.36f, 0.62f, 0.32f), new(0.22f, 0.44f, 0.22f), new(0.3f, 0.5f, 0.26f), ArtShape.Tree,
            new(0.7f, 0.6f, 0.36f), new(0.54f, 0.44f, 0.26f), new(0.95f, 0.4f, 0.3f), new(0.86f, 0.66f, 0.4f), new(0.66f, 0.46f, 0.26f),
            hills: Hills.HeatHaze),
        [BiomeName.Swamp] = new(new(0.34f, 0.4f, 0.34f), new(0.22f, 0.28f, 0.24f), new(0.3f, 0.38f, 0.22f), new(0.16f, 0.22f, 0.12f),
            new(0.4f, 0.36f, 0.26f), new(0.26f, 0.22f, 0.16f), new(0.3f, 0.24f, 0.16f), ArtShape.Tree,
            new(0.3f, 0.42f, 0.2f), new(0.18f, 0.28f, 0.12f), new(0.75f, 0.7f, 0.3f), new(0.22f, 0.4f, 0.36f), new(0.12f, 0.26f, 0.24f),
            frontRow: FrontRow.Water),
    };

    /// <summary>
    /// The enum member's name becomes part of the path, so renaming a BiomeName value moves its
    /// templates.
    /// </summary>
    public static string PathOf(BiomeName biome, string kind) => Folder + biome + "/" + kind;

    /// <summary>
    /// RegisterArt stores a recipe under this key and Load asks for the sprite under it, so both
    /// sides must use the same kind string.
    /// </summary>
    static string Art(BiomeName biome, string kind) => ArtFolder + biome + "/" + kind;

    /// <summary>
    /// One template, NightForest's Mountain, stands for the whole set. While it is known the call
    /// returns at once, so calling again costs little and registers nothing twice; once it is gone,
    /// the recipes, path holders and factories are set up afresh for every biome in Palettes.
    /// </summary>
    public static void Register()
    {
        // Templates go with the running host, so a new host registers them again.
        if (Assets.HasTemplate(PathOf(BiomeName.NightForest, "Mountain"))) return;
        // The path holders belong to the templates of the host that made them.
        _sharedData.Clear();
        foreach (var (biome, palette) in Palettes)
        {
            // Recipes go in before the templates of the same biome, because the factories load
            // sprites by these paths and Load throws when one cannot be found.
            RegisterArt(biome, palette);
            RegisterTreeArt(biome, palette);
            RegisterSmallItemArt(biome, palette);
            RegisterSmallItemTemplates(biome);
            RegisterRoadItemArt(biome, palette);
            RegisterRoadItemTemplates(biome);
            // The lambdas capture these locals, which are new in each turn of the loop, so a
            // factory stays tied to its own biome however late it runs.
            var b = biome;
            var p = palette;
            // The palette goes along because the mountain sprite is painted in greys and takes its
            // colour from the slice. The hill recipe already holds the biome's colours, so Hill
            // needs only the biome.
            Assets.RegisterTemplate(PathOf(b, "Mountain"), () => Mountain(b, p));
            Assets.RegisterTemplate(PathOf(b, "Hill"), () => Hill(b));
            // The sprite hangs 0.15 below the root, which hides its foot under the line the item
            // stands on; the 0.7 by 1.2 trigger belongs to the root and does not move with it.
            Assets.RegisterTemplate(PathOf(b, "Tree"), () => Item<FrontEnvironmentItem>(b, "Tree", kTreeOrder, new Vector2(0.7f, 1.2f), -0.15f));
            Assets.RegisterTemplate(PathOf(b, "BackTree"), () => BackTree(b));
            Assets.RegisterTemplate(PathOf(b, "BackBush"), () => BackBush(b, "BackBush"));
            Assets.RegisterTemplate(PathOf(b, "BackBushAlt"), () => BackBush(b, "BackBushAlt"));
            Assets.RegisterTemplate(PathOf(b, "RoadRock"), () => RoadRockSlice(b));
            Assets.RegisterTemplate(PathOf(b, "RockCluster"), () => RockCluster(b));
            Assets.RegisterTemplate(PathOf(b, "Skyline"), () => Skyline(b));
            Assets.RegisterTemplate(PathOf(b, "Haze"), () => Band<HeatHazeSlice>(b, "Haze", kHazeOrder));
            Assets.RegisterTemplate(PathOf(b, "FrontBush"), () => FrontBush(b));
            Assets.RegisterTemplate(PathOf(b, "Snowdrift"), () => Snowdrift(b));
            Assets.RegisterTemplate(PathOf(b, "Water"), () => Band<WaterSlice>(b, "Water", kWaterOrder));
            // Built like the tree but with the hideable item type, a lower and wider trigger, and
            // order 90, which draws it over the front bushes.
            Assets.RegisterTemplate(PathOf(b, "FrontStone"), () => Item<HideableFrontEnvironmentItem>(b, "FrontStone", kFrontItemOrder, new Vector2(0.8f, 0.5f), -0.1f));
        }
    }

    /// <summary>
    /// Pixel sizes become world units through PixelsPerUnit: BackBush, 128 by 64 at 64, is 2 by 1
    /// units. Pivots are fractions from the lower left corner, so (0.5, 0) stands on its point and
    /// (0, 1) hangs down and to the right of it. Writing through the indexer replaces a recipe
    /// already stored under the path, so registering again for a new host does not fail on
    /// duplicates.
    /// </summary>
    static void RegisterArt(BiomeName biome, Palette p)
    {
        var r = ArtRecipes.ByPath;
        // Greys only, the same for every biome, since Mountain tints the slice with p.mountain. At
        // 64 pixels per unit the sprite is 1 by 1, so a scale applied to it is also its size in
        // units.
        r[Art(biome, "Mountain")] = new() { Shape = ArtShape.Triangle, Width = 64, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.05f), Primary = Color.white, Secondary = new(0.72f, 0.72f, 0.76f), Accent = new(0.8f, 0.8f, 0.84f) };
        // Hung by its top left corner: the node marks the hill's surface and the body reaches 8
        // units down (200 / 25), 1.28 units wide.
        r[Art(biome, "Hill")] = new() { Shape = ArtShape.Sky, Width = 32, Height = 200, PixelsPerUnit = 25f, Pivot = new(0f, 1f), Primary = p.hill, Secondary = p.hillDeep };
        var treeRecipe = new SpriteRecipe { Shape = p.treeShape, Width = 96, Height = 160, PixelsPerUnit = 80f, Pivot = new(0.5f, 0f), Primary = p.tree, Secondary = p.treeShade, Accent = p.trunk };
        // The default canvas gives a 1.2 by 2 unit tree. Shapes that are not upright trees get a
        // wider one: the Box of ZuzoCity becomes 1.6 by 2.4 units, the Diamond of RockyMountains
        // and the Cloud of Steppe 1.6 by 1.2.
        if (p.treeShape is ArtShape.Box or ArtShape.Diamond or ArtShape.Cloud) { treeRecipe.Width = 128; treeRecipe.Height = p.treeShape == ArtShape.Box ? 192 : 96; }
        r[Art(biome, "Tree")] = treeRecipe;
        r[Art(biome, "BackBush")] = new() { Shape = ArtShape.Cloud, Width = 128, Height = 64, PixelsPerUnit = 64f, Pivot = new(0f, 0.2f), Primary = p.bush, Secondary = p.bushShade };
        // Three tenths of the way from the bush colour to the ball colour: NightForest's red goes
        // from 0.12 towards 0.85 and ends at 0.339. That sets it apart from BackBush beside it.
        r[Art(biome, "BackBushAlt")] = new() { Shape = ArtShape.Cloud, Width = 96, Height = 64, PixelsPerUnit = 64f, Pivot = new(0f, 0.2f), Primary = Mix(p.bush, p.ball, 0.3f), Secondary = p.bushShade };
        r[Art(biome, "RoadRock")] = new() { Shape = ArtShape.Diamond, Width = 96, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = p.front, Secondary = p.frontShade, Accent = p.frontShade };
        r[Art(biome, "Rock")] = new() { Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 48f, Primary = p.mountain, Secondary = p.mountainShade, Accent = p.hillDeep };
        r[Art(biome, "RockAlt")] = new() { Shape = ArtShape.Diamond, Width = 48, Height = 48, PixelsPerUnit = 48f, Primary = p.hill, Secondary = p.hillDeep, Accent = p.mountainShade };
        // 64 pixels at 32 per unit make it 2 units wide, the same as preset.width in Skyline;
        // change both together. The pivot leaves a quarter of the height, 1.25 of 5 units, below
        // the node.
        r[Art(biome, "Skyline")] = new() { Shape = ArtShape.Pattern, Width = 64, Height = 160, PixelsPerUnit = 32f, Pivot = new(0f, 0.25f), Primary = p.hill, Secondary = Mix(p.hill, p.ball, 0.5f) };
        r[Art(biome, "SkylineAlt")] = new() { Shape = ArtShape.Box, Width = 64, Height = 112, PixelsPerUnit = 32f, Pivot = new(0f, 0.25f), Primary = p.hill, Secondary = p.hillDeep, Accent = p.hillDeep };
        // Fixed colours, not the palette's: a warm veil whose alpha runs between 0.05 and 0.45, so
        // the mountains behind it still show.
        r[Art(biome, "Haze")] = new() { Shape = ArtShape.Sky, Width = 64, Height = 32, PixelsPerUnit = 32f, Primary = new(1f, 0.95f, 0.85f, 0.05f), Secondary = new(1f, 0.9f, 0.7f, 0.45f) };
        r[Art(biome, "FrontBush")] = new() { Shape = ArtShape.Cloud, Width = 160, Height = 96, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.35f), Primary = p.front, Secondary = p.frontShade };
        r[Art(biome, "FrontBushAlt")] = new() { Shape = ArtShape.Cloud, Width = 128, Height = 96, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.35f), Primary = Mix(p.front, p.bush, 0.5f), Secondary = p.frontShade };
        r[Art(biome, "Ball")] = new() { Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 64f, Primary = p.ball, Secondary = Mix(p.ball, p.frontShade, 0.4f), Accent = p.frontShade };
        // Like the hill, it hangs from its top left corner, 1.5 units wide and 2.5 deep, so the
        // node marks the top of the snow.
        r[Art(biome, "Snowdrift")] = new() { Shape = ArtShape.Sky, Width = 48, Height = 80, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = p.front, Secondary = p.frontShade };
        r[Art(biome, "SnowdriftAlt")] = new() { Shape = ArtShape.Sky, Width = 48, Height = 80, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = Color.white, Secondary = p.frontShade };
        // The colours are fixed here too, so p.front does not tint the water. An alpha of 0.9 to
        // 0.95 lets a little of what lies behind show through.
        r[Art(biome, "Water")] = new() { Shape = ArtShape.Sky, Width = 64, Height = 48, PixelsPerUnit = 32f, Primary = new(0.3f, 0.55f, 0.5f, 0.9f), Secondary = new(0.1f, 0.22f, 0.2f, 0.95f) };
        // Same canvas and pivot as RoadRock, but starting from the front shade and darkened:
        // NightForest's red of 0.08 drops to 0.048, so the stone stands out against the bushes.
        r[Art(biome, "FrontStone")] = new() { Shape = ArtShape.Diamond, Width = 96, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = p.frontShade, Secondary = Mix(p.frontShade, Color.black, 0.4f), Accent = Color.black };
    }

    /// <summary>
    /// Stops with the full path in the message when the sprite is absent, so a mistyped kind shows
    /// up while the template is built and not as an invisible piece of scenery.
    /// </summary>
    static Sprite Load(BiomeName biome, string kind) =>
        Assets.Load<Sprite>(Art(biome, kind)) ?? throw new InvalidOperationException($"The scenery sprite '{Art(biome, kind)}' is missing.");

    /// <summary>
    /// The sprite sits on a child node, so y shifts the picture alone and leaves the root, with its
    /// components and colliders, where it is.
    /// </summary>
    static SpriteRenderer Renderer(SceneNode parent, string name, Sprite sprite, int order, float y = 0f) =>
        parent.Child(name).At(0f, y).Sprite(sprite, order: order).Get<SpriteRenderer>();

    /// <summary>
    /// The 1 by 1 sprite is given a scale range of 4 to 7 wide and 3 to 5.5 high, and a negative y
    /// offset that lowers its base by 0.5 to 1.5 units. CollectSprites comes last, when the
    /// renderer, colour and ranges are in place.
    /// </summary>
    static Entity Mountain(BiomeName biome, Palette p)
    {
        var root = SceneNode.Create("Mountain");
        var slice = root.Entity.AddComponent<BackMountainSlice>();
        slice.topSprite = Renderer(root, "Top", Load(biome, "Mountain"), kMountainOrder);
        slice.color = p.mountain;
        slice.scaleRange = new Vector2Range(new Vector2(4f, 3f), new Vector2(7f, 5.5f));
        slice.yOffset = new FloatRange(-1.5f, -0.5f);
        slice.CollectSprites();
        return root.Entity;
    }

    static Entity Hill(BiomeName biome)
    {
        var root = SceneNode.Create("Hill");
        var slice = root.Entity.AddComponent<BackHillSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, "Hill"), kHillOrder);
        return root.Entity;
    }

    /// <summary>A one-sprite item with its trigger and recycler slave, so the recycling behind the camera takes it back.</summary>
    static Entity Item<T>(BiomeName biome, string kind, int order, Vector2 box, float sink) where T : FrontEnvironmentItem
    {
        var root = SceneNode.Create(kind);
        var sprite = Renderer(root, "Sprite", Load(biome, kind), order, sink);
        var trigger = root.Entity.AddComponent<BoxCollider>();
        // The box is on the root, so it ignores sink. It is a trigger, so it reports contact
        // without blocking anything that runs through it.
        trigger.Size = box;
        trigger.IsTrigger = true;
        var item = root.Entity.AddComponent<T>();
        item.sprite = sprite;
        // The preset is created per call, so a change to one kind's ranges does not reach the
        // others.
        var preset = DataAsset.CreateInstance<BaseFrontEnvironmentItemPreset>();
        preset.hasSize = false;
        preset.uniformScaleRange = new FloatRange(0.75f, 1.25f);
        preset.nonUniformScaleRange = new Vector2Range(new Vector2(0.9f, 0.85f), new Vector2(1.1f, 1.2f));
        preset.angleRange = new FloatRange(-3f, 3f);
        item.preset = preset;
        item.recyclerSlave = root.Entity.AddComponent<RecyclerSlave>();
        return root.Entity;
    }

    /// <summary>
    /// The kind names both the node and the sprite, which lets BackBush and BackBushAlt share this
    /// builder.
    /// </summary>
    static Entity BackBush(BiomeName biome, string kind)
    {
        var root = SceneNode.Create(kind);
        var slice = root.Entity.AddComponent<BackBushSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, kind), kBackRowOrder);
        return root.Entity;
    }

    /// <summary>
    /// The rock sprite is 1.5 by 1 units, so the scale range of 0.6 to 1.1 stands for widths from
    /// 0.9 to 1.65.
    /// </summary>
    static Entity RoadRockSlice(BiomeName biome)
    {
        var root = SceneNode.Create("RoadRock");
        Renderer(root, "Sprite", Load(biome, "RoadRock"), kBackRowOrder);
        var preset = DataAsset.CreateInstance<RoadRockPreset>();
        preset.scaleRange = new FloatRange(0.6f, 1.1f);
        root.Entity.AddComponent<RoadRock>().preset = preset;
        return root.Entity;
    }

    static Entity RockCluster(BiomeName biome)
    {
        var rockNode = SceneNode.Create("Rock");
        // Switched off before the component is added, because this node is only the pattern that
        // the preset holds as rockPrefab; it must not show up in the scene as a rock of its own.
        // It is not a child of the cluster, and only the cluster's root is returned.
        rockNode.Entity.SetActive(false);
        var rock = rockNode.Entity.AddComponent<WallBlockRock>();
        rock.sprite = rockNode.Sprite(Load(biome, "Rock"), order: kBackRowOrder).Get<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<WallBlockRockClusterPreset>();
        preset.width = 1.6f;
        // Equals the sum of the group arguments below, 3 + 3 + 2 = 8. Keep the two in step when a
        // group changes.
        preset.poolSize = 8;
        preset.rockPrefab = rock;
        preset.rockSprites = new[] { Load(biome, "Rock"), Load(biome, "RockAlt") };
        preset.rockGroups = new[] { new WallBlockRockClusterPreset.RockGroup(3), new WallBlockRockClusterPreset.RockGroup(3), new WallBlockRockClusterPreset.RockGroup(2) };
        var root = SceneNode.Create("RockCluster");
        var cluster = root.Entity.AddComponent<WallBlockRockCluster>();
        cluster.preset = preset;
        cluster.sharedData = SharedData(biome);
        return root.Entity;
    }

    /// <summary>
    /// Filled on first request for a biome and emptied by Register, so an entry lasts as long as
    /// the templates it was made with.
    /// </summary>
    static readonly Dictionary<BiomeName, WallBlockRockSharedData> _sharedData = new();

    /// <summary>The rock cluster strip of a biome and its slices share one path holder.</summary>
    static WallBlockRockSharedData SharedData(BiomeName biome)
    {
        // On a miss the chained assignment puts the new holder into both the dictionary and data,
        // so a later call for the biome returns that same instance.
        if (!_sharedData.TryGetValue(biome, out var data)) _sharedData[biome] = data = DataAsset.CreateInstance<WallBlockRockSharedData>();
        return data;
    }

    static Entity Skyline(BiomeName biome)
    {
        var root = SceneNode.Create("Skyline");
        var block = root.Entity.AddComponent<WallBlock>();
        block.sprite = Renderer(root, "Sprite", Load(biome, "Skyline"), kHillOrder);
        var preset = DataAsset.CreateInstance<WallBlockPreset>();
        // Matches the width of both sprites, 64 pixels at 32 per unit. The two differ in height, 5
        // and 3.5 units, which makes the roofline uneven.
        preset.width = 2f;
        preset.sprites = new[] { Load(biome, "Skyline"), Load(biome, "SkylineAlt") };
        block.preset = preset;
        return root.Entity;
    }

    /// <summary>
    /// Shared by Haze and Water, which differ in slice type, kind and order.
    /// </summary>
    static Entity Band<T>(BiomeName biome, string kind, int order) where T : BaseEnvironmentSurfaceSlice
    {
        var root = SceneNode.Create(kind);
        var renderer = Renderer(root, "Sprite", Load(biome, kind), order);
        var slice = root.Entity.AddComponent<T>();
        // The renderer is assigned on the concrete slice type, so a further type used for T needs
        // its own line here or its renderer stays unset.
        if (slice is HeatHazeSlice haze) haze.renderer = renderer;
        if (slice is WaterSlice water) water.renderer = renderer;
        return root.Entity;
    }

    static Entity FrontBush(BiomeName biome)
    {
        var root = SceneNode.Create("FrontBush");
        var slice = root.Entity.AddComponent<HiddableFrontBushSurfaceSlice>();
        var preset = DataAsset.CreateInstance<FrontBushPreset>();
        preset.bushSprites = new[] { Load(biome, "FrontBush"), Load(biome, "FrontBushAlt") };
        preset.ballSprites = new[] { Load(biome, "Ball") };
        // The second bush may shift half a unit to either side but only downwards, by 0.1 to 0.4,
        // so it peeks out low from behind the primary one.
        preset.secondaryPositionRange = new Vector2Range(new Vector2(-0.5f, -0.4f), new Vector2(0.5f, -0.1f));
        preset.ballPositionXRange = new FloatRange(-0.5f, 0.5f);
        slice.preset = preset;
        // Three neighbouring orders fix the stacking inside one bush: secondary at 50, primary at
        // 51, ball at 52 on top.
        slice.primary = Renderer(root, "Primary", Load(biome, "FrontBush"), kFrontBushOrder + 1);
        slice.secondary = Renderer(root, "Secondary", Load(biome, "FrontBushAlt"), kFrontBushOrder);
        slice.ball = Renderer(root, "Ball", Load(biome, "Ball"), kFrontBushOrder + 2);
        return root.Entity;
    }

    static Entity Snowdrift(BiomeName biome)
    {
        var root = SceneNode.Create("Snowdrift");
        var slice = root.Entity.AddComponent<FrontHillSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, "Snowdrift"), kFrontBushOrder);
        // The first choice is the sprite the renderer already shows; the second is the whiter
        // drift with the same size and pivot, so swapping them does not move the surface.
        slice.sprites = new[] { Load(biome, "Snowdrift"), Load(biome, "SnowdriftAlt") };
        return root.Entity;
    }

    /// <summary>
    /// Linear blend by channel: t = 0 gives a, t = 1 gives b, and t is not clamped. The result has
    /// alpha 1 whatever the inputs had, so it does not suit translucent colours.
    /// </summary>
    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
}
