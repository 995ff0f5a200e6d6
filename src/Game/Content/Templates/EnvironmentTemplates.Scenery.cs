using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Landscape;

namespace VL.Content.Templates;

public static partial class EnvironmentTemplates
{
    /// <summary>The path the front row follows, low and gentle, so the row stays at the bottom of the view.</summary>
    public const string ForegroundPath = "ScriptableObjects/Environment/ForegroundPath";

    /// <summary>Strips start this far left of their layer's origin, so the first view is filled at once.</summary>
    public const float kStripStartX = -16f;

    public const float kMountainsY = 0.5f;
    public const float kHillsY = 1.2f;
    public const float kFrontY = -2.9f;
    public const float kHangingRowRise = 0.9f;

    public static readonly Vector2 kMountainsFactor = new(0.12f, 0.4f);
    public static readonly Vector2 kHillsFactor = new(0.35f, 0.7f);
    public static readonly Vector2 kFrontFactor = new(1.3f, 0f);

    /// <summary>How often the hills grow a tree, in units of the track.</summary>
    public static readonly FloatRange kHillTreePeriod = new(4f, 9f);

    /// <summary>The half width of the widest view the item pools are sized for (a 21:9 window, with some room).</summary>
    public const float kWidestViewHalfWidth = 16f;

    /// <summary>
    /// How many items a generator can have out at once, so its pools never make one during a race: an
    /// item on a layer of parallax factor f nears the camera at f times the camera's speed, so it lives
    /// while the camera covers (view half width + recycler distance) / f, and the generator places at
    /// most one item per shortest period. Every kind of a generator with several gets the whole count,
    /// since a run of draws may pick one kind only.
    /// </summary>
    public static int LivePoolSize(FloatRange period, float layerFactor)
    {
        if (!(period.min > 0f)) throw new System.ArgumentException($"A generator period must be above 0 to bound its items; it starts at {period.min}.", nameof(period));
        if (!(layerFactor > 0f)) throw new System.ArgumentException($"Items on a layer of parallax factor {layerFactor} never leave the view.", nameof(layerFactor));
        float life = (kWidestViewHalfWidth + global::VL.Content.Scenes.Kits.RaceSceneKit.kRecyclerDistance) / layerFactor;
        return (int)System.MathF.Ceiling(life / period.min) + 1;
    }

    /// <summary>The scenery a race scene ticks: the world builder's environment generators and the irregularity controller it ticks with the others.</summary>
    public readonly record struct Scenery(TickableGenerator[] environmentGenerators, TickableGenerator[] otherGenerators, RevuzeCameraParallax parallax);

    /// <summary>
    /// Lays the biome's scenery under <paramref name="parent"/>: mountains and hills on slow layers behind
    /// the road, a row behind the road on its own path, and a front row on a fast layer held at the
    /// bottom of the view, each on a parallax layer of a parallax the rig moves.
    /// </summary>
    public static Scenery AddScenery(Transform parent, RevuzeCamera rig, BiomeName biome, BasePathGenerator surfacePath)
    {
        if (!Palettes.TryGetValue(biome, out var palette)) throw new System.ArgumentException($"There is no scenery for the biome {biome}.", nameof(biome));
        Register();
        var root = SceneNode.Create("Scenery", parent);
        root.Child("Parallax").Add(out RevuzeCameraParallax parallax);
        rig.AddSubordinate(parallax);
        var environment = new List<TickableGenerator>();

        var far = Layer(root, parallax, "Mountains", kMountainsFactor, kMountainsY);
        var farPath = LandscapePresets.AddPath(far.Transform, "Mountains path", LandscapePresets.FarHillsPath, target: far.Transform);
        environment.Add(Strip<SimpleEnvironmentSurfaceGenerator>(far.Transform, "Mountains", farPath, 6, 4, Slice(biome, "Mountain")));

        var hills = Layer(root, parallax, "Hills", kHillsFactor, kHillsY);
        var hillsPath = LandscapePresets.AddPath(hills.Transform, "Hills path", LandscapePresets.HillsPath, target: hills.Transform);
        if (palette.hills == Hills.HeatHaze)
            environment.Add(Strip<FadeableEnvironmentSurfaceGenerator>(hills.Transform, "Haze", hillsPath, 8, 4, Slice(biome, "Haze")));
        environment.Add(palette.hills == Hills.Skyline
            ? Strip<SimpleEnvironmentSurfaceGenerator>(hills.Transform, "Skyline", hillsPath, 6, 4, Slice(biome, "Skyline"))
            : Strip<SimpleEnvironmentSurfaceGenerator>(hills.Transform, "Hills", hillsPath, 12, 4, Slice(biome, "Hill")));
        environment.Add(Items<SimpleEnvironmentGenerator, BaseEnvironmentItemConfig, BaseEnvironmentItemConfigList>(hills.Transform, "Trees", hillsPath,
            kHillTreePeriod, Item<BaseEnvironmentItemConfig>(biome, HasBackTrees(biome) ? "BackTree" : "Tree", hills.Transform, LivePoolSize(kHillTreePeriod, kHillsFactor.X))));

        var behind = root.Child("Behind the road");
        environment.Add(palette.backRow switch
        {
            BackRow.RoadRocks => Strip<SimpleEnvironmentSurfaceGenerator>(behind.Transform, "Road rocks", surfacePath, 8, 5, Slice(biome, "RoadRock")),
            BackRow.RockClusters => Strip<WallBlockRockClusterGenerator>(behind.Transform, "Rock piles", surfacePath, 6, 4, Slice(biome, "RockCluster")),
            BackRow.TwoBushes => Strip<FadeableEnvironmentSurfaceGenerator>(behind.Transform, "Bushes", surfacePath, 8, 5, Slice(biome, "BackBush"), Slice(biome, "BackBushAlt", 0.6f)),
            _ => Strip<SimpleEnvironmentSurfaceGenerator>(behind.Transform, "Bushes", surfacePath, 8, 5, Slice(biome, "BackBush")),
        });
        if (environment[^1] is WallBlockRockClusterGenerator piles) piles.sharedData = SharedData(biome);

        var front = Layer(root, parallax, "Front", kFrontFactor, kFrontY);
        // Drifts and water hang below their line, so their line runs higher than the bushes' middle.
        var frontLine = front.Transform;
        if (palette.frontRow != FrontRow.Bushes) frontLine = SceneNode.Create("Front line", front.Transform).At(0f, kHangingRowRise).Transform;
        var frontPath = LandscapePresets.AddPath(front.Transform, "Front path", ForegroundPath, target: frontLine);
        var frontRow = palette.frontRow switch
        {
            FrontRow.Snowdrifts => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Snowdrifts", frontPath, 12, 4, Slice(biome, "Snowdrift")),
            FrontRow.Water => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Water", frontPath, 12, 4, Slice(biome, "Water")),
            _ => Strip<SimpleEnvironmentSurfaceGenerator>(front.Transform, "Front bushes", frontPath, 8, 5, Slice(biome, "FrontBush")),
        };
        frontRow.Entity.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        environment.Add(frontRow);

        var stones = Item<IrregularEnvironmentItemConfig>(biome, "FrontStone", front.Transform, 6);
        stones.isIrregular = true;
        var frontItems = Items<IrregularEnvironmentGenerator, IrregularEnvironmentItemConfig, IrregularEnvironmentItemConfigList>(front.Transform, "Front stones", frontPath,
            new FloatRange(3f, 7f), stones);
        frontItems.Entity.AddComponent<ForegroundEnvironmentGeneratorMarker>();
        environment.Add(frontItems);

        AddSmallItems(environment, biome, hills, hillsPath, behind.Transform, surfacePath, front, frontPath);
        AddRoadItems(environment, biome, behind.Transform, surfacePath);

        var controller = root.Child("Front stones irregularity").Entity.AddComponent<IrregularEnvironmentGeneratorController>();
        controller.Setup(FrontIrregularity(), frontItems);
        return new Scenery(environment.ToArray(), new TickableGenerator[] { controller }, parallax);
    }

    internal static RevuzeCameraParallaxLayer Layer(SceneNode root, RevuzeCameraParallax parallax, string name, Vector2 factor, float y)
    {
        var node = root.Child(name + " layer").At(0f, y);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = factor;
        layer.key = name;
        parallax.Add(layer);
        return layer;
    }

    static BaseEnvironmentSurfaceSliceConfig Slice(BiomeName biome, string kind, float probability = 1f)
    {
        var template = Assets.Load<Entity>(PathOf(biome, kind))?.GetComponent<BaseEnvironmentSurfaceSlice>()
            ?? throw new System.InvalidOperationException($"The scenery slice template '{PathOf(biome, kind)}' is missing.");
        var config = new BaseEnvironmentSurfaceSliceConfig { countRange = new IntRange(1, 3) };
        config.Setup(template, probability, poolSize: 1);
        return config;
    }

    static T Strip<T>(Transform layer, string name, BasePathGenerator path, int chunkSize, int chunkCount, params BaseEnvironmentSurfaceSliceConfig[] configs)
        where T : BaseChunkedSurfaceGenerator
    {
        var node = SceneNode.Create(name, layer);
        var slices = node.Child(name + " slices").At(kStripStartX, 0f);
        var strip = node.Entity.AddComponent<T>();
        var list = new BaseEnvironmentSurfaceSliceConfigList(configs);
        if (strip is SimpleEnvironmentSurfaceGenerator simple) simple.configsList = list;
        if (strip is FadeableEnvironmentSurfaceGenerator fadeable) fadeable.configsList = list;
        strip.Setup(slices.Transform, path, chunkSize, chunkCount);
        return strip;
    }

    static C Item<C>(BiomeName biome, string kind, Transform layer, int poolSize) where C : BaseEnvironmentItemConfig, new()
    {
        var template = Assets.Load<Entity>(PathOf(biome, kind))?.GetComponent<EnvironmentItem>()
            ?? throw new System.InvalidOperationException($"The scenery item template '{PathOf(biome, kind)}' is missing.");
        var config = new C();
        config.Setup(template, SceneNode.Create(kind + " items", layer).Transform, poolSize: poolSize);
        return config;
    }

    static G Items<G, C, L>(Transform layer, string name, BasePathGenerator path, FloatRange period, params C[] configs)
        where G : BaseEnvironmentGenerator<C, L>
        where C : BaseEnvironmentItemConfig
        where L : BasePoolRecyclableGeneratableConfigList<EnvironmentItem, C>, new()
    {
        var generator = SceneNode.Create(name, layer).Entity.AddComponent<G>();
        var list = new L();
        list.CopyFrom(configs);
        generator.configsList = list;
        // The first item waits until the first view's right edge, so nothing piles up at the start.
        generator.Setup(path, period, new FloatRange(14f, 16f));
        return generator;
    }

    /// <summary>Stones come in stretches of 20 to 40 units with 10 to 30 units without.</summary>
    static IrregularityPreset FrontIrregularity()
    {
        var preset = DataAsset.CreateInstance<IrregularityPreset>();
        preset.periodGroups = new[] { new IrregularityPreset.PeriodGroup(1f, new FloatRange(20f, 40f), new FloatRange(10f, 30f)) };
        return preset;
    }
}
