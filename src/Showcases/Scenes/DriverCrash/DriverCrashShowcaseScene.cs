using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.DriverCrash;

/// <summary>
/// "DriverCrashShowcase": the night-forest race with both drivers and the sidecar. A second in, the car
/// is wrecked: its wheels fly off, the sidecar drops off, the heroine and the partner are thrown out,
/// land and slide to a halt (slowly here, so the slide is seen), and the race fails by the crash and
/// starts again.
/// </summary>
public static class DriverCrashShowcaseScene
{
    public const string Name = "DriverCrashShowcase";
    /// <summary>Seconds of driving before the wreck.</summary>
    public const float kCrashDelay = 1f;
    /// <summary>The showcase's slide, long enough to be seen.</summary>
    public const float kSlideDuration = 2.5f;

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        // The showcase is no biome of the game, so its way out loads the showcase itself.
        if (race.switcher) race.switcher!.Enabled = false;
        var switcher = race.Entity.AddComponent<DriverCrashShowcaseSwitcher>();
        switcher.config = new RaceSceneSwitcherConfig(0.5f, 1f, null);
        race.switcher = switcher;

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("A wreck throws the drivers out: they fly, land and slide to a halt, then the race fails", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var status = canvas.Child("Status").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -60f).Size(900f, 40f).Text("", 26, Light).Get<Text>();
        status.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var config = DataAsset.CreateInstance<DriverFlyoutConfig>();
        config.slideDuration = kSlideDuration;
        config.slideParticlesStopDelay = 0.5f;
        config.slideSlowdownDelay = 0.6f;

        var director = new Entity("Director");
        director.SetActive(false);
        var crash = director.AddComponent<DriverCrashShowcaseDirector>();
        crash.Status = status;
        crash.FlyoutConfig = config;
        crash.CrashDelay = kCrashDelay;
        director.SetActive(true);
    }
}
