using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.GF;

/// <summary>
/// "GFB": the Green Forest's boss race. A bear drives its machine behind the car and strikes with its dipper; the
/// forest's obstacles that the car gets past throw it back; the race is won at the last of its few distance markers.
/// The slot's first visit opens with the intro stage, where the car wakes the sleeping bear.
/// </summary>
public static class GFBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.GFB);

    /// <summary>The race's distance markers, counted from the moment the bear is made active; the last one wins.</summary>
    public static readonly float[] Markers = { 30f, 60f, 100f };

    /// <summary>Where the first visit's intro stage begins, a little ahead of the car's start.</summary>
    public const float kIntroStageX = 4f;

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        bear.Entity.Name = "Bear Boss";
        BossRaceSceneKit.Build<GFB_Manager, GFB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            race.boss = bear;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            race.bossAudioController = Music(race.Transform);
            race.audioController = race.bossAudioController;
            var stage = EngineObject.Instantiate(BearBossTemplates.Load<GFB_IntroStageController>(BearBossTemplates.IntroStagePath), race.Transform);
            stage.Entity.Name = "GF Intro Stage";
            stage.Transform.Position = new System.Numerics.Vector3(kIntroStageX, 0f, 0f);
            stage.bearBoss = bear;
            race.introStageController = stage;
            race.mainStageController = MainStage(race.Transform, bear);
            race.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kGfbControllerPath);
        });
    }

    /// <summary>
    /// The forest's usual obstacles, with its log boxes and totems in the kinds that react to the bear, coming sooner and
    /// more often than in the usual race: they are the player's only weapon against the bear.
    /// </summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var race = builder.GetComponentInParent<BaseRaceManager>(true);
        var generator = ObstacleTemplates.AddToRace(builder.Transform, builder.surfacePathGenerator!, BiomeTable.Of(SceneName.GFB), null, race)!;
        var configs = new System.Collections.Generic.List<ObstacleConfig>(generator.configs);
        foreach (var kind in BearBossTemplates.ObstacleVariantKinds)
        {
            var usual = UsualObstacleTemplates.Load(BiomeName.GreenForest, kind);
            for (int i = 0; i < configs.Count; i++)
                if (configs[i].obstacle == usual) configs[i].obstacle = BearBossTemplates.LoadObstacleVariant(kind);
        }
        var hedgehogs = MovingObstacleTemplates.Load(BiomeName.GreenForest, MovingObstacleTemplates.Kind.Hedgehogs);
        for (int i = 0; i < configs.Count; i++)
            if (configs[i].obstacle == hedgehogs) configs[i].obstacle = BearBossTemplates.LoadHedgehogsVariant();
        generator.SetConfigs(configs.ToArray());
        generator.firstMomentRange = new FloatRange(10f, 12f);
        generator.periodRange = new FloatRange(8f, 12f);
        return generator;
    }

    /// <summary>The usual start: the bear drives in and one of the reveal barks plays.</summary>
    static GFB_MainStageController MainStage(Transform parent, GFB_BearBoss bear) =>
        SceneNode.Assemble<GFB_MainStageController>("Main Stage", parent, (_, stage) =>
        {
            stage.bearBoss = bear;
            var reveals = DataAsset.CreateInstance<DialogueContainer>();
            reveals.SetArray(new[] { Assets.Load<BaseDialogue>(BearBossTemplates.RevealDialoguePath + 1), Assets.Load<BaseDialogue>(BearBossTemplates.RevealDialoguePath + 2) });
            stage.revealDialogues = reveals;
        });

    /// <summary>The forest's race ambience, the intro's calm theme and the boss theme on the race's themes.</summary>
    static GFB_AudioContoller Music(Transform parent) =>
        SceneNode.Assemble<GFB_AudioContoller>("Boss Audio", parent, (node, music) =>
        {
            var mixer = RaceAudioTemplates.RaceMixer();
            music.raceMixer = mixer;
            music.ambience = RaceAudioTemplates.Source(node.Entity, "Ambience", RaceAudioTemplates.AmbiencePath(SceneName.GFR),
                mixer?.FindGroup(RaceAudioTemplates.kAmbienceGroupPath), true);
            var calm = RaceAudioTemplates.CreateTheme(node.Entity, "Calm", BearBossTemplates.CalmThemePath);
            music.calmOstStart = calm.start;
            music.calmOstLoop = calm.loop;
            var boss = RaceAudioTemplates.CreateTheme(node.Entity, "Boss", BearBossTemplates.BossThemePath);
            music.bossOstStart = boss.start;
            music.bossOstLoop = boss.loop;
            music.bossOstEnd = boss.end;
        });
}
