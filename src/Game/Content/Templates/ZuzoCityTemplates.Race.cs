using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using RevuzeCameraExtra;
using VL.Utilities;
using Zuzo;

namespace VL.Content.Templates;

public static partial class ZuzoCityTemplates
{
    /// <summary>The city pieces' layers, far to near, between the skyline hills and the cave's nearest layer.</summary>
    static readonly Vector2 kPipesFactor = new(0.5f, 1f);
    static readonly Vector2 kBackBlocksFactor = new(0.44f, 1f);
    static readonly Vector2 kFrontBlocksFactor = new(0.58f, 1f);
    public const int kRacePoolSize = 3;
    public const int kDecorationPoolSize = 2;
    public static readonly FloatRange kFirstMomentRange = new(2f, 4f);
    public static readonly FloatRange kPeriodRange = new(14f, 20f);

    /// <summary>
    /// The biome's decoration generators, with the city's own appended in the city biome (see
    /// <see cref="AddDecorations"/>); the others' unchanged.
    /// </summary>
    public static DecorationGenerator[] AddToRace(BiomeName biome, Transform parent, RevuzeCameraParallax parallax, BasePathGenerator path,
        TickableGenerator[] caverns, DecorationGenerator[] decorations)
    {
        if (biome != BiomeName.ZuzoCity) return decorations;
        var generator = AddDecorations(parent, parallax, path, caverns, decorations);
        var all = new DecorationGenerator[decorations.Length + 1];
        decorations.CopyTo(all, 0);
        all[^1] = generator;
        return all;
    }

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
        var root = SceneNode.Create("Zuzo City", parent);
        var shared = LoadSharedData();

        var cityNode = root.Child("Zuzo City Manager");
        cityNode.Entity.SetActive(false);
        var city = cityNode.Entity.AddComponent<ZuzoCityManager>();
        city.pipesPoolSize = kRacePoolSize;
        city.blocksPoolSize = kRacePoolSize;
        city.pipesPrefab = LoadPipes();
        city.backBlocksPrefab = LoadBackBlocks();
        city.frontBlocksPrefab = LoadFrontBlocks();
        city.backBlocksLayer = EnvironmentTemplates.Layer(root, parallax, "City back blocks", kBackBlocksFactor, 0f);
        city.pipesLayer = EnvironmentTemplates.Layer(root, parallax, "City pipes", kPipesFactor, 0f);
        city.frontBlocksLayer = EnvironmentTemplates.Layer(root, parallax, "City front blocks", kFrontBlocksFactor, 0f);
        city.sharedData = shared;

        var streetNode = root.Child("Zuzo Street Manager");
        streetNode.Entity.SetActive(false);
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
        cityNode.Entity.SetActive(true);
        streetNode.Entity.SetActive(true);
        return generator;
    }
}
