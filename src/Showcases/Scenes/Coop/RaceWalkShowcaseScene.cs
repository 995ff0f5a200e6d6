using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// "RaceWalkShowcase": the night-forest race in co-op; the car rolls to a halt and the partner stands up in his
/// sidecar, steps off and walks away to the left on the ground.
/// </summary>
public static class RaceWalkShowcaseScene
{
    public const string Name = "RaceWalkShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceOverlay<RaceWalkShowcaseDirector>(NFRScene.Look,
        "The car halts: the partner stands up and walks away on the ground", static (director, caption) => director.caption = caption));
}
