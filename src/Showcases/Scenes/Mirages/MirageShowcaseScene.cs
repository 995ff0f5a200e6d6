using Mirage;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.SW;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>
/// "MirageShowcase": the winter-forest race whose crow mirage starts a second in: the race music fades out,
/// the camera zooms out and follows the car closer, and once the music is gone the crow flies across the view.
/// </summary>
public static class MirageShowcaseScene
{
    public const string Name = "MirageShowcase";

    public static void Register() => SceneSystem.Register(Name, static _ => Build(SWRScene.Look,
        "A mirage: gameplay and music stop, the camera pulls back and the crow flies past", new Color(0.1f, 0.12f, 0.2f, 1f),
        // The biome's own crow, made to come at every run: the race has not started, so its trigger is not set up yet.
        static race => ((CrowMirageController)race.mirageController!).concreteTrigger = race.Entity.AddComponent<MirageShowcaseTrigger>(),
        static mirage => ((CrowMirageController)mirage).RunMirage()));

    /// <summary>
    /// A mirage showcase: the race of <paramref name="look"/>, its mirage's trigger replaced by <paramref name="arm"/> before
    /// the race starts, the caption, and the director that runs the mirage through <paramref name="run"/> a second in.
    /// </summary>
    internal static void Build(RaceLook look, string caption, Color color, Action<TestRaceManager> arm, Action<BaseMirageController> run)
    {
        arm(ShowcaseKit.Race(look, leaves: true));
        ShowcaseKit.RaceCaption(caption, color);
        ShowcaseKit.Director<MirageShowcaseDirector>(director => director.run = run);
    }
}
