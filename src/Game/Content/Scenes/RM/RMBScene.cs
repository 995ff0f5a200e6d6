using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>
/// "RMB": the Rocky Mountains' boss race. A giant eye in the mountain side beams at the car and conjures boxes at its
/// attack triggers; salt, which the race hands out itself, is the only weapon against it. The race is won when the eye
/// has taken its damage limit; the first visit opens with the witch doctor's salt lesson.
/// </summary>
public static class RMBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.RMB);

    /// <summary>One far marker only: the race is won by the eye's damage, not by distance.</summary>
    public static readonly float[] Markers = { 1000f };

    public const float kBirdsX = 9f;
    public const float kBirdsY = 2.5f;

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        var eye = EngineObject.Instantiate(EyeTemplates.Load<EyeBoss>(EyeTemplates.EyePath));
        eye.Entity.Name = "Eye";
        var doctor = EngineObject.Instantiate(EyeTemplates.Load<RMB_WitchdoctorController>(EyeTemplates.WitchdoctorPath));
        var birds = EngineObject.Instantiate(EyeTemplates.Load<RMB_BirdsFlock>(EyeTemplates.BirdsPath));
        birds.Transform.Position = new System.Numerics.Vector3(kBirdsX, kBirdsY, 0f);
        BossRaceSceneKit.Build<RMB_Manager, RMB_WinController>(Look, Markers, obstacles: builder => Obstacles(builder, eye), wire: race =>
        {
            race.boss = eye;
            race.witchdoctor = doctor;
            race.birdsFlock = birds;
            race.rmbWinController = race.winController as RMB_WinController;
            race.ostController = SceneNode.Assemble<RMB_OstController>("Boss Ost", race.Transform, static (node, music) =>
            {
                // The theme's opening, looped, is the wait for the eye; its loop is the fight.
                var theme = RaceAudioTemplates.CreateTheme(node.Entity, "Theme", RaceAudioTemplates.BossThemePath(SceneName.RMB));
                theme.start.Loop = true;
                music.loop = theme.start;
                music.main = theme.loop.source;
            });
            eye.witchdoctor = doctor.Transform;
            AddVehicleMaterial(race, eye);
            AddSaltGenerator(race);
            // The win leads to the story cut-scene, which goes on to the KC town.
            if (race.switcher) race.switcher!.nextBiomeScene = SceneName.RMF;
        });
    }

    /// <summary>The car and the pets share one material here: drawn lit by the beam during a shot, plain otherwise.</summary>
    static void AddVehicleMaterial(RMB_Manager race, EyeBoss eye)
    {
        var lit = Engine.Rendering.Materials.Shader.Find(EyeTemplates.BeamLitVehicleShader);
        var plain = Engine.Rendering.Materials.Shader.Find(Engine.Rendering.Materials.Shader.DefaultName);
        var controller = eye.beamController ? eye.beamController!.vehicleMaterialController : null;
        if (lit == null || plain == null || !controller)
        {
            Log.Warning($"Shader '{EyeTemplates.BeamLitVehicleShader}' is missing; the beam does not light the car.");
            return;
        }
        var material = new Engine.Rendering.Materials.Material(lit) { Name = "RMB Vehicle" };
        race.replacementMaterial = material;
        controller!.material = material;
        controller.simpleShader = plain;
    }

    static void AddSaltGenerator(BaseRaceManager race)
    {
        var node = SceneNode.Create("Modificators", race.Transform);
        var stash = node.Entity.AddComponent<RMB_ModificatorStash>();
        var generator = node.Entity.AddComponent<RMB_ModificatorGenerator>();
        generator.stash = stash;
        race.modificatorStash = stash;
        race.modificatorGenerator = generator;
    }

    /// <summary>The eye's attack triggers among the mountains' boxes and pits; the eye drops its own conjured barrels and stones, never picked by the generator.</summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder, EyeBoss eye)
    {
        var node = SceneNode.Create("Boss Obstacles", builder.Transform).Inactive();
        var generator = node.Add<RMB_ObstacleGenerator>(out var obstacles);
        var path = builder.surfacePathGenerator;
        var pool = node.Child("Obstacle pool").Transform;
        ObstacleTemplates.Family.Require();
        var box = Engine.Resources.Assets.Load<Entity>(ObstacleTemplates.PathOf(BiomeName.RockyMountains, "Box"))!.GetComponent<PlainUsualObstacle>()!;
        var pit = Engine.Resources.Assets.Load<Entity>(ObstacleTemplates.PathOf(BiomeName.RockyMountains, "Pit"))!.GetComponent<PlainUsualObstacle>()!;
        obstacles.SetConfigs(new[]
        {
            new ObstacleConfig(box, path, pool, new ObstacleConfig.Data { probability = 1f }, 6),
            new ObstacleConfig(EyeTemplates.Load<RMB_EyeBossAttackTrigger>(EyeTemplates.AttackTriggerPath), path, pool, new ObstacleConfig.Data { probability = 2f }, 3),
            new ObstacleConfig(pit, path, pool, new ObstacleConfig.Data { probability = 1f }, 3),
            new ObstacleConfig(EyeTemplates.Load<SpawningBarrelController>(EyeTemplates.SpawningBarrelPath), null, pool, new ObstacleConfig.Data { probability = 0f }, 6),
            new ObstacleConfig(EyeTemplates.Load<RMB_RollingStones>(EyeTemplates.RollingStonesPath), path, pool, new ObstacleConfig.Data { probability = 0f }, 2),
        });
        obstacles.firstMomentRange = new FloatRange(10f, 10f);
        obstacles.periodRange = new FloatRange(8f, 12f);
        eye.obstacleGenerator = obstacles;
        generator.Entity.SetActive(true);
        return obstacles;
    }
}
