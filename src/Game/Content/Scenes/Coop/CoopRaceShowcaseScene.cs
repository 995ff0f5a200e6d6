using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;
using VL.Content.Scenes.RaceUI;

namespace VL.Content.Scenes.Coop;

/// <summary>
/// "CoopRaceShowcase": the night-forest race started in single play; half a second in, a second player joins
/// and, after the co-op change delay, the partner and his sidecar roll in beside the heroine.
/// </summary>
public static class CoopRaceShowcaseScene
{
    public const string Name = "CoopRaceShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        var director = new Entity("Director");
        director.SetActive(false);
        var script = director.AddComponent<CoopRaceShowcaseDirector>();
        script.caption = RaceUIShowcaseDirector.Caption("A second player joins: the partner and his sidecar roll in");
        director.SetActive(true);
    }
}
