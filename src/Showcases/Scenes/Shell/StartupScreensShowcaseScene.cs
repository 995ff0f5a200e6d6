using VL.Content.Kit;
using VL.Content.Scenes.Shell;

namespace VL.Showcases.Scenes.Shell;

/// <summary>
/// "StartupScreensShowcase": the consent popup and the consistency message of the start-up side by
/// side. The popup answers the keys as at start-up (Enter, Backspace, Tab); an answer is stored and
/// the popup comes back a moment later.
/// </summary>
public static class StartupScreensShowcaseScene
{
    public const string Name = "StartupScreensShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("StartupScreensShowcase/Rounded");
        var zones = new Engine.Core.Entity("InputZoneManager").AddComponent<BootstrapInputZoneManager>();
        var consistency = BootstrapScreens.ConsistencyMessage(canvas, rounded, 320f, dimScreen: false);
        var popup = BootstrapScreens.GdprPopup(canvas, rounded, zones, -320f, dimScreen: false);
        var director = new Engine.Core.Entity("Showcase").AddComponent<StartupScreensShowcaseDirector>();
        director.popup = popup;
        director.consistency = consistency;
        director.zones = zones;
    }
}
