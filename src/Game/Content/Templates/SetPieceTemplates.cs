using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The set pieces each biome's usual race adds to the shared race scene: the Night Forest's one-off
/// decoration, the Steppe's mushroom dance, the Zuzo City's cavern domes and rockfalls, the Dusty
/// Desert's rain quest and the Swamp's back trees with their rare kin.
/// </summary>
public static partial class SetPieceTemplates
{
    public const string Folder = "Prefabs/Race/SetPieces/";
    public const string ArtFolder = "Race/SetPieces/";

    /// <summary>The generators the world builder ticks for a biome's set pieces, in its three groups.</summary>
    public readonly record struct Generators(TickableGenerator[] environmentGenerators, DecorationGenerator[] decorationGenerators, TickableGenerator[] otherGenerators)
    {
        public static readonly Generators None = new(Array.Empty<TickableGenerator>(), Array.Empty<DecorationGenerator>(), Array.Empty<TickableGenerator>());
    }

    public static readonly TemplateFamily Family = new(nameof(SetPieceTemplates), Register);

    static void Register()
    {
        RegisterNightForest();
        RegisterSwamp();
        RegisterZuzo();
    }

    /// <summary>Lays the biome's set pieces under <paramref name="parent"/>; the race's world builder ticks the generators answered.</summary>
    public static Generators Add(Transform parent, RevuzeCamera rig, RevuzeCameraParallax parallax, BiomeName biome, BasePathGenerator surfacePath)
    {
        ArgumentNullException.ThrowIfNull(parent, nameof(parent));
        ArgumentNullException.ThrowIfNull(rig, nameof(rig));
        Family.Require();
        switch (biome)
        {
            case BiomeName.NightForest:
                return new(Array.Empty<TickableGenerator>(), new DecorationGenerator[] { NightForestOneOff(parent, surfacePath) }, Array.Empty<TickableGenerator>());
            case BiomeName.Steppe:
                MushroomDance(parent);
                return Generators.None;
            case BiomeName.ZuzoCity:
                CavernDomes(rig);
                return new(Array.Empty<TickableGenerator>(), Array.Empty<DecorationGenerator>(), new TickableGenerator[] { Rockfalls(parent, rig) });
            case BiomeName.DustyDesert:
                SceneNode.Create("Rain quest", parent).Add<DDR_RainQuest>();
                return Generators.None;
            case BiomeName.Swamp:
                return new(SwampTrees(parent, parallax), Array.Empty<DecorationGenerator>(), Array.Empty<TickableGenerator>());
            default:
                return Generators.None;
        }
    }

    /// <summary>Gives a biome's race manager the shared data its set pieces read, and the Dusty Desert its battery-giving modificators.</summary>
    public static void Wire(BaseRaceManager race)
    {
        ArgumentNullException.ThrowIfNull(race, nameof(race));
        if (race is STR_Manager steppe)
        {
            steppe.drumPresentationSharedData = Assets.Load<ItemPresentationSharedData>(PresentationTemplates.kDrumSharedDataPath);
            var world = race.worldBuilder ?? throw new InvalidOperationException("The Steppe race needs its world builder before its billboards are wired.");
            steppe.billboardsRoot = SceneNode.Create("Billboards", world.Transform).Transform;
            steppe.billboardsPathGenerator = world.surfacePathGenerator;
            steppe.billboardsPreset = DecorationTemplates.BillboardsPreset();
        }
        if (race is SWR_Manager swamp && race.worldBuilder != null)
            swamp.hiddableEnvironmentGenerators = SwampTreeGenerators(race.worldBuilder);
        if (race is DDR_Manager desert)
        {
            var node = SceneNode.Create("Modificators", desert.Transform);
            var stash = node.Entity.AddComponent<DDR_ModificatorStash>();
            var generator = node.Entity.AddComponent<DDR_ModificatorGenerator>();
            generator.stash = stash;
            desert.modificatorStash = stash;
            desert.modificatorGenerator = generator;
        }
    }

    // ---- Night Forest ----

    public const string NightForestOneOffPath = Folder + "NightForest/OneOff";
    const string kNightForestOneOffArt = ArtFolder + "NightForest/OneOff";
    /// <summary>Close enough to the start that every race meets it a few seconds in.</summary>
    public static readonly FloatRange NightForestOneOffMoment = new(34f, 36f);

    static void RegisterNightForest()
    {
        // A giant glowing toadstool, the one landmark of the night road.
        ArtRecipes.ByPath[kNightForestOneOffArt] = new() { Shape = ArtShape.Mushroom, Width = 220, Height = 260, PixelsPerUnit = 100f, Pivot = new Vector2(0.5f, 0f), Primary = new(0.45f, 0.95f, 0.9f), Secondary = new(0.92f, 0.95f, 0.8f), Accent = new(0.2f, 0.55f, 0.6f) };
        Assets.RegisterTemplate(NightForestOneOffPath, static () => Decoration("Night Forest landmark", kNightForestOneOffArt));
    }

    static NFR_DecorationGenerator NightForestOneOff(Transform parent, BasePathGenerator path)
    {
        var template = Assets.Load<Entity>(NightForestOneOffPath)!.GetComponent<BaseDecoration>()!;
        var node = SceneNode.Create("One-off decoration", parent);
        var generator = node.Entity.AddComponent<NFR_DecorationGenerator>();
        generator.spawnParent = node.Child("One-off copies").Transform;
        generator.pathGenerator = path;
        generator.SetRanges(NightForestOneOffMoment, NightForestOneOffMoment);
        generator.SetConfigs(new DecorationConfig(template, poolSize: 1));
        return generator;
    }

    static Entity Decoration(string name, string artPath)
    {
        var root = SceneNode.Create(name);
        root.Entity.SetActive(false);
        root.Child("Art").Sprite(Assets.Load<Sprite>(artPath), order: DecorationTemplates.kSortingOrder);
        var decoration = root.Entity.AddComponent<SimpleDecoration>();
        var recycler = root.Child("Recycler").Entity;
        var box = recycler.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        decoration.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        return root.Entity;
    }

    // ---- Steppe ----

    static void MushroomDance(Transform parent)
    {
        SceneNode.Assemble("Mushroom dance", parent, static node =>
        {
            var obstacles = node.Child("Pants quest obstacles").Entity.AddComponent<STR_ObstacleGenerator>();
            var dance = node.Entity.AddComponent<STR_MushroomDanceController>();
            dance.sharedData = DataAsset.CreateInstance<MushroomDanceSharedData>();
            dance.obstacleGenerator = obstacles;
        });
    }
}
