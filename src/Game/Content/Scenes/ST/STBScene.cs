using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.ST;

/// <summary>
/// "STB": the Steppe's boss race. A tornado comes up behind the car after a short reveal, throws rubbish onto the road,
/// sucks the car in and chases it; the Stormshield, handed out besides the usual modificators, is the car's defence.
/// The race is won at the last of its few distance markers.
/// </summary>
public static class STBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.STB);

    /// <summary>The race's distance markers, counted from the end of the reveal; the last one wins.</summary>
    public static readonly float[] Markers = { 60f, 100f, 150f };

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        var boss = EngineObject.Instantiate(TornadoTemplates.Load<STB_TornaBoss>(TornadoTemplates.TornadoPath));
        boss.Entity.Name = "Tornado";
        BossRaceSceneKit.Build<STB_Manager, STB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            race.boss = boss;
            race.stbWinController = race.winController as STB_WinController;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            AddStormshieldGenerator(race);
        });
    }

    /// <summary>The steppe's usual obstacles, with its totems, moles and fences in the kinds the tornado wrecks.</summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var race = builder.GetComponentInParent<BaseRaceManager>(true);
        var generator = ObstacleTemplates.AddToRace(builder.Transform, builder.surfacePathGenerator!, BiomeTable.Of(SceneName.STB), null, race)!;
        var configs = (ObstacleConfig[])generator.configs.Clone();
        var totem = UsualObstacleTemplates.Load(BiomeName.Steppe, UsualObstacleTemplates.Kind.Totem);
        var mole = MovingObstacleTemplates.Load(BiomeName.Steppe, MovingObstacleTemplates.Kind.Mole);
        var fence = GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Fence);
        foreach (var config in configs)
        {
            if (config.obstacle == totem) config.obstacle = TornadoTemplates.LoadObstacleVariant(TornadoTemplates.TotemVariantPath);
            else if (config.obstacle == mole) config.obstacle = TornadoTemplates.LoadObstacleVariant(TornadoTemplates.MoleVariantPath);
            else if (config.obstacle == fence) config.obstacle = TornadoTemplates.LoadObstacleVariant(TornadoTemplates.FenceVariantPath);
        }
        generator.SetConfigs(configs);
        return generator;
    }

    static void AddStormshieldGenerator(BaseRaceManager race)
    {
        var node = SceneNode.Create("Modificators", race.Transform);
        var stash = node.Entity.AddComponent<STB_ModificatorStash>();
        var generator = node.Entity.AddComponent<STB_ModificatorGenerator>();
        generator.stash = stash;
        race.modificatorStash = stash;
        race.modificatorGenerator = generator;
    }
}
