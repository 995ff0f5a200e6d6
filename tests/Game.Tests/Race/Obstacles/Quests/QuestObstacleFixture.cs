/*
 * Prepares a small quest world for obstacle tests and records the passes they report. A test first
 * calls Quests, which registers presets, loads an empty scene, selects the quests and creates the
 * camera anchors. It then builds a template with Pool and takes obstacles out with Spawn, or pops
 * them itself. The constructor hooks a static event and Dispose unhooks it, so one test's log does
 * not receive another's passes.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Quests;
using Game.Tests.Save;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests;

/// <summary>
/// The quests of one biome with one of them made the main quest as the callboard does, a camera whose screen anchors the
/// obstacles watch, tiny pooled quest obstacles, and a log of the quest-obstacle passes heard.
/// </summary>
public abstract class QuestObstacleFixture : SaveFixture
{
    protected readonly List<(IQuestObstacle obstacle, QuestObstaclePassState state)> Passes = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added; a second
    /// lambda would not match it.
    /// </summary>
    readonly System.Action<IQuestObstacle> _onPass;
    protected RevuzeCameraAnchors Anchors = null!;

    protected QuestObstacleFixture()
    {
        // The state is stored next to the obstacle at the moment of the pass, so a later change of
        // passState does not rewrite the log.
        _onPass = o => Passes.Add((o, o.passState));
        QuestObstacleInformer.onPass += _onPass;
    }

    public override void Dispose()
    {
        QuestObstacleInformer.onPass -= _onPass;
        // Visibility tracking is static too, so it is emptied before the base fixture is torn
        // down.
        ObstacleVisibilityManager.Clear();
        base.Dispose();
    }

    /// <summary>The biome's quests, each with its tool; <paramref name="main"/> is selected, in the state given when not Active.</summary>
    protected void Quests(BiomeName biome, QuestName? main, QuestState? mainState = null, QuestName? side = null)
    {
        var presets = new List<QuestPreset>();
        foreach (var (name, tool) in kQuests)
        {
            // Only quests whose name prefix maps to the requested biome get a preset; for Swamp
            // that leaves the SW_ names.
            if (QuestHelperBiome(name) != biome) continue;
            var preset = QuestFixture.Preset(name, QuestType.General, biome, 6, QuestState.Unlocked);
            preset.modName = tool;
            presets.Add(preset);
        }
        var sidePreset = QuestFixture.Preset(QuestName.NF_Mushrooms, QuestType.Side, BiomeName.NightForest, 2, QuestState.Locked);
        // Side quests are not in kQuests and are added here by biome. A biome without such a line
        // offers no side quest to select.
        if (biome == BiomeName.NightForest) presets.Add(sidePreset);
        if (biome == BiomeName.WinterForest) presets.Add(QuestFixture.Preset(QuestName.WF_Blueberries, QuestType.Side, biome, 6, QuestState.Unlocked));
        if (biome == BiomeName.RockyMountains) presets.Add(QuestFixture.Preset(QuestName.RM_Flowers, QuestType.Side, biome, 3, QuestState.Unlocked));
        var container = DataAsset.CreateInstance<QuestPresetContainer>();
        container.Set(new BiomeQuestPreset(biome, presets.ToArray()));
        // The container and profile are registered before the scene loads and before the quests
        // are selected through QuestManager.
        Assets.Register(QuestPresetContainer.kResourcePath, container);
        Assets.Register(QuestManager.kProfilePath, DataAsset.CreateInstance<QuestManagerProfile>());
        BiomeManager.I.biomeName = biome;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        FrameCall.Run(Host, () =>
        {
            if (main is { } name) QuestManager.I.SelectMainQuest(name);
            if (side is { } s) QuestManager.I.SelectSideQuest(s);
            // Applied after the selections so that it has the last word on the main quest's state;
            // with no main quest it is skipped.
            if (mainState is { } state && QuestManager.I.mainQuest != null) QuestManager.I.mainQuest.state = state;
        });
        var camera = new Entity("Camera");
        camera.AddComponent<Camera>();
        // Anchors exists only from here on, so LeftEdge, RightEdge and Spawn's camera wiring need
        // Quests to have run.
        Anchors = camera.AddComponent<RevuzeCameraAnchors>();
    }

    /// <summary>
    /// Pairs each main quest with the tool its preset carries, None where it has none. A quest
    /// missing here gets no preset from the loop in Quests.
    /// </summary>
    static readonly (QuestName, ModificatorName)[] kQuests =
    {
        (QuestName.NF_RareTrees, ModificatorName.Spray), (QuestName.NF_DeadTrees, ModificatorName.Axe), (QuestName.NF_Saplings, ModificatorName.Sapling),
        (QuestName.WF_Snowmen, ModificatorName.Bat), (QuestName.WF_Hares, ModificatorName.None), (QuestName.GF_Fawns, ModificatorName.Carrot),
        (QuestName.GF_Hares, ModificatorName.Brush), (QuestName.KC_Spices, ModificatorName.Suction),
        (QuestName.GF_Frogs, ModificatorName.Flamethrower), (QuestName.DD_CactusJuice, ModificatorName.Juicer),
        (QuestName.DD_Battery, ModificatorName.Battery), (QuestName.SW_Gifts, ModificatorName.Gift), (QuestName.RM_Salt, ModificatorName.Slam),
        (QuestName.RM_BlackSlime, ModificatorName.None),
        (QuestName.WF_Ashberries, ModificatorName.None), (QuestName.WF_Sleepers, ModificatorName.None), (QuestName.GF_BearHouses, ModificatorName.None),
        (QuestName.SW_Mint, ModificatorName.SustainedScissors), (QuestName.ST_Billboards, ModificatorName.None), (QuestName.ST_Hat, ModificatorName.None),
        (QuestName.ST_Dew, ModificatorName.None), (QuestName.SW_Flowers, ModificatorName.None), (QuestName.ST_Pants, ModificatorName.None),
        (QuestName.SW_Girlfriend, ModificatorName.None), (QuestName.RM_Sticks, ModificatorName.Scissors),
        (QuestName.KC_MushroomJuice, ModificatorName.Mushroomer), (QuestName.RM_Feathers, ModificatorName.None),
        (QuestName.KC_BeetleSlime, ModificatorName.None), (QuestName.KC_Guano, ModificatorName.None),
    };

    /// <summary>
    /// Reads the biome from the first two letters of the enum name. KC_ names reach ZuzoCity
    /// through the default arm, and so would any new prefix that is not listed.
    /// </summary>
    static BiomeName QuestHelperBiome(QuestName name) => name.ToString()[..2] switch
    {
        "NF" => BiomeName.NightForest,
        "WF" => BiomeName.WinterForest,
        "GF" => BiomeName.GreenForest,
        "DD" => BiomeName.DustyDesert,
        "SW" => BiomeName.Swamp,
        "RM" => BiomeName.RockyMountains,
        "ST" => BiomeName.Steppe,
        _ => BiomeName.ZuzoCity,
    };

    /// <summary>
    /// Read afresh on each use; it is null when Quests was given no main quest, whatever the
    /// non-null type says.
    /// </summary>
    protected Quest MainQuest => QuestManager.I.mainQuest!;

    /// <summary>A collider of the car's collector, as pickups and quest pieces see it.</summary>
    protected static Collider Collector()
    {
        var entity = new Entity("Collector");
        var collider = entity.AddComponent<Engine.Physics.BoxCollider>();
        collider.IsTrigger = true;
        // The taker component sits on the same entity as the collider, so a handler given the
        // collider can find it there.
        entity.AddComponent<VehicleCollectableTaker>();
        return collider;
    }

    protected float LeftEdge => Anchors[RevuzeCamera.Anchor.Left].X;

    protected float RightEdge => Anchors[RevuzeCamera.Anchor.Right].X;

    /// <summary>A switched-off template of the obstacle, configured by <paramref name="wire"/>, and its pool.</summary>
    protected static ComponentPool<BaseObstacle> Pool<T>(System.Action<T>? wire = null) where T : BaseObstacle
    {
        var root = new Entity(typeof(T).Name);
        // Switched off before the component is added, so the obstacle is not active while it is
        // still being wired.
        root.SetActive(false);
        var obstacle = root.AddComponent<T>();
        // Runs before the pool receives the template, so the copies start from the wired values.
        wire?.Invoke(obstacle);
        return new ComponentPool<BaseObstacle>(0, obstacle);
    }

    /// <summary>Pops an obstacle, gives it the camera when it watches one, and places it at x on the ground line.</summary>
    protected T Spawn<T>(ComponentPool<BaseObstacle> pool, float x) where T : BaseObstacle
    {
        // The cast throws if T is not the type the pool was built for.
        var obstacle = (T)pool.Pop();
        // Anchors are handed over before OnSpawn so they are in place when the obstacle is
        // positioned. Another obstacle type that watches the camera needs its own line here.
        if (obstacle is RareTreeQuest tree) tree.cameraAnchors = Anchors;
        if (obstacle is YoungTreeQuest spot) spot.cameraAnchors = Anchors;
        if (obstacle is FawnCarrotQuest fawn) fawn.cameraAnchors = Anchors;
        if (obstacle is DeadTreeQuest dead) dead.cameraAnchors = Anchors;
        if (obstacle is GiftQuest gift) gift.cameraAnchors = Anchors;
        obstacle.OnSpawn(new Vector2(x, 0f));
        return obstacle;
    }
}
