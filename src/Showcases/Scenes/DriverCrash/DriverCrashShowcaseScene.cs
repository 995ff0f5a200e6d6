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

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseKit.RaceRestarting(NFRScene.Look, Name);
        var config = DataAsset.CreateInstance<DriverFlyoutConfig>();
        config.slideDuration = kSlideDuration;
        config.slideParticlesStopDelay = 0.5f;
        config.slideSlowdownDelay = 0.6f;
        ShowcaseKit.RaceReadout<DriverCrashShowcaseDirector>("A wreck throws the drivers out: they fly, land and slide to a halt, then the race fails",
            new("Status", "", -60f, 900f, 26), (director, status) =>
            {
                director.Status = status;
                director.FlyoutConfig = config;
                director.CrashDelay = kCrashDelay;
            });
    }
}
