using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.RaceUI;

/// <summary>
/// "RaceInventoryShowcase": the night-forest race with its interface (bag, slots, lives, counters); a second
/// in, the race inventory opens on its tool tab over the running race, which slows to 0.3 of its speed.
/// </summary>
public static class RaceInventoryShowcaseScene
{
    public const string Name = "RaceInventoryShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceOverlay<RaceUIShowcaseDirector>(NFRScene.Look,
        "The race inventory is open: the race runs on at 0.3 of its speed", static (director, caption) =>
        {
            director.opensInventory = true;
            director.caption = caption;
        }));
}
