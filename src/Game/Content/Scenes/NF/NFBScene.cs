using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.NF;

/// <summary>
/// "NFB": the Night Forest's boss race. The creature chases the car from the left edge and attacks at the attack
/// triggers its obstacle generator places; the race is won at the last of its few distance markers.
/// </summary>
public static class NFBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.NFB);

    /// <summary>The race's distance markers, counted from the moment the chase begins; the last one wins.</summary>
    public static readonly float[] Markers = { 15f, 30f, 45f };

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        BossRaceSceneKit.KeepBossLayerOnTheGround();
        var boss = EngineObject.Instantiate(DezeravadTemplates.Load<DezeravadController>(DezeravadTemplates.CreaturePath));
        boss.Entity.Name = "Dezeravad";
        BossRaceSceneKit.Build<NFB_Manager, NFB_WinController>(Look, Markers, obstacles: builder => Obstacles(builder, boss), wire: race =>
        {
            race.dezeravad = boss;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
        });
    }

    static ObstacleGenerator Obstacles(WorldBuilder builder, DezeravadController boss)
    {
        var node = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive();
        var generator = node.Add<NFB_ObstacleGenerator>(out var obstacles);
        obstacles.controller = boss;
        var path = builder.surfacePathGenerator;
        var pool = node.Child("Obstacle pool").Transform;
        var weighted = new ObstacleConfig.Data { probability = 1f };
        obstacles.SetConfigs(new[]
        {
            new ObstacleConfig(DezeravadTemplates.Load<DezeravadAttackTrigger>(DezeravadTemplates.AttackTriggerPath), path, pool, default, 3),
            new ObstacleConfig(DezeravadTemplates.Load<NFB_HillObstacle>(DezeravadTemplates.HillPath), path, pool, weighted, 3),
            new ObstacleConfig(DezeravadTemplates.Load<NFB_IcePitObstacle>(DezeravadTemplates.IcePitPath), path, pool, weighted, 3),
            new ObstacleConfig(DezeravadTemplates.Load<NFB_SnowdriftObstacle>(DezeravadTemplates.SnowdriftPath), path, pool, weighted, 3),
        });
        obstacles.firstMomentRange = new FloatRange(12f, 12f);
        obstacles.periodRange = new FloatRange(12f, 18f);
        generator.Entity.SetActive(true);
        return obstacles;
    }
}
