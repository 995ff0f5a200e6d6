using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.RaceUI;

/// <summary>
/// "GumShowcase": the night-forest race in co-op with two gums; a second in, the partner blows one and the
/// bubble shifts from him onto the car, which it then shields, with one gum piece left in the corner.
/// </summary>
public static class GumShowcaseScene
{
    public const string Name = "GumShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceOverlay<RaceUIShowcaseDirector>(NFRScene.Look,
        "The partner's gum bubble shields the car until the next hit", static (director, caption) =>
        {
            director.usesGum = true;
            director.caption = caption;
        }));
}
