using System;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Utilities;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// A boss race: a race of the kit whose way on is the next biome's landing, with few distance markers and a
/// win controller of type <typeparamref name="TWin"/> under the manager, its finish bush hidden until the
/// transition. The boss fights themselves join with their own work.
/// </summary>
public static class BossRaceSceneKit
{
    public const string FinishBushPath = "Race/Common/FinishBush";

    /// <summary>The folder of a boss race's data: its dialogues under "Dialogues/", its dialogue containers beside them.</summary>
    public static string DataFolder(SceneName race) => "ScriptableObjects/Race/" + race + "/";

    /// <summary>One of the boss race's own dialogues, by its file name.</summary>
    public static BaseDialogue Dialogue(SceneName race, string name) => Load<BaseDialogue>(DataFolder(race) + "Dialogues/" + name);

    /// <summary>One of the boss race's dialogue containers, by its file name.</summary>
    public static DialogueContainer Dialogues(SceneName race, string name) => Load<DialogueContainer>(DataFolder(race) + name);

    static T Load<T>(string path) where T : DataAsset =>
        Assets.Load<T>(path) ?? throw new InvalidOperationException($"The boss race asset '{path}' is missing.");

    /// <summary>Paints the finish bush once; the scenes that use the kit call it when they register.</summary>
    public static void Register() =>
        ArtRecipes.ByPath[FinishBushPath] = new()
        {
            Shape = ArtShape.Cloud, Width = 160, Height = 96, Primary = new Color(0.25f, 0.62f, 0.22f), Secondary = new Color(0.12f, 0.36f, 0.12f),
            PixelsPerUnit = 80f, Pivot = new System.Numerics.Vector2(0.5f, 0.05f),
        };

    /// <summary>
    /// Builds the boss race; <paramref name="obstacles"/>, when given, makes its obstacle generator under the world builder, and
    /// <paramref name="wire"/>, when given, wires what the manager's own type has once the markers and the win are in place.
    /// </summary>
    public static T Build<T, TWin>(RaceLook look, float[] markerDistances, float winDelay = BossWinController.kDefaultDelay,
        Func<WorldBuilder, ObstacleGenerator>? obstacles = null, Action<T>? wire = null)
        where T : BaseBossRaceManager
        where TWin : BossWinController
    {
        ArgumentNullException.ThrowIfNull(markerDistances);
        if (markerDistances.Length == 0) throw new ArgumentException("A boss race won at its last marker needs at least one marker.", nameof(markerDistances));
        return RaceSceneKit.Build<T, UsualVehicleLoader, RaceInventory>(look, obstacles, BuildWire<T, TWin>(markerDistances, winDelay, wire));
    }

    // The markers and the win are set while the race object still sleeps, so the manager wakes with them in place.
    static Action<T> BuildWire<T, TWin>(float[] markerDistances, float winDelay, Action<T>? wire)
        where T : BaseBossRaceManager
        where TWin : BossWinController => race =>
    {
        Finish<T, TWin>(race, markerDistances, winDelay);
        wire?.Invoke(race);
    };

    static void Finish<T, TWin>(T race, float[] markerDistances, float winDelay)
        where T : BaseBossRaceManager
        where TWin : BossWinController
    {
        var root = race.Entity;
        if (race.switcher)
        {
            var next = (BiomeName)((int)BiomeHelper.GetBiomeName(race.switcher!.currentBiomeScene) + 1);
            race.switcher!.nextBiomeScene = BiomeHelper.TryGetLandingSceneName(next, out var landing) ? landing : SceneName.FBL;
        }
        TrimMarkers(race, markerDistances);

        var bush = SceneNode.Create("FinishBush", root.Transform).Sprite(Assets.Load<Sprite>(FinishBushPath), order: 15).Entity;
        race.winController = SceneNode.Assemble<TWin>("Win", root.Transform, (_, controller) =>
        {
            controller.finishBushLink = bush;
            controller.delay = winDelay;
        });
    }

    /// <summary>Bodies on the boss layer meet the ground only, so they never push the car or the props.</summary>
    public static void KeepBossLayerOnTheGround()
    {
        int boss = Layers.Boss.number;
        for (int layer = 0; layer < Engine.Core.Layers.Count; layer++)
            PhysicsWorld.IgnoreLayerCollision(boss, layer, layer != Layers.Ground.number && layer != Layers.GroundExtra.number);
    }

    /// <summary>Keeps only the markers at <paramref name="distances"/>, so the last one comes soon.</summary>
    static void TrimMarkers(BaseRaceManager race, float[] distances)
    {
        var generator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
        if (generator == null) return;
        var list = generator.configs.list;
        var kept = new DistanceMarkerConfig[distances.Length];
        int count = 0;
        for (int i = 0; i < list.Length && count < kept.Length; i++)
            if (Array.IndexOf(distances, list[i].distance) >= 0) kept[count++] = list[i];
        if (count < kept.Length) throw new ArgumentException("Every boss race marker distance must be one of the race's marker distances.", nameof(distances));
        generator.configs = new DistanceMarkerConfigList(kept);
    }
}
