using System.Collections.Generic;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.WF;

/// <summary>
/// "WFB": the Winter Forest's boss race. The crow hangs at the top of the view and fires its lightning or its ice laser
/// whenever the car touches one of the attack triggers placed among the forest's obstacles; the race is won at the last
/// of its few distance markers, where the crow flies off.
/// </summary>
public static class WFBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.WFB);

    /// <summary>The race's distance markers; the last one wins.</summary>
    public static readonly float[] Markers = { 30f, 60f, 100f };

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        var crow = EngineObject.Instantiate(CrowBossTemplates.Load<CrowBossController>(CrowBossTemplates.CrowPath));
        crow.Entity.Name = "Crow Boss";
        var small = EngineObject.Instantiate(CrowBossTemplates.Load<CrowNormalController>(CrowBossTemplates.CrowNormalPath));
        small.Entity.Name = "Crow Normal";
        BossRaceSceneKit.Build<WFB_Manager, WFB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            race.crowBoss = crow;
            race.crowNormal = small;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            var ost = SceneNode.Create("Boss Ost", race.Transform).Add<WFB_OstController>(out var music);
            music.ost = RaceAudioTemplates.Source(ost.Entity, "Ost", CrowBossTemplates.OstPath, null, true);
            race.ostController = music;
            race.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kWfbControllerPath);
        });
    }

    /// <summary>The forest's usual obstacles, with the crow's attack triggers among them, coming more often than in the usual race.</summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var generator = ObstacleTemplates.AddToRace(builder.Transform, builder.surfacePathGenerator!, BiomeTable.Of(SceneName.WFB))!;
        var pool = generator.Transform.Find("Obstacle pool") ?? generator.Transform;
        var configs = new List<ObstacleConfig>(generator.configs);
        var trigger = CrowBossTemplates.Load<CrowBossAttackTrigger>(CrowBossTemplates.AttackTriggerPath);
        configs.Add(new ObstacleConfig(trigger, builder.surfacePathGenerator, pool, new ObstacleConfig.Data { probability = 3f, guaranteedCount = 2 }, 3));
        generator.SetConfigs(configs.ToArray());
        generator.firstMomentRange = new FloatRange(14f, 16f);
        generator.periodRange = new FloatRange(10f, 14f);
        return generator;
    }
}
