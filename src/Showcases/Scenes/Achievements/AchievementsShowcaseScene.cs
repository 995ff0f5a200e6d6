using System.IO;
using Engine.Platform;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Achievements;

/// <summary>
/// "AchievementsShowcase" (also "achieve"): every achievement with its state and the active slot's
/// mailbox, after the director has unlocked some achievements and used the mailbox in code. Started
/// as the first scene of a run, it keeps saves and preferences in a folder of its own, so the
/// player's progress is never touched.
/// </summary>
public static class AchievementsShowcaseScene
{
    public const string Name = "AchievementsShowcase";
    public const string Alias = "achieve";
    public const string kTitleLocalizationKey = "Showcase_Achievements_Title";

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        if (string.IsNullOrEmpty(Storage.OverridePath) && Time.FrameCount <= 1)
        {
            Storage.OverridePath = Path.Combine(Path.GetTempPath(), "vl-achievements-showcase-" + Environment.ProcessId);
            Preferences.Reload();
        }
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("AchievementsShowcase/Rounded");
        ShowcaseScreen.Backdrop(canvas, rounded);
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey);

        var achievements = Column(canvas, rounded, "Achievements", -310f);
        var mailbox = Column(canvas, rounded, "Mailbox", 310f);

        SceneNode.Create("Director").Add<AchievementsShowcaseDirector>(out var director);
        director.achievementsText = achievements;
        director.mailboxText = mailbox;
    }

    static Text Column(UiNode canvas, Engine.Rendering.Sprites.Sprite rounded, string name, float x)
    {
        var panel = canvas.Panel(name, rounded, Palette.Raised).Anchor(0.5f, 0.5f).At(x, -30f).Size(600f, 600f);
        var text = panel.Child("Text").Stretch(24f, 20f, 24f, 20f).Text("", 18, Palette.Light, TextAnchor.UpperLeft);
        return text.Entity.GetComponent<Text>()!;
    }
}
