/*
 * Drives the Master scene's title frame by frame and checks the fade, the press that ends it and
 * the menu it opens. Most tests load the scene directly through Load, then step Host and simulate
 * the keyboard with Press; two go through Bootstrap instead, to cover what the start-up itself
 * applies or reports. Those two write the consent preference before loading, or the start could be
 * held by a popup. The wait loops are capped by Time.FrameCount and end silently at the cap, so
 * the assertions after them are what reports a title that never got ready.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Input;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Content.Scenes.Shell;

/// <summary>The Master scene's title: covered at first, the beach fades in, and a press once the fade has passed a quarter opens the master menu.</summary>
public class MasterSceneTests : InputFixture
{
    public MasterSceneTests() : base(StartupStage.Content)
    {
        // Several assertions compare English texts such as "Press any button", so the language has
        // to be set before a test loads its scene.
        Application.SystemLanguage = "English";
    }

    public override void Dispose()
    {
        // Clears the static override, which would otherwise outlive this test.
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    /// <summary>
    /// Also a check in itself: inactive objects are searched too, and the call fails unless exactly
    /// one T exists in the scene.
    /// </summary>
    static T Find<T>() where T : class
    {
        var all = new List<T>();
        SceneSystem.FindObjectsOfType(all, includeInactive: true);
        return Assert.Single(all);
    }

    /// <summary>
    /// Runs no frame after loading, so a caller can still inspect the covered title as it stands
    /// before its first update.
    /// </summary>
    TitleScreenController Load()
    {
        SceneSystem.LoadScene(nameof(SceneName.Master));
        return Find<TitleScreenController>();
    }

    /// <summary>
    /// Holds the key for exactly one frame. The release comes after that frame, and most callers
    /// run one more before they look at the menu.
    /// </summary>
    void Press()
    {
        Keys.Press(Key.Space);
        Host.RunFrame();
        Keys.Release(Key.Space);
    }

    [Fact]
    public void The_beach_mirrors_its_sky_in_the_sea_lays_haze_on_the_water_and_hides_the_demo_label()
    {
        Load();
        Host.RunFrames(3);
        var reflection = Find<VL.BeachScene.BeachSceneReflectionController>();
        Assert.Equal(6, reflection.reflectableCount);
        Assert.Equal(VL.BeachScene.BeachSceneReflectionController.Mode.Continuous, reflection.mode);
        Assert.Equal((1920, 540), (reflection.reflectionCamera!.TargetTexture!.Width, reflection.reflectionCamera.TargetTexture.Height));
        Assert.Equal(19.2f, reflection.waterRoot!.LocalScale.X, 3);
        var fog = Find<VL.BeachScene.BeachSceneFogHelper>();
        Assert.Equal(BeachDressing.Horizon, fog.waterLevel, 3);
        Assert.False(Find<VL.BeachScene.BeachSceneDemoLabel>().Entity.ActiveSelf);
        // The result is dropped on purpose; Find fails if the controller is missing or present
        // twice.
        Find<VL.BeachScene.BeachSceneSeagullTalkController>();
    }

    [Fact]
    public void The_title_starts_covered_shows_the_beach_without_the_crow_man_and_names_the_game()
    {
        var title = Load();
        var cover = title.eclipse!.GetComponent<RawImage>()!;
        // Read before the first frame: the cover is opaque while the beach is still inactive, and
        // the beach is switched on only by the frame that follows.
        Assert.Equal((true, 1f), (cover.Enabled, cover.Color.a));
        Assert.False(title.beachScene!.ActiveSelf);
        Host.RunFrame();
        Assert.True(title.beachScene.ActiveSelf);
        Assert.False(title.crowman!.ActiveSelf);
        Assert.True(title.isRunning);
        var texts = new List<Text>();
        SceneSystem.FindObjectsOfType(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Content == "Ruz");
        while (!title.isWaitingForController && Time.FrameCount < 600) Host.RunFrame();
        Assert.Equal("Press any button", title.pressHint!.GetComponent<Text>()!.Content);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    [Fact]
    public void A_default_start_ends_on_the_title_with_the_display_settings_applied_and_the_gameplay_volume_up()
    {
        // Consent answered at an earlier start: no popup holds this start.
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Master), 800));
        var title = Find<TitleScreenController>();
        Assert.True(Host.RunUntil(() => title.isWaitingForController, 300));
        Host.RunFrames(30);

        // The settings' defaults reached the headless window: full screen at the largest size.
        var largest = VL.Utilities.ScreenUtility.GetMaxResolution();
        Assert.Equal((true, largest.Width, largest.Height), (Engine.Rendering.Screen.FullScreen, Engine.Rendering.Screen.Width, Engine.Rendering.Screen.Height));
        Assert.Equal(HardwareManager.kTargetFrameRate, Time.TargetFrameRate);
        Assert.Equal(1f, GameplayMixerManager.I.server!.masterVolume);
        Assert.False(ApplicationPauseManager.isDestroyed);

        // Going to the background on the title opens nothing.
        Host.SetPaused(true);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Host.SetPaused(false);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
    }

    /// <summary>
    /// Both kinds must reach the player but with different outcomes: a damaged file is replaced by
    /// a new one and its path reported, while a file that can't be read means nothing is saved in
    /// this run.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData(Engine.Tests.UnixFiles.Denied)]
    public void A_progress_file_found_unreadable_at_the_start_up_is_told_on_the_title_before_its_press(string kind)
    {
        Engine.Platform.Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        var full = System.IO.Path.Combine(Engine.Platform.Storage.PersistentDataPath, Consts.Save.FullInterFolderName);
        var progress = System.IO.Path.Combine(full, Consts.Save.ProgressFileName);
        // WriteAllText does not create folders, so the folder must exist before the file is placed
        // in it.
        System.IO.Directory.CreateDirectory(full);
        System.IDisposable? unreadable = null;
        // The JSON breaks off inside a string, with no closing quote or braces, so it cannot be
        // parsed.
        if (kind == "damaged") System.IO.File.WriteAllText(progress, "{\"_meta\":{\"version\":3},\"_payload\":{\"safeStorage\":\"Zm9v");
        else unreadable = Engine.Tests.UnixFiles.MakeUnreadable(progress, kind, "{}");
        // Keeps the file unreadable through the whole start and the checks. In the damaged case
        // the variable is null, which a using statement accepts and skips.
        using (unreadable)
        {
            SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
            Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Master), 800));
            var banner = Find<SceneNotificationReceiver>();
            var text = banner.localizable!.GetComponent<Text>()!;
            var title = Find<TitleScreenController>();
            // The order matters: the message has to be up within 10 frames, while the title is not
            // yet waiting for its press.
            Assert.True(Host.RunUntil(() => text.Content.Length > 0, 10));
            Assert.False(title.isWaitingForController);
            Assert.True(Host.RunUntil(() => title.isWaitingForController, 300));
            Host.RunFrames(30);

            // Still in view while the title waits for its press, over the fade.
            Assert.Equal(1f, banner.canvasGroup!.Alpha);
            Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
            // Line breaks are removed rather than turned into spaces, so a long path broken across
            // lines is whole again and can be matched.
            var shown = text.Content.Replace("\n", "");
            if (kind == "damaged")
            {
                Assert.Contains("was damaged", shown);
                Assert.Contains(SaveManager.I.damagedProgressFilePath!, shown);
                Assert.Contains("new progress file was started", shown);
            }
            else
            {
                Assert.Contains("could not be read", shown);
                Assert.Contains(progress, shown);
                Assert.Contains("not saved this run", shown);
            }
            Assert.Equal(0, NotificationManager.I.heldCount);
        }
    }

    [Fact]
    public void Presses_during_the_first_quarter_of_the_fade_are_ignored_and_a_later_press_opens_the_menu()
    {
        var title = Load();
        Host.RunFrame();
        int frames = 0;
        // Press runs one frame per pass, so frames counts both the ignored presses and the frames
        // elapsed. The progress test comes first in the condition, so the pass that ends the loop
        // is not counted.
        while (title.eclipse!.progress <= title.eclipseMandatoryProgress && frames++ < 600)
        {
            Assert.False(title.isWaitingForController);
            Assert.False(title.pressHint!.ActiveSelf);
            Press();
            Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        }
        // The first quarter of the fade lies after its delay.
        float expected = (MasterScene.kFadeDelay + 0.25f * MasterScene.kFadeDuration) * 60f;
        // Seconds become frames at 60 per second, with two frames of tolerance either way. For a
        // fade of 2 s, the quarter adds 0.25 * 2 * 60 = 30 frames to those of the delay.
        Assert.InRange(frames, expected - 2f, expected + 2f);

        // The loop ends as soon as the progress has passed the mandatory part; the title gets one
        // more frame to react and show its hint.
        Host.RunFrame();
        Assert.True(title.isWaitingForController);
        Assert.True(title.pressHint!.ActiveSelf);
        // The counter is 0 while the title waits for its press and must be back at 1 once the
        // press has ended the wait.
        Assert.Equal(0, HardwareManager.I.playerControllerNotificationsCounter);
        Press();
        Host.RunFrame();
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.Equal(MasterMenuInternal.MasterMenuTable.Name.JourneySelection, MasterMenu.I.controller!.activeTableName);
        Assert.False(title.isRunning);
        Assert.False(title.pressHint.ActiveSelf);
        Assert.Equal(1, HardwareManager.I.playerControllerNotificationsCounter);
        // The pressed keyboard became the first player's.
        Assert.Equal(InputType.Keyboard, Primary.type);
    }

    [Fact]
    public void The_press_speeds_up_the_rest_of_the_fade()
    {
        var title = Load();
        Host.RunFrame();
        while (!title.isWaitingForController && Time.FrameCount < 600) Host.RunFrame();
        // Kept to prove below that the press came early in the fade. From the press to the check
        // only 1 + 1 + 40 = 42 frames run, fewer than the 90 an unboosted fade would still need.
        float before = title.eclipse!.progress;
        Press();
        Host.RunFrame();
        // Without the boost the rest of the fade takes 1.5 s (90 frames); boosted it is over in about 36.
        for (int f = 0; f < 40; f++) Host.RunFrame();
        Assert.True(before < 0.3f);
        Assert.False(title.eclipse.isRunning);
        Assert.Equal(0f, title.eclipse.GetComponent<RawImage>()!.Color.a, 3);
    }

    [Fact]
    public void Leaving_the_title_while_it_waits_gives_the_notifications_back()
    {
        var title = Load();
        Host.RunFrame();
        while (!title.isWaitingForController && Time.FrameCount < 600) Host.RunFrame();
        Assert.Equal(0, HardwareManager.I.playerControllerNotificationsCounter);
        // The builder adds nothing, so the new scene has no title of its own that could touch the
        // counter.
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        Assert.Equal(1, HardwareManager.I.playerControllerNotificationsCounter);
    }

    [Fact]
    public void Arriving_closes_an_open_menu_and_a_rerun_opens_it_again_without_a_reset()
    {
        // The menu is opened before the scene loads, so finding it closed one frame later shows
        // that the arriving title closed it.
        MasterMenu.I.Show(MasterMenuResetMode.InGame, 0f, false);
        var title = Load();
        Host.RunFrame();
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        while (!title.isWaitingForController && Time.FrameCount < 600) Host.RunFrame();
        Press();
        Host.RunFrame();
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);

        MasterMenu.I.Hide(0f, false);
        // Restarts the title within the loaded scene, so the same controller object is used again.
        // The frame counter runs on as well, which is why the next wait has a cap of 900 instead
        // of 600.
        MasterManager.I.RerunTitle();
        Assert.True(title.isRunning);
        while (!title.isWaitingForController && Time.FrameCount < 900) Host.RunFrame();
        Press();
        Host.RunFrame();
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.Equal(MasterMenuInternal.MasterMenuTable.Name.JourneySelection, MasterMenu.I.controller!.activeTableName); // None keeps the last reset
    }
}
