using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;
using VL.Content.Scenes.Kits;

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

    public static readonly TemplateFamily Family = new(nameof(SetPieceTemplates), Register);

    static void Register()
    {
        RegisterNightForest();
        RegisterSwamp();
        RegisterZuzo();
    }

    /// <summary>The Steppe race's billboards: a root under the world on the road's path, and the drum's shared data its set pieces read.</summary>
    public static void WireBillboards(STR_Manager steppe)
    {
        ArgumentNullException.ThrowIfNull(steppe, nameof(steppe));
        steppe.drumPresentationSharedData = Assets.Load<ItemPresentationSharedData>(PresentationTemplates.kDrumSharedDataPath);
        var world = steppe.worldBuilder ?? throw new InvalidOperationException("The Steppe race needs its world builder before its billboards are wired.");
        steppe.billboardsRoot = SceneNode.Create("Billboards", world.Transform).Transform;
        steppe.billboardsPathGenerator = world.surfacePathGenerator;
        steppe.billboardsPreset = DecorationTemplates.BillboardsPreset();
    }

    /// <summary>The Swamp race's tree generators, which its manager hides while the girlfriend quest's stretch passes.</summary>
    public static void WireHiddableTrees(SWR_Manager swamp)
    {
        ArgumentNullException.ThrowIfNull(swamp, nameof(swamp));
        if (swamp.worldBuilder != null) swamp.hiddableEnvironmentGenerators = SwampTreeGenerators(swamp.worldBuilder);
    }

    /// <summary>The Dusty Desert race's modificator generator and stash, which give batteries.</summary>
    public static void WireBatteryModificators(DDR_Manager desert)
    {
        ArgumentNullException.ThrowIfNull(desert, nameof(desert));
        var node = SceneNode.Create("Modificators", desert.Transform);
        var stash = node.Entity.AddComponent<DDR_ModificatorStash>();
        var generator = node.Entity.AddComponent<DDR_ModificatorGenerator>();
        generator.stash = stash;
        desert.modificatorStash = stash;
        desert.modificatorGenerator = generator;
    }

    /// <summary>The Night Forest's one-off landmark, among the race's decorations.</summary>
    public static void AddNightForestOneOff(RaceWorld world)
    {
        Family.Require();
        world.Decorations.Add(NightForestOneOff(world.Parent, world.Path));
    }

    /// <summary>The Steppe's mushroom dance, listening to the race's obstacle generator of the pants quest.</summary>
    public static void AddMushroomDance(RaceWorld world)
    {
        Family.Require();
        world.ObstacleGenerator = MushroomDance(world.Parent);
        world.DancingMushrooms = true;
    }

    /// <summary>The Zuzo City's cavern domes, riding with the camera rig.</summary>
    public static void AddCavernDomes(RaceWorld world)
    {
        Family.Require();
        CavernDomes(world.Rig);
    }

    /// <summary>The Zuzo City's rockfalls, ticked with the race's other generators.</summary>
    public static void AddRockfalls(RaceWorld world)
    {
        Family.Require();
        world.Others.Add(Rockfalls(world.Parent, world.Rig));
    }

    /// <summary>The Dusty Desert's rain quest.</summary>
    public static void AddRainQuest(RaceWorld world) => SceneNode.Create("Rain quest", world.Parent).Add<DDR_RainQuest>();

    /// <summary>The Swamp's back trees and their rare kin on a layer of the scenery's parallax.</summary>
    public static void AddSwampTrees(RaceWorld world)
    {
        Family.Require();
        world.Environment.AddRange(SwampTrees(world.Parent, world.Parallax, out var obstacles));
        world.ObstacleGenerator = obstacles;
    }

    // ---- Night Forest ----

    public const string NightForestOneOffPath = Folder + "NightForest/OneOff";
    const string kNightForestOneOffArt = ArtFolder + "NightForest/OneOff";
    /// <summary>Close enough to the start that every race meets it a few seconds in.</summary>
    public static readonly FloatRange NightForestOneOffMoment = new(34f, 36f);

    static void RegisterNightForest()
    {
        // A giant glowing toadstool, the one landmark of the night road.
        ArtRecipes.ByPath[kNightForestOneOffArt] = new()
        {
            Shape = ArtShape.Mushroom, Width = 220, Height = 260, PixelsPerUnit = 100f, Pivot = new Vector2(0.5f, 0f),
            Primary = new(0.45f, 0.95f, 0.9f), Secondary = new(0.92f, 0.95f, 0.8f), Accent = new(0.2f, 0.55f, 0.6f),
        };
        Assets.RegisterTemplate(NightForestOneOffPath, static () => DecorationTemplates.Simple("Night Forest landmark", kNightForestOneOffArt));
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

    // ---- Steppe ----

    static STR_ObstacleGenerator MushroomDance(Transform parent)
    {
        return SceneNode.Assemble<STR_MushroomDanceController>("Mushroom dance", parent, static (node, dance) =>
        {
            dance.sharedData = PickupTemplates.MushroomDanceData;
            dance.obstacleGenerator = node.Child("Pants quest obstacles").Entity.AddComponent<STR_ObstacleGenerator>();
        }).obstacleGenerator!;
    }
}
