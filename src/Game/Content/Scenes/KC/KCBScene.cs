using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.KC;

/// <summary>
/// "KCB": the Zuzo City's boss race. The giant walks after the car and attacks with its pierce, spank and crawl tongues at
/// the attack triggers its obstacle generator places; the race is won at the last of its few distance markers.
/// </summary>
public static class KCBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.KCB);

    /// <summary>The race's distance markers, counted from the moment generation starts; the last one wins.</summary>
    public static readonly float[] Markers = { 15f, 30f, 45f };

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        var giant = EngineObject.Instantiate(GiantTemplates.Load<GiantBoss>(GiantTemplates.GiantPath));
        giant.Entity.Name = "Giant";
        BossRaceSceneKit.Build<KCB_Manager, KCB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            race.boss = giant;
            race.odorTemplate = GiantTemplates.Load<KCB_Odor>(GiantTemplates.OdorPath);
            race.firstRevealDialogue0 = BossRaceSceneKit.Dialogue(SceneName.KCB, "FirstReveal0");
            race.firstRevealDialogue1 = BossRaceSceneKit.Dialogue(SceneName.KCB, "FirstReveal1");
            race.subsRevealDialogues = BossRaceSceneKit.Dialogues(SceneName.KCB, "SubsRevealDialogues");
            RaceReactions.QuietStartBarks(race.reactionController);
            ((KCB_WinController)race.winController!).boss = giant;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            race.ostController = SceneNode.Assemble<KCB_OstController>("Boss Ost", race.Transform, static (node, music) =>
                music.ost = RaceAudioTemplates.CreateTheme(node.Entity, "Theme", RaceAudioTemplates.BossThemePath(SceneName.KCB)).loop.source);
        });
    }

    /// <summary>The three tongues' triggers, drawn by weight: the pierce comes most often.</summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var node = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive();
        node.Add<ObstacleGenerator>(out var obstacles);
        var path = builder.surfacePathGenerator;
        var pool = node.Child("Obstacle pool").Transform;
        obstacles.SetConfigs(new[]
        {
            new ObstacleConfig(GiantTemplates.Load<GiantBossAttackTrigger>(GiantTemplates.PierceTriggerPath), path, pool, new ObstacleConfig.Data { probability = 0.4f }, 2),
            new ObstacleConfig(GiantTemplates.Load<GiantBossAttackTrigger>(GiantTemplates.SpankTriggerPath), path, pool, new ObstacleConfig.Data { probability = 0.3f }, 2),
            new ObstacleConfig(GiantTemplates.Load<GiantBossAttackTrigger>(GiantTemplates.CrawlTriggerPath), path, pool, new ObstacleConfig.Data { probability = 0.3f }, 2),
        });
        obstacles.firstMomentRange = new FloatRange(4f, 4f);
        obstacles.periodRange = new FloatRange(7f, 9f);
        node.Entity.SetActive(true);
        return obstacles;
    }
}
