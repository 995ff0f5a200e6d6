using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;
using VL.Content.Scenes.RaceUI;

namespace VL.Content.Scenes.Coop;

/// <summary>
/// "RaceWalkShowcase": the night-forest race in co-op; the car rolls to a halt and the partner stands up in his
/// sidecar, steps off and walks away to the left on the ground.
/// </summary>
public static class RaceWalkShowcaseScene
{
    public const string Name = "RaceWalkShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        var director = new Entity("Director");
        director.SetActive(false);
        var script = director.AddComponent<RaceWalkShowcaseDirector>();
        script.caption = RaceUIShowcaseDirector.Caption("The car halts: the partner stands up and walks away on the ground");
        director.SetActive(true);
    }
}
