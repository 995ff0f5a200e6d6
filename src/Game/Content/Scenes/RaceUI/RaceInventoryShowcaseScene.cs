using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Content.Scenes.RaceUI;

/// <summary>
/// "RaceInventoryShowcase": the night-forest race with its interface (bag, slots, lives, counters); a second
/// in, the race inventory opens on its tool tab over the running race, which slows to 0.3 of its speed.
/// </summary>
public static class RaceInventoryShowcaseScene
{
    public const string Name = "RaceInventoryShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        var director = new Entity("Director");
        director.SetActive(false);
        var script = director.AddComponent<RaceUIShowcaseDirector>();
        script.opensInventory = true;
        script.caption = RaceUIShowcaseDirector.Caption("The race inventory is open: the race runs on at 0.3 of its speed");
        director.SetActive(true);
    }
}
