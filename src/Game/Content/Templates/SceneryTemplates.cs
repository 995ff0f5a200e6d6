/*
 * Turns a biome's palette into race scenery in two stages. Register stores the sprite recipes by
 * art path and the template builders by template path; a builder loads its sprites by the same
 * kind names the recipes use. AddScenery, called for a race world, makes sure the templates are
 * registered, then loads them through SceneryKit and lays strips and item generators from the far
 * mountains to the front row, adding them to the world's environment. Rock cluster templates and
 * their strip meet through a holder kept per biome in _sharedData, which Register empties.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Landscape;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The scenery of every race biome: strip slices and items as templates ("Prefabs/Race/Environment/&lt;Biome&gt;/&lt;Kind&gt;"),
/// painted from recipes in the biome's own palette: far mountains, hills with trees (or a skyline, or
/// rock piles), a row behind the road, a row of bushes (or snowdrifts, or water) and stones in front.
/// <see cref="AddScenery"/> puts them into a race scene on parallax layers.
/// </summary>
public static class SceneryTemplates
{
    /// <summary>The name of the path the row in front of the road follows.</summary>
    public const string FrontPathName = "Front path";

    /// <summary>The node that holds the row behind the road and the road's own items.</summary>
    public const string BehindTheRoadName = "Behind the road";

    /// <summary>The layers of the far scenery, the mountains and the hills with their trees.</summary>
    public static readonly string[] FarLayerNames = { "Mountains layer", "Hills layer" };

    /// <summary>
    /// Sorting orders from far to near; a higher one draws over a lower one. The front bush takes
    /// three orders in a row, 50 to 52, so leave that room free when adding a value.
    /// </summary>
    public const int kMountainOrder = -400;
    public const int kHazeOrder = -350;
    public const int kHillOrder = -300;
    public const int kTreeOrder = -250;
    public const int kBackRowOrder = -5;
    public const int kWaterOrder = 40;
    public const int kFrontBushOrder = 50;
    public const int kFrontItemOrder = 90;

    /// <summary>The path the front row follows, low and gentle, so the row stays at the bottom of the view.</summary>
    public const string ForegroundPath = "ScriptableObjects/Environment/ForegroundPath";

    /// <summary>
    /// Heights of the layer nodes under the scenery root; the paths of the far and front scenery
    /// take their line from these nodes.
    /// </summary>
    public const float kMountainsY = 0.5f;
    public const float kHillsY = 1.2f;
    public const float kFrontY = -2.9f;
    /// <summary>
    /// Added to kFrontY for front rows that hang from their line: -2.9 + 0.9 puts the line at -2.0.
    /// </summary>
    public const float kHangingRowRise = 0.9f;

    /// <summary>
    /// X is the share of the camera's travel by which a layer passes the view: over 100 units of
    /// track the mountains pass by 12, the hills by 35 and the front row by 130. The hills' X must
    /// stay above 0, because LivePoolSize divides by it and throws otherwise.
    /// </summary>
    public static readonly Vector2 kMountainsFactor = new(0.12f, 0.4f);
    public static readonly Vector2 kHillsFactor = new(0.35f, 0.7f);
    /// <summary>
    /// Y is 0 so that the row keeps its height in the view while the camera follows the road up and
    /// down.
    /// </summary>
    public static readonly Vector2 kFrontFactor = new(1.3f, 0f);

    /// <summary>How often the hills grow a tree, in units of the track.</summary>
    public static readonly FloatRange kHillTreePeriod = new(4f, 9f);

    /// <summary>What stands on a biome's hills, what runs behind its road and what lies in front of it.</summary>
    public enum Hills { Plain, Skyline, HeatHaze }

    /// <summary>
    /// AddScenery's switch sends Bushes through its default arm, so a new value without an arm of
    /// its own gets the plain bushes and no error.
    /// </summary>
    public enum BackRow { Bushes, TwoBushes, RoadRocks, RockClusters }

    /// <summary>
    /// AddScenery raises the front line for anything but Bushes, while its switch falls back to the
    /// bush strip. A new value therefore needs an arm there, or it gets bushes on the raised line.
    /// </summary>
    public enum FrontRow { Bushes, Snowdrifts, Water }

    /// <summary>A biome's scenery colours and kinds.</summary>
    public sealed record Palette(
        Color mountain, Color mountainShade, Color hill, Color hillDeep,
        Color tree, Color treeShade, Color trunk, ArtShape treeShape,
        Color bush, Color bushShade, Color ball, Color front, Color frontShade,
        Hills hills = Hills.Plain, BackRow backRow = BackRow.Bushes, FrontRow frontRow = FrontRow.Bushes);

    /// <summary>Each biome that has scenery with its palette, in the biome table's order.</summary>
    public static IEnumerable<(BiomeName biome, Palette palette)> Palettes()
    {
        // A biome with no palette is skipped, so it gets no recipes or templates here, and
        // PaletteOf throws for it.
        foreach (var content in BiomeTable.All)
            if (content.SceneryPalette != null) yield return (content.Biome, content.SceneryPalette);
    }

    /// <summary>The scenery palette of <paramref name="biome"/>.</summary>
    public static Palette PaletteOf(BiomeName biome) =>
        BiomeTable.TryGet(biome, out var content) && content.SceneryPalette != null
            ? content.SceneryPalette
            : throw new System.ArgumentException($"There is no scenery for the biome {biome}.", nameof(biome));

    public static readonly TemplateFamily Family = new(nameof(SceneryTemplates), Register);

    /// <summary>
    /// Registers all the kinds for a biome, also those its palette does not pick: a biome with
    /// plain hills still has a "Skyline" template. The choice falls in AddScenery. The "Tree" and
    /// "BackTree" templates it also loads are not among these, which is why it requires the tree
    /// family too.
    /// </summary>
    static void Register()
    {
        // The path holders belong to the templates of the host that made them.
        _sharedData.Clear();
        foreach (var (biome, palette) in Palettes())
        {
            // The key is the path Load asks for, so a kind in Recipes must be spelled just as the
            // builders spell it. Assigning by key means a second registration replaces the recipes
            // instead of throwing on a duplicate.
            foreach (var (kind, recipe) in Recipes(palette)) ArtRecipes.ByPath[SceneryKit.Art(biome, kind)] = recipe;
            // The builders below are lambdas that run after this step, so they hold on to the
            // biome and palette of their own turn of the loop.
            var b = biome;
            var p = palette;
            Assets.RegisterTemplate(PathOf(b, "Mountain"), () => Mountain(b, p));
            Assets.RegisterTemplate(PathOf(b, "Hill"), () => Hill(b));
            Assets.RegisterTemplate(PathOf(b, "BackBush"), () => BackBush(b, "BackBush"));
            Assets.RegisterTemplate(PathOf(b, "BackBushAlt"), () => BackBush(b, "BackBushAlt"));
            Assets.RegisterTemplate(PathOf(b, "RoadRock"), () => RoadRockSlice(b));
            Assets.RegisterTemplate(PathOf(b, "RockCluster"), () => RockCluster(b));
            Assets.RegisterTemplate(PathOf(b, "Skyline"), () => Skyline(b));
            Assets.RegisterTemplate(PathOf(b, "Haze"), () => Band<HeatHazeSlice>(b, "Haze", kHazeOrder));
            Assets.RegisterTemplate(PathOf(b, "FrontBush"), () => FrontBush(b));
            Assets.RegisterTemplate(PathOf(b, "Snowdrift"), () => Snowdrift(b));
            Assets.RegisterTemplate(PathOf(b, "Water"), () => Band<WaterSlice>(b, "Water", kWaterOrder));
            Assets.RegisterTemplate(PathOf(b, "FrontStone"),
                () => Item<HideableFrontEnvironmentItem>(b, "FrontStone", kFrontItemOrder, new Vector2(0.8f, 0.5f), -0.1f));
        }
    }

    /// <summary>The scenery's placeholder art in a biome's palette, by kind.</summary>
    static Dictionary<string, SpriteRecipe> Recipes(Palette p) => new()
    {
        ["Mountain"] = new()
        {
            Shape = ArtShape.Triangle, Width = 64, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.05f), Primary = Color.white,
            Secondary = new(0.72f, 0.72f, 0.76f), Accent = new(0.8f, 0.8f, 0.84f),
        },
        ["Hill"] = new()
        {
            Shape = ArtShape.Sky, Width = 32, Height = 200, PixelsPerUnit = 25f, Pivot = new(0f, 1f), Primary = p.hill, Secondary = p.hillDeep,
        },
        ["BackBush"] = new()
        {
            Shape = ArtShape.Cloud, Width = 128, Height = 64, PixelsPerUnit = 64f, Pivot = new(0f, 0.2f), Primary = p.bush, Secondary = p.bushShade,
        },
        ["BackBushAlt"] = new()
        {
            Shape = ArtShape.Cloud, Width = 96, Height = 64, PixelsPerUnit = 64f, Pivot = new(0f, 0.2f), Primary = Mix(p.bush, p.ball, 0.3f),
            Secondary = p.bushShade,
        },
        ["RoadRock"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 64, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = p.front,
            Secondary = p.frontShade, Accent = p.frontShade,
        },
        ["Rock"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 48f, Primary = p.mountain, Secondary = p.mountainShade,
            Accent = p.hillDeep,
        },
        ["RockAlt"] = new()
        {
            Shape = ArtShape.Diamond, Width = 48, Height = 48, PixelsPerUnit = 48f, Primary = p.hill, Secondary = p.hillDeep,
            Accent = p.mountainShade,
        },
        ["Skyline"] = new()
        {
            Shape = ArtShape.Pattern, Width = 64, Height = 160, PixelsPerUnit = 32f, Pivot = new(0f, 0.25f), Primary = p.hill,
            Secondary = Mix(p.hill, p.ball, 0.5f),
        },
        ["SkylineAlt"] = new()
        {
            Shape = ArtShape.Box, Width = 64, Height = 112, PixelsPerUnit = 32f, Pivot = new(0f, 0.25f), Primary = p.hill, Secondary = p.hillDeep,
            Accent = p.hillDeep,
        },
        ["Haze"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 32, PixelsPerUnit = 32f, Primary = new(1f, 0.95f, 0.85f, 0.05f),
            Secondary = new(1f, 0.9f, 0.7f, 0.45f),
        },
        ["FrontBush"] = new()
        {
            Shape = ArtShape.Cloud, Width = 160, Height = 96, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.35f), Primary = p.front,
            Secondary = p.frontShade,
        },
        ["FrontBushAlt"] = new()
        {
            Shape = ArtShape.Cloud, Width = 128, Height = 96, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.35f), Primary = Mix(p.front, p.bush, 0.5f),
            Secondary = p.frontShade,
        },
        // A round shrub in flower among the front bushes, of the bushes' own size and colours, not a loose dot.
        ["Ball"] = new()
        {
            Shape = ArtShape.Cloud, Width = 80, Height = 56, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = Mix(p.front, p.ball, 0.3f),
            Secondary = p.frontShade,
        },
        ["Snowdrift"] = new()
        {
            Shape = ArtShape.Sky, Width = 48, Height = 80, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = p.front, Secondary = p.frontShade,
        },
        ["SnowdriftAlt"] = new()
        {
            Shape = ArtShape.Sky, Width = 48, Height = 80, PixelsPerUnit = 32f, Pivot = new(0f, 1f), Primary = Color.white, Secondary = p.frontShade,
        },
        ["Water"] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 48, PixelsPerUnit = 32f, Primary = new(0.3f, 0.55f, 0.5f, 0.9f),
            Secondary = new(0.1f, 0.22f, 0.2f, 0.95f),
        },
        // A rounded boulder in the front row's colours, edged a little darker than its shade.
        ["FrontStone"] = new()
        {
            Shape = ArtShape.Circle, Width = 96, Height = 56, PixelsPerUnit = 64f, Pivot = new(0.5f, 0.3f), Primary = Mix(p.front, p.frontShade, 0.5f),
            Secondary = p.frontShade, Accent = Mix(p.frontShade, Color.black, 0.25f),
        },
    };

    /// <summary>
    /// Alone among the builders, this one needs the palette: the mountain recipe is painted in
    /// white and greys, and the biome's colour comes from slice.color. The sprite is 64 pixels at
    /// 64 per unit, so one unit square, and the scale range reads directly as 4 to 7 units wide and
    /// 3 to 5.5 high.
    /// </summary>
    static Entity Mountain(BiomeName biome, Palette p)
    {
        var root = SceneNode.Create("Mountain");
        var slice = root.Entity.AddComponent<BackMountainSlice>();
        slice.topSprite = Renderer(root, "Top", Load(biome, "Mountain"), kMountainOrder);
        slice.color = p.mountain;
        slice.scaleRange = new Vector2Range(new Vector2(4f, 3f), new Vector2(7f, 5.5f));
        // Both ends are negative, so the foot sinks below the path line and no gap shows under the
        // slope.
        slice.yOffset = new FloatRange(-1.5f, -0.5f);
        // Comes after topSprite is set, so the renderer is there to be collected.
        slice.CollectSprites();
        return root.Entity;
    }

    /// <summary>
    /// The recipe's pivot is the top left corner, so the sprite hangs from the path line: 200
    /// pixels at 25 per unit reach 8 units down. The hill's colours are already in the sprite, so
    /// nothing is tinted here.
    /// </summary>
    static Entity Hill(BiomeName biome)
    {
        var root = SceneNode.Create("Hill");
        var slice = root.Entity.AddComponent<BackHillSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, "Hill"), kHillOrder);
        return root.Entity;
    }

    /// <summary>
    /// The kind names both the entity and the art, which lets one builder serve both bushes. They
    /// differ in colour and width: 128 pixels at 64 per unit make 2 units, 96 make 1.5. With the
    /// pivot a fifth of the way up, the foot lies below the path line.
    /// </summary>
    static Entity BackBush(BiomeName biome, string kind)
    {
        var root = SceneNode.Create(kind);
        var slice = root.Entity.AddComponent<BackBushSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, kind), kBackRowOrder);
        return root.Entity;
    }

    /// <summary>
    /// SceneryKit.Slice finds a template by its BaseEnvironmentSurfaceSlice component and throws
    /// without one, so the RoadRock component must sit on the root that is returned. The sprite is
    /// 1.5 units wide (96 pixels at 64 per unit), which the scale range takes to between 0.9 and
    /// 1.65.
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

    /// <summary>
    /// Makes two separate entities: a single rock that serves as the preset's prefab, and the
    /// cluster that is returned. The rock is reached only through preset.rockPrefab, and it is
    /// inactive so that the prototype itself does not show in the scene.
    /// </summary>
    static Entity RockCluster(BiomeName biome)
    {
        var rockNode = SceneNode.Create("Rock");
        rockNode.Entity.SetActive(false);
        var rock = rockNode.Entity.AddComponent<WallBlockRock>();
        rock.sprite = rockNode.Sprite(Load(biome, "Rock"), order: kBackRowOrder).Get<SpriteRenderer>();
        var preset = DataAsset.CreateInstance<WallBlockRockClusterPreset>();
        preset.width = 1.6f;
        // Equals the sum of the group arguments below, 3 + 3 + 2; keep that in mind when changing
        // either.
        preset.poolSize = 8;
        preset.rockPrefab = rock;
        preset.rockSprites = new[] { Load(biome, "Rock"), Load(biome, "RockAlt") };
        preset.rockGroups = new[]
        {
            new WallBlockRockClusterPreset.RockGroup(3),
            new WallBlockRockClusterPreset.RockGroup(3),
            new WallBlockRockClusterPreset.RockGroup(2),
        };
        var root = SceneNode.Create("RockCluster");
        var cluster = root.Entity.AddComponent<WallBlockRockCluster>();
        cluster.preset = preset;
        cluster.sharedData = SharedData(biome);
        return root.Entity;
    }

    /// <summary>
    /// Filled on demand and emptied by Register. Within one registration a biome keeps the same
    /// holder, whoever asks first.
    /// </summary>
    static readonly Dictionary<BiomeName, WallBlockRockSharedData> _sharedData = new();

    /// <summary>The rock cluster strip of a biome and its slices share one path holder.</summary>
    static WallBlockRockSharedData SharedData(BiomeName biome)
    {
        // Creates the holder on the first request and hands out that same object afterwards, so
        // the template built during AddScenery and the strip set up right after it end up with one
        // instance.
        if (!_sharedData.TryGetValue(biome, out var data)) _sharedData[biome] = data = DataAsset.CreateInstance<WallBlockRockSharedData>();
        return data;
    }

    /// <summary>
    /// Takes the hills' place and so draws at their order. The preset's width of 2 matches both
    /// sprites, 64 pixels at 32 per unit, so blocks can stand edge to edge; their heights differ, 5
    /// units against 3.5. Change the width and the recipes together.
    /// </summary>
    static Entity Skyline(BiomeName biome)
    {
        var root = SceneNode.Create("Skyline");
        var block = root.Entity.AddComponent<WallBlock>();
        block.sprite = Renderer(root, "Sprite", Load(biome, "Skyline"), kHillOrder);
        var preset = DataAsset.CreateInstance<WallBlockPreset>();
        preset.width = 2f;
        preset.sprites = new[] { Load(biome, "Skyline"), Load(biome, "SkylineAlt") };
        block.preset = preset;
        return root.Entity;
    }

    /// <summary>
    /// Builds the slices that are one sprite wide open to a renderer field. The type checks hand
    /// the renderer to the slice, since the base type is not used for it; another slice type would
    /// compile here but be left without its renderer until it gets a check of its own.
    /// </summary>
    static Entity Band<T>(BiomeName biome, string kind, int order) where T : BaseEnvironmentSurfaceSlice
    {
        var root = SceneNode.Create(kind);
        var renderer = Renderer(root, "Sprite", Load(biome, kind), order);
        var slice = root.Entity.AddComponent<T>();
        if (slice is HeatHazeSlice haze) haze.renderer = renderer;
        if (slice is WaterSlice water) water.renderer = renderer;
        return root.Entity;
    }

    /// <summary>
    /// Stacks three renderers: the secondary bush at the back, the primary one order above it and
    /// the ball on top. The renderers start with a fixed sprite, while the preset holds the sprites
    /// and ranges to vary them with. The secondary's Y range, -0.4 to -0.1, keeps it lower than the
    /// primary.
    /// </summary>
    static Entity FrontBush(BiomeName biome)
    {
        var root = SceneNode.Create("FrontBush");
        var slice = root.Entity.AddComponent<HiddableFrontBushSurfaceSlice>();
        var preset = DataAsset.CreateInstance<FrontBushPreset>();
        preset.bushSprites = new[] { Load(biome, "FrontBush"), Load(biome, "FrontBushAlt") };
        preset.ballSprites = new[] { Load(biome, "Ball") };
        preset.secondaryPositionRange = new Vector2Range(new Vector2(-0.5f, -0.4f), new Vector2(0.5f, -0.1f));
        preset.ballPositionXRange = new FloatRange(-0.5f, 0.5f);
        slice.preset = preset;
        slice.primary = Renderer(root, "Primary", Load(biome, "FrontBush"), kFrontBushOrder + 1);
        slice.secondary = Renderer(root, "Secondary", Load(biome, "FrontBushAlt"), kFrontBushOrder);
        slice.ball = Renderer(root, "Ball", Load(biome, "Ball"), kFrontBushOrder + 2);
        return root.Entity;
    }

    /// <summary>
    /// Like the hill, the drift has its pivot at the top left and hangs from its line, here 2.5
    /// units deep (80 pixels at 32 per unit). That is why AddScenery raises the front line for it.
    /// </summary>
    static Entity Snowdrift(BiomeName biome)
    {
        var root = SceneNode.Create("Snowdrift");
        var slice = root.Entity.AddComponent<FrontHillSurfaceSlice>();
        slice.sprite = Renderer(root, "Sprite", Load(biome, "Snowdrift"), kFrontBushOrder);
        slice.sprites = new[] { Load(biome, "Snowdrift"), Load(biome, "SnowdriftAlt") };
        return root.Entity;
    }

    /// <summary>
    /// Lays the biome's scenery under the race's world: mountains and hills on slow layers behind the road,
    /// a row behind the road on its own path, and a front row on a fast layer held at the bottom of the view,
    /// each on a parallax layer of a parallax the rig moves; the parallax becomes the race world's.
    /// </summary>
    public static void AddScenery(RaceWorld world)
    {
        var content = world.Content;
        var biome = content.Biome;
        // Throws for a biome without scenery before anything is created, so the world is left as
        // it was.
        var palette = PaletteOf(biome);
        var surfacePath = world.Path;
        // Both families must be in place before the first Slice or Item call below, which throws
        // when its template cannot be loaded.
        Family.Require();
        TreeTemplates.Family.Require();
        var root = SceneNode.Create("Scenery", world.Parent);
        root.Child("Parallax").Add(out RevuzeCameraParallax parallax);
        world.Rig.AddSubordinate(parallax);
        world.Parallax = parallax;
        var environment = world.Environment;

        var far = Layer(root, parallax, "Mountains", kMountainsFactor, kMountainsY);
        // The mountains run on a path of their own, aimed at their layer, not on the road's path;
        // the hills below do the same. Their outline is thus independent of the road's.
        var farPath = LandscapePresets.AddPath(far.Transform, "Mountains path", LandscapePresets.FarHillsPath, target: far.Transform);
        environment.Add(Strip<SimpleEnvironmentSurfaceGenerator>(far.Transform, "Mountains", farPath, 6, 4, Slice(biome, "Mountain")));

        var hills = Layer(root, parallax, "Hills", kHillsFactor, kHillsY);
        var hillsPath = LandscapePresets.AddPath(hills.Transform, "Hills path", LandscapePresets.HillsPath, target: hills.Transform);
        // Haze comes on top of the hills, not instead of them: a HeatHaze biome gets this strip
        // and then the "Hill" strip from the choice below, whose higher order draws over the haze.
        if (palette.hills == Hills.HeatHaze)
            environment.Add(Strip<FadeableEnvironmentSurfaceGenerator>(hills.Transform, "Haze", hillsPath, 8, 4, Slice(biome, "Haze")));
        environment.Add(palette.hills == Hills.Skyline
            ? Strip<SimpleEnvironmentSurfaceGenerator>(hills.Transform, "Skyline", hillsPath, 6, 4, Slice(biome, "Skyline"))
            : Strip<SimpleEnvironmentSurfaceGenerator>(hills.Transform, "Hills", hillsPath, 12, 4, Slice(biome, "Hill")));
        // The pool covers the trees that can be out at once. With the half view of 16 units alone,
        // 16 / 0.35 is about 45.7 units of camera travel, at most one tree per 4 units gives 11.4,
        // rounded up to 12, plus one makes 13; the recycler's distance adds to that. A shorter
        // period or a smaller factor raises the count by itself.
        environment.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(hills.Transform, "Trees", hillsPath,
            kHillTreePeriod, Item<BaseEnvironmentItemConfig>(biome, content.BackTrees ? "BackTree" : "Tree", hills.Transform,
                LivePoolSize(kHillTreePeriod, kHillsFactor.X))));

        // A plain child, not a parallax layer, so what it holds moves at the road's own speed and
        // can follow the road's path.
        var behind = root.Child(BehindTheRoadName);
        environment.Add(palette.backRow switch
        {
            BackRow.RoadRocks => Strip<SimpleEnvironmentSurfaceGenerator>(behind.Transform, "Road rocks", surfacePath, 8, 5, Slice(biome, "RoadRock")),
            BackRow.RockClusters => Strip<WallBlockRockClusterGenerator>(behind.Transform, "Rock piles", surfacePath, 6, 4, Slice(biome, "RockCluster")),
            BackRow.TwoBushes =>
                Strip<FadeableEnvironmentSurfaceGenerator>(behind.Transform, "Bushes", surfacePath, 8, 5, Slice(biome, "BackBush"),
                    Slice(biome, "BackBushAlt", 0.6f)),
            _ => Strip<SimpleEnvironmentSurfaceGenerator>(behind.Transform, "Bushes", surfacePath, 8, 5, Slice(biome, "BackBush")),
        });
        // Looks at the strip added just above, so nothing may be added to the environment in
        // between. Only the RockClusters arm yields this type; its strip gets the holder that the
        // cluster template took from SharedData.
        if (environment[^1] is WallBlockRockClusterGenerator piles) piles.sharedData = SharedData(biome);

        var front = Layer(root, parallax, "Front", kFrontFactor, kFrontY);
        // Drifts and water hang below their line, so their line runs higher than the bushes' middle.
        var frontLine = front.Transform;
        // Only the path's target moves up. The strip and the stones stay children of the front
        // layer and rise because they follow this path.
        if (palette.frontRow != FrontRow.Bushes) frontLine = SceneNode.Create("Front line", front.Transform).At(0f, kHangingRowRise).Transform;
        var frontPath = LandscapePresets.AddPath(front.Transform, FrontPathName, ForegroundPath, target: frontLine);
        var frontRow = palette.frontRow switch
        {
            FrontRow.Snowdrifts => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Snowdrifts", frontPath, 12, 4, Slice(biome, "Snowdrift")),
            FrontRow.Water => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Water", frontPath, 12, 4, Slice(biome, "Water")),
            _ => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Front bushes", frontPath, 8, 5, Slice(biome, "FrontBush")),
        };
        frontRow.Entity.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        environment.Add(frontRow);

        // One config serves the stones; it is flagged irregular, and the generator that holds it
        // is the one given to the irregularity controller at the end.
        var stones = Item<IrregularEnvironmentItemConfig>(biome, "FrontStone", front.Transform, 6);
        stones.isIrregular = true;
        // Stones follow the front row's path, so they rise with it when the line is raised, and
        // draw above it at order 90.
        var frontItems = Items<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(front.Transform,
            "Front stones", frontPath,
            new FloatRange(3f, 7f), stones);
        frontItems.Entity.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        environment.Add(frontItems);

        // Both calls add to the layers and paths made above, so they come after them. Road items
        // get only the node behind the road and the road's path, while small items also use the
        // hills and the front.
        SmallItemTemplates.AddSmallItems(environment, content, hills, hillsPath, behind.Transform, surfacePath, front, frontPath);
        RoadItemTemplates.AddRoadItems(environment, content, behind.Transform, surfacePath);

        // The controller steers the stone generator and is not a generator itself, so it goes to
        // world.Others instead of the environment list. It needs frontItems to exist first.
        var controller = root.Child("Front stones irregularity").Entity.AddComponent<IrregularEnvironmentGeneratorController>();
        controller.Setup(FrontIrregularity(), frontItems);
        world.Others.Add(controller);
    }

    /// <summary>Stones come in stretches of 20 to 40 units with 10 to 30 units without.</summary>
    static IrregularityPreset FrontIrregularity()
    {
        // With a stone every 3 to 7 units, a stretch holds from about 3 stones (20 / 7) to about
        // 13 (40 / 3). There is one group, so the lengths are drawn from these two ranges alone.
        var preset = DataAsset.CreateInstance<IrregularityPreset>();
        preset.periodGroups = new[] { new IrregularityPreset.PeriodGroup(1f, new FloatRange(20f, 40f), new FloatRange(10f, 30f)) };
        return preset;
    }
}
