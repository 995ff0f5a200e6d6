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
        BossRaceSceneKit.Build<STB_Manager, STB_WinController>(Look, Markers, wire: race =>
        {
            race.boss = boss;
            race.stbWinController = race.winController as STB_WinController;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            AddStormshieldGenerator(race);
        });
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
