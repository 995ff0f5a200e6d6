using System;
using System.Numerics;
using Caverns;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Scenes.Kits;
using VL.Utilities;
using Zuzo;

namespace VL.Content.Templates;

public static partial class ZuzoCityTemplates
{
    /// <summary>The city pieces' layers, far to near, between the skyline hills and the cave's nearest layer.</summary>
    static readonly Vector2 kPipesFactor = new(0.5f, 1f);
    static readonly Vector2 kBackBlocksFactor = new(0.44f, 1f);
    static readonly Vector2 kFrontBlocksFactor = new(0.58f, 1f);
    public const int kRacePoolSize = 4;
    public const int kDecorationPoolSize = 4;
    public static readonly FloatRange kFirstMomentRange = new(2f, 4f);
    public static readonly FloatRange kPeriodRange = new(14f, 20f);

    /// <summary>
    /// The city's own decoration generator after the race's others (see <see cref="AddDecorations"/>): its stretches
    /// switch the race world's caverns and the decorations laid before it.
    /// </summary>
    public static void AddToRace(RaceWorld world) =>
        world.Decorations.Add(AddDecorations(world.Parent, world.Parallax, world.Path, world.Caverns, world.Decorations.ToArray()));

    /// <summary>
    /// The city background of a race: the city and street managers with their pools and layers on
    /// <paramref name="parallax"/>, and the generator placing city stretches and streets along
    /// <paramref name="path"/>. The city stretches switch <paramref name="baseGenerators"/> (the cave) and
    /// <paramref name="decoGenerators"/> (the roadside decorations, and the city generator itself) around themselves.
    /// </summary>
    public static ZuzoCityDecorationGenerator AddDecorations(Transform parent, RevuzeCameraParallax parallax, BasePathGenerator path,
        TickableGenerator[] baseGenerators, TickableGenerator[] decoGenerators)
    {
        ArgumentNullException.ThrowIfNull(parallax);
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(baseGenerators);
        ArgumentNullException.ThrowIfNull(decoGenerators);
        var shared = LoadSharedData();
        AddCaveSplits(parent);
        ZuzoCityDecorationGenerator? built = null;
        // The managers and the generator wake together once the city's references are all set.
        SceneNode.Assemble("Zuzo City", parent, root =>
        {
            var cityNode = root.Child("Zuzo City Manager");
            var city = cityNode.Entity.AddComponent<ZuzoCityManager>();
            city.pipesPoolSize = kRacePoolSize;
            city.blocksPoolSize = kRacePoolSize;
            city.pipesPrefab = LoadPipes();
            city.backBlocksPrefab = LoadBackBlocks();
            city.frontBlocksPrefab = LoadFrontBlocks();
            city.backBlocksLayer = SceneryKit.Layer(root, parallax, "City back blocks", kBackBlocksFactor, 0f);
            city.pipesLayer = SceneryKit.Layer(root, parallax, "City pipes", kPipesFactor, 0f);
            city.frontBlocksLayer = SceneryKit.Layer(root, parallax, "City front blocks", kFrontBlocksFactor, 0f);
            city.sharedData = shared;

            var streetNode = root.Child("Zuzo Street Manager");
            var streets = streetNode.Entity.AddComponent<ZuzoStreetManager>();
            streets.streetPoolSize = kRacePoolSize;
            streets.streetPrefab = LoadStreet();
            streets.root = root.Child("Streets").Transform;

            var generatorNode = root.Child("Zuzo City Decorations");
            var generator = generatorNode.Entity.AddComponent<ZuzoCityDecorationGenerator>();
            generator.spawnParent = generatorNode.Child("Street copies").Transform;
            generator.pathGenerator = path;
            generator.SetRanges(kFirstMomentRange, kPeriodRange);
            generator.SetConfigs(
                new DecorationConfig(LoadCityDecoration(), 1f, kDecorationPoolSize, city.pipesLayer.Transform),
                new DecorationConfig(LoadStreetDecoration(), 1.5f, kDecorationPoolSize));

            var deco = new TickableGenerator[decoGenerators.Length + 1];
            decoGenerators.CopyTo(deco, 0);
            deco[^1] = generator;
            city.baseGenerators = baseGenerators;
            city.decoGenerators = deco;
            built = generator;
        });
        return built!;
    }

    /// <summary>Where on a split the holes stand (local x, y) and how large, times the layer's own hole factor.</summary>
    static readonly (float x, float y, float size)[] kSplitHoles = { (-1.8f, 1.6f, 1.1f), (0f, 2.2f, 1.5f), (1.9f, 1.4f, 1f) };

    public static string CaveSplitPath(int layer) => "Prefabs/Zuzo/ZuzoCityCaveSplit" + layer;

    /// <summary>
    /// Gives every layer of the cave laid under <paramref name="parent"/> a group of holes for the city stretches to
    /// open, made of that layer's own hole, and a pool with one group for each stretch that can be out at once.
    /// </summary>
    static void AddCaveSplits(Transform parent)
    {
        var manager = parent.GetComponentInChildren<CavernManager>(true);
        if (manager == null) return;
        manager.splitPoolSize = kDecorationPoolSize;
        var layers = manager.layers;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].holePrefabs.Length == 0) continue;
            var hole = layers[i].holePrefabs[0];
            float factor = layers[i].holeScaleFactor;
            string path = CaveSplitPath(i);
            if (!Assets.HasTemplate(path)) Assets.RegisterTemplate(path, () => CaveSplit(hole, factor));
            var split = Assets.Load<Entity>(path)?.GetComponent<CavernSplit>()
                ?? throw new InvalidOperationException($"The cave split template '{path}' is missing.");
            layers[i].splitPrefabs = new[] { split };
        }
    }

    static Entity CaveSplit(CavernHole hole, float factor)
    {
        var root = new Entity("Zuzo City Cave Split");
        root.SetActive(false);
        root.AddComponent<CavernSplit>();
        var scale = hole.Transform.LocalScale;
        for (int i = 0; i < kSplitHoles.Length; i++)
        {
            var (x, y, size) = kSplitHoles[i];
            var copy = EngineObject.Instantiate(hole, root.Transform);
            copy.Entity.Name = "Hole " + i;
            copy.Transform.LocalPosition = new Vector3(x * factor, y * factor, 0f);
            copy.Transform.LocalScale = new Vector3(scale.X * size * factor, scale.Y * size * factor, 1f);
        }
        return root;
    }
}
