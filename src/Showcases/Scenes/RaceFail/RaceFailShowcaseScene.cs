using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.RaceFail;

/// <summary>
/// "RaceFailShowcase": the night-forest race with rocks on the road. Each rock the car meets costs one
/// damage; the hit past the last life wrecks the car, the race fails and the scene starts again.
/// </summary>
public static class RaceFailShowcaseScene
{
    public const string Name = "RaceFailShowcase";
    public const string RockPath = "Race/Showcase/Rock";

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register()
    {
        ArtRecipes.ByPath[RockPath] = new() { Shape = ArtShape.Diamond, Width = 48, Height = 48, Primary = new(0.55f, 0.52f, 0.5f), Secondary = new(0.3f, 0.28f, 0.27f), PixelsPerUnit = 80f };
        SceneSystem.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        var root = race.Entity;
        // The showcase is no biome of the game, so its way out loads the showcase itself.
        if (race.switcher) race.switcher!.Enabled = false;
        var switcher = root.AddComponent<RaceFailShowcaseSwitcher>();
        switcher.config = new RaceSceneSwitcherConfig(0.5f, 1f, null);
        race.switcher = switcher;

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("Rocks cost the car a life each; past its last life it is wrecked and the race starts again", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var counter = canvas.Child("Damage").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -60f).Size(600f, 40f).Text("Damage 0", 28, Light).Get<Text>();
        counter.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var director = new Entity("Director");
        director.SetActive(false);
        var placer = director.AddComponent<RaceFailShowcaseDirector>();
        placer.Counter = counter;
        placer.Rock = Assets.Load<Sprite>(RockPath);
        director.SetActive(true);
    }
}
