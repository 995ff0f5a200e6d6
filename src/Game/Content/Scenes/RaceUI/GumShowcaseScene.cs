using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Content.Scenes.RaceUI;

/// <summary>
/// "GumShowcase": the night-forest race in co-op with two gums; a second in, the partner blows one and the
/// bubble shifts from him onto the car, which it then shields, with one gum piece left in the corner.
/// </summary>
public static class GumShowcaseScene
{
    public const string Name = "GumShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        var director = new Entity("Director");
        director.SetActive(false);
        var script = director.AddComponent<RaceUIShowcaseDirector>();
        script.usesGum = true;
        script.caption = RaceUIShowcaseDirector.Caption("The partner's gum bubble shields the car until the next hit");
        director.SetActive(true);
    }
}
