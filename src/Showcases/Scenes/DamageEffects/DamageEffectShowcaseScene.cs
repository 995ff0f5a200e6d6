using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.DamageEffects;

/// <summary>
/// "DamageEffectShowcase": the night-forest race, its car hit every 120 frames from frame 150 on by a
/// different kind of damager; each hit flashes the screen effect of its kind (red for kinds without one).
/// </summary>
public static class DamageEffectShowcaseScene
{
    public const string Name = "DamageEffectShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => ShowcaseKit.RaceWithReadout<DamageEffectShowcaseDirector>(NFRScene.Look,
        "Each hit flashes the screen effect of its damager's kind",
        new("Hit", "", -60f, 900f, 28), static (director, readout) => director.Caption = readout));
}
