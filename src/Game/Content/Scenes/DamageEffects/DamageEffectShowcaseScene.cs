using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Content.Scenes.DamageEffects;

/// <summary>
/// "DamageEffectShowcase": the night-forest race, its car hit every 120 frames from frame 150 on by a
/// different kind of damager; each hit flashes the screen effect of its kind (red for kinds without one).
/// </summary>
public static class DamageEffectShowcaseScene
{
    public const string Name = "DamageEffectShowcase";

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        // The showcase is no biome of the game: it never leaves the scene.
        if (race.switcher) race.switcher!.Enabled = false;

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("Each hit flashes the screen effect of its damager's kind", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hit = canvas.Child("Hit").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -60f).Size(900f, 40f).Text("", 28, Light).Get<Text>();
        hit.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var director = new Entity("Director");
        director.SetActive(false);
        director.AddComponent<DamageEffectShowcaseDirector>().Caption = hit;
        director.SetActive(true);
    }
}
