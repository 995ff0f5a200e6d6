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
        KeepBossOnTheGround();
        var boss = EngineObject.Instantiate(DezeravadTemplates.Load<DezeravadController>(DezeravadTemplates.CreaturePath));
        boss.Entity.Name = "Dezeravad";
        BossRaceSceneKit.Build<NFB_Manager, NFB_WinController>(Look, Markers, obstacles: builder => Obstacles(builder, boss), wire: race =>
        {
            race.dezeravad = boss;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
        });
    }

    /// <summary>The creature's body meets the ground only, so it never pushes the car or the props.</summary>
    static void KeepBossOnTheGround()
    {
        int boss = Layers.Boss.number;
        for (int layer = 0; layer < Engine.Core.Layers.Count; layer++)
            PhysicsWorld.IgnoreLayerCollision(boss, layer, layer != Layers.Ground.number && layer != Layers.GroundExtra.number);
    }

    static ObstacleGenerator Obstacles(WorldBuilder builder, DezeravadController boss)
    {
        var generator = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive().Add<NFB_ObstacleGenerator>(out var obstacles);
        obstacles.controller = boss;
        obstacles.pathGenerator = builder.surfacePathGenerator;
        obstacles.period = new FloatRange(12f, 18f);
        obstacles.configs = new[]
        {
            new NFB_ObstacleGenerator.Config { obstacle = DezeravadTemplates.Load<DezeravadAttackTrigger>(DezeravadTemplates.AttackTriggerPath), probability = 0f },
            new NFB_ObstacleGenerator.Config { obstacle = DezeravadTemplates.Load<NFB_HillObstacle>(DezeravadTemplates.HillPath), probability = 1f },
            new NFB_ObstacleGenerator.Config { obstacle = DezeravadTemplates.Load<NFB_IcePitObstacle>(DezeravadTemplates.IcePitPath), probability = 1f },
            new NFB_ObstacleGenerator.Config { obstacle = DezeravadTemplates.Load<NFB_SnowdriftObstacle>(DezeravadTemplates.SnowdriftPath), probability = 1f },
        };
        generator.Entity.SetActive(true);
        return obstacles;
    }
}
