using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.DD;

/// <summary>
/// "DDB": the Dusty Desert's boss race. In the sky the crow and the mountain's eye fight with beams that meet in a clash; the
/// attack triggers its obstacle generator places tip the clash over, and the loser's foe attacks the road with a flash or ice
/// spikes. The last marker ends the clash in the final flash that destroys the mountain.
/// </summary>
public static class DDBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.DDB);

    /// <summary>The race's distance markers, counted from the moment generation starts; the last one starts the final clash.</summary>
    public static readonly float[] Markers = { 15f, 30f, 45f };

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        BossRaceSceneKit.Build<DDB_Manager, DDB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            var fight = SkyFightTemplates.BuildSkyFight(race.camera!.Transform, race.Entity.Transform);
            race.crow = fight.Crow;
            race.clash = fight.Clash;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            var win = (DDB_WinController)race.winController!;
            win.crow = fight.Crow;
            win.clashController = fight.Clash;
            win.flashController = fight.Flash;
            race.ostController = SceneNode.Assemble<DDB_OstController>("Boss Ost", race.Transform, static (node, music) =>
            {
                var theme = RaceAudioTemplates.CreateTheme(node.Entity, "Theme", RaceAudioTemplates.BossThemePath(SceneName.DDB));
                music.raceMixer = RaceAudioTemplates.RaceMixer();
                music.loop = theme.loop.source;
                music.end = theme.end;
            });
        });
    }

    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var node = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive();
        node.Add<ObstacleGenerator>(out var obstacles);
        var pool = node.Child("Obstacle pool").Transform;
        obstacles.SetConfigs(new[]
        {
            new ObstacleConfig(SkyFightTemplates.Load<DDB_AttackTrigger>(SkyFightTemplates.AttackTriggerPath), builder.surfacePathGenerator, pool,
                ObstacleConfig.Data.Default, 2),
        });
        obstacles.firstMomentRange = new FloatRange(8f, 8f);
        obstacles.periodRange = new FloatRange(12f, 16f);
        node.Entity.SetActive(true);
        return obstacles;
    }
}
