using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// "CoopRaceShowcase": the night-forest race started in single play; half a second in, a second player joins
/// and, after the co-op change delay, the partner and his sidecar roll in beside the heroine.
/// </summary>
public static class CoopRaceShowcaseScene
{
    public const string Name = "CoopRaceShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceOverlay<CoopRaceShowcaseDirector>(NFRScene.Look,
        "A second player joins: the partner and his sidecar roll in", static (director, caption) => director.caption = caption));
}
