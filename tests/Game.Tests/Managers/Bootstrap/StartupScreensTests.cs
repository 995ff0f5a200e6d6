/*
 * Tests the screens a player can meet before the game proper, first one by one and then inside a
 * whole start-up. The helpers SplashPlayer, Popup and AskedPopup build a single screen and
 * initialise it; RunStartup loads the Bootstrap scene and gives each frame to a callback that can
 * act or stop the run. Keys and pads are simulated, and their effect is read after the host has
 * run a frame. Opened addresses land in _opened in place of a browser, and platform and opener are
 * global, so Dispose puts them back.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Managers.Bootstrap;

/// <summary>The start-up screens: the skippable splash, the consent popup and its keys, and the consistency gate that stops the start.</summary>
public class StartupScreensTests : InputFixture
{
    readonly List<string> _opened = new();
    /// <summary>
    /// The opener found at the start, kept so that Dispose can restore it for other tests.
    /// </summary>
    readonly System.Action<string> _previousOpener;

    public StartupScreensTests()
    {
        _previousOpener = Application.UrlOpener;
        Application.UrlOpener = _opened.Add;
    }

    public override void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        // Ends the platform override that the splash test sets; the override is global and would
        // reach later tests.
        Application.OverridePlatform(null);
        base.Dispose();
    }

    (BootstrapSplashPlayer player, BootstrapSplash splash) SplashPlayer()
    {
        var canvas = Ui.Canvas();
        var splash = BootstrapScreens.Splash(canvas);
        var player = new Entity("SplashPlayer").AddComponent<BootstrapSplashPlayer>();
        player.defaultSplash = splash;
        // Init picks the splash for the platform, so the splashes must be assigned before it.
        player.Init();
        return (player, splash);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "Android Late")]
    [InlineData(RuntimePlatform.Linux, "Default")]
    [InlineData(RuntimePlatform.Windows, "Default")]
    public void The_running_platform_plays_its_last_listed_splash_or_else_the_default(RuntimePlatform platform, string expected)
    {
        // Set before Init, because the platform is looked up there.
        Application.OverridePlatform(platform);
        var canvas = Ui.Canvas();
        BootstrapSplash Splash(string name)
        {
            var splash = BootstrapScreens.Splash(canvas);
            splash.Entity.Name = name;
            return splash;
        }
        var player = new Entity("SplashPlayer").AddComponent<BootstrapSplashPlayer>();
        player.defaultSplash = Splash("Default");
        // Two pairs for one platform: the later one replaces the earlier in the map, so Android
        // plays Android Late.
        player.platformSplashes.Add(new PlatformSplashPair(Platform.Android, Splash("Android Early")));
        player.platformSplashes.Add(new PlatformSplashPair(Platform.Android, Splash("Android Late")));
        // A pair without its splash is left out of the map.
        player.platformSplashes.Add(new PlatformSplashPair { platform = Platform.Linux });

        player.Init();

        Assert.Equal(expected, player.currentSplash!.Entity.Name);
        // Two Android pairs share one key and the Linux pair has no splash, which leaves one
        // entry. Linux therefore falls back to the default.
        Assert.Equal(1, player.platformSplashesMap!.count);
    }

    [Fact]
    public void A_controller_press_during_the_splash_skips_it_at_four_times_the_speed()
    {
        var (player, splash) = SplashPlayer();
        var routine = player.StartRoutine(player.Play())!;
        float fastest = 0f;
        int endedAt = -1;
        for (int frame = 0; frame < 200 && endedAt < 0; frame++)
        {
            // The splash has played ten frames by now, so the press falls in the middle of it.
            if (frame == 10) Keys.Tap(Key.Space);
            Host.RunFrame();
            // The speed is back to normal after the splash ends, so the peak has to be caught
            // while it runs.
            fastest = System.MathF.Max(fastest, splash.animator!.GetFloat(BootstrapSplash.kSpeedFloatHash));
            if (!routine.IsRunning) endedAt = frame;
        }
        Assert.Equal(4f, fastest);
        // Left alone, the splash takes at least 85 frames; an end by frame 40 can only come from
        // the skip.
        Assert.InRange(endedAt, 11, 40);
        Assert.False(splash.Entity.ActiveSelf);
        Assert.Equal(BootstrapSplash.kNormalSpeed, splash.animator!.GetFloat(BootstrapSplash.kSpeedFloatHash));
    }

    [Fact]
    public void A_splash_that_ends_by_itself_is_never_skipped_and_a_later_press_changes_nothing()
    {
        var (player, splash) = SplashPlayer();
        var routine = player.StartRoutine(player.Play())!;
        int endedAt = -1;
        for (int frame = 0; frame < 300 && endedAt < 0; frame++)
        {
            Host.RunFrame();
            // Checked on each frame, so even a brief speed-up without a press would fail.
            Assert.Equal(BootstrapSplash.kNormalSpeed, splash.animator!.GetFloat(BootstrapSplash.kSpeedFloatHash));
            if (!routine.IsRunning) endedAt = frame;
        }
        Assert.InRange(endedAt, 85, 100); // 1.5 s at 60 frames a second
        Assert.False(splash.Entity.ActiveSelf);
        // isDone reads false after the end, so the routine, not this flag, tells that the splash
        // is over.
        Assert.False(splash.isDone);
        // The press comes after the end: it must not set the skip trigger, which would otherwise
        // wait there for a later play.
        Keys.Tap(Key.Space);
        Host.RunFrames(3);
        Assert.False(splash.animator!.IsTriggerSet(BootstrapSplash.kSkipTriggerHash));
    }

    [Fact]
    public void A_splash_without_its_enter_exit_behaviour_reports_the_set_up_failure_and_does_not_hold_the_start()
    {
        var entity = new Entity("Broken");
        var animator = entity.AddComponent<Animator>();
        // The graph has both parameters and a state but no enter-exit behaviour, so that is the
        // one thing missing when Init runs.
        animator.Controller = AnimatorGraph.Create("Bare").Float("Speed").Trigger("Skip").State("Show").Build();
        var splash = entity.AddComponent<BootstrapSplash>();
        splash.animator = animator;
        splash.Init();
        var routine = splash.StartRoutine(splash.Play());
        Assert.True(Logged.Contains(BootstrapSplash.kMissingBehaviourMessage));
        // No routine at all and a routine that has already finished are both accepted; what
        // matters is that nothing is left to wait for.
        Assert.True(routine == null || !routine.IsRunning);
        Assert.False(entity.ActiveSelf);
    }

    (BootstrapGdprPopup popup, BootstrapInputZoneManager zones) Popup()
    {
        var canvas = Ui.Canvas();
        var zones = new Entity("Zones").AddComponent<BootstrapInputZoneManager>();
        var popup = BootstrapScreens.GdprPopup(canvas, VL.Content.Kit.GameUi.RoundedSprite("Test/Rounded"), zones);
        // Makes the keyboard the player's controller before the zones and the popup are
        // initialised.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // The zones go first, since the popup makes its own zone the current one when it shows.
        zones.Init();
        popup.Init();
        return (popup, zones);
    }

    /// <summary>
    /// Only an applicable rule with no stored answer brings up the popup. A stored 0, a refusal,
    /// counts as an answer just like 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(1, null, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(0, null, false)]
    public void The_popup_shows_only_when_the_player_must_be_asked(int? applicable, int? consent, bool shown)
    {
        // A row without a value for applicable is run as 0, not applicable.
        if (applicable is { } a) Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, a);
        else Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        if (consent is { } c) Preferences.SetInt(GdprManager.kPrefsIsConsentGivenKey, c);
        var (popup, zones) = Popup();
        popup.ShowIfRequired();
        Assert.Equal(shown, popup.isVisible);
        Assert.Equal(shown, popup.Entity.ActiveSelf);
        // The visible flag, the entity, the wait and the input zone have to agree: the start-up
        // holds on the wait while the keys go to the zone.
        Assert.Equal(shown, popup.waitWhileVisible.KeepWaiting);
        Assert.Equal(shown, zones.currentZone != null && zones.currentZone.zoneName == ZoneName.BootstrapGDPR);
    }

    /// <summary>
    /// Opens the popup in the one state that asks, applicable and unanswered, and runs a frame so
    /// that it is ready for keys.
    /// </summary>
    BootstrapGdprPopup AskedPopup()
    {
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 1);
        var (popup, _) = Popup();
        popup.ShowIfRequired();
        Assert.True(popup.isVisible);
        Host.RunFrame();
        return popup;
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, 1)]
    [InlineData(new[] { Key.Backspace }, 0)]
    [InlineData(new[] { Key.Enter, Key.Backspace }, 1)]
    public void Use_accepts_and_wins_over_Back_which_declines_and_either_closes_the_popup(Key[] keys, int stored)
    {
        var popup = AskedPopup();
        // All keys go down before the frame runs, so in the last row Enter and Backspace arrive
        // together and acceptance is stored.
        foreach (var key in keys) Keys.Tap(key);
        Host.RunFrame();
        Assert.False(popup.isVisible);
        // The default of -1 tells a missing answer from a stored refusal, which is 0.
        Assert.Equal(stored, Preferences.GetInt(GdprManager.kPrefsIsConsentGivenKey, -1));
        // Reading again after a reload shows that the answer was saved and not just held in
        // memory.
        Preferences.Reload();
        Assert.Equal(stored, Preferences.GetInt(GdprManager.kPrefsIsConsentGivenKey, -1));
    }

    [Fact]
    public void Tab_opens_the_privacy_page_and_the_popup_stays()
    {
        var popup = AskedPopup();
        Keys.Tap(Key.Tab);
        Host.RunFrame();
        Assert.Equal(new[] { GdprManager.I.profile.privacyPolicyUrl }, _opened);
        Assert.True(popup.isVisible);
        // Looking at the privacy page is no answer: no consent may be stored, or the next start
        // would not ask.
        Assert.False(Preferences.HasKey(GdprManager.kPrefsIsConsentGivenKey));
    }

    /// <summary>
    /// A failure report counts only when it names the popup's own page; a report about another
    /// address leaves the hint in place.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Where_no_browser_takes_the_privacy_page_the_popup_shows_its_address_in_place_of_the_hint(bool ownPage, bool shown)
    {
        var popup = AskedPopup();
        string url = GdprManager.I.profile.privacyPolicyUrl;
        // The press alone does not show the address; it takes the failure report.
        Assert.False(popup.isAddressShown);
        Keys.Tap(Key.Tab);
        Host.RunFrame();
        // The opener reports the failure when it ends, a little after the press.
        Application.ReportUrlNotOpened(ownPage ? url : "https://example.com/other");
        Host.RunFrame();

        Assert.Equal(shown, popup.isAddressShown);
        // Hint and address exclude each other, so one is hidden whenever the other shows.
        Assert.Equal(!shown, popup.hint!.ActiveSelf);
        if (shown) Assert.Contains(url, popup.addressLabel!.Content);
        Assert.True(popup.isVisible);
    }

    [Fact]
    public void A_gamepad_Y_opens_the_privacy_page()
    {
        var popup = AskedPopup();
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);
        // Connecting the pad is not enough for this test: the player is switched to it before its
        // buttons are pressed.
        Primary.SetInputTypeWithController(joystick);
        Host.RunFrame();
        pad.Tap(GamepadButton.North);
        Host.RunFrame();
        Assert.Single(_opened);
        Assert.True(popup.isVisible);
    }

    [Theory]
    [InlineData(Consts.Save.SettingsFileName, "{\"_meta\":{\"version\":2},\"_payload\":{}}")]
    [InlineData(Consts.Save.GameplayFileName, "{\"_meta\":{\"version\":1},\"_payload\":{}}")]
    public void Inconsistent_options_with_a_consistent_save_fail_the_gate_and_show_the_message(string fileName, string text)
    {
        // The file is written before the message controller exists and before a frame runs, so the
        // check meets it as left by an earlier session.
        Data.Write(fileName, text);
        var controller = BootstrapScreens.ConsistencyMessage(Ui.Canvas(), VL.Content.Kit.GameUi.RoundedSprite("Test/Rounded"));
        Host.RunFrame();
        Assert.False(controller.saveMessage!.ActiveSelf);
        // The save itself is consistent, so the refusal below comes from the options alone.
        Assert.True(SaveManager.I.isConsistent);
        // Check does two things: it returns false to stop the start, and it shows the message at
        // full alpha at once.
        Assert.False(controller.Check());
        Assert.True(controller.saveMessage.ActiveSelf);
        Assert.Equal(BootstrapConsistencyController.kMaxAlpha, controller.canvasGroup!.Alpha);
    }

    /// <summary>Runs the whole start-up from the Bootstrap scene; the frame at which Master showed, or -1.</summary>
    int RunStartup(int maxFrames, System.Func<int, bool>? everyFrame = null)
    {
        SceneCatalogue.Register(SceneName.Bootstrap);
        PlaceholderScene.Register(SceneName.Master);
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Host.RunFrame();
            // Master is looked for before the callback is asked, so the callback never sees a
            // frame in which Master is already active.
            if (SceneSystem.ActiveScene.Name == nameof(SceneName.Master)) return frame;
            // A false from the callback ends the run with -1, the same value as running out of
            // frames; callers need a second check to tell them apart.
            if (everyFrame != null && !everyFrame(frame)) return -1;
        }
        return -1;
    }

    [Fact]
    public void Inconsistent_files_stop_the_start_up_at_the_gate_and_any_press_quits()
    {
        Preferences.SetInt(GdprManager.kPrefsIsApplicableKey, 0);
        Data.Write(Consts.Save.SettingsFileName, "{\"_meta\":{\"version\":2},\"_payload\":{}}");
        int stoppedFrames = 0;
        bool pressed = false;
        // The callback lets the start-up run until the message shows, counts frames from there,
        // presses a key once and stops the run when the quit is requested.
        int shownAt = RunStartup(3000, frame =>
        {
            var manager = BootstrapManager.I;
            if (!manager.consistencyController!.saveMessage!.ActiveSelf) return true;
            // At 60 frames a second, 2400 frames are 40 seconds of holding. The exact match makes
            // this block run a single time.
            if (++stoppedFrames == 2400)
            {
                // Far beyond the step time-out: the gate still holds and nothing later ran.
                Assert.False(Application.QuitRequested);
                Assert.False(manager.loadingIndicator!.Entity.ActiveSelf);
                Assert.True(AssetManager.isDestroyed || !SceneSystem.FindObjectOfType<AssetManager>());
                Keys.Tap(Key.Space);
                pressed = true;
            }
            return !(pressed && Application.QuitRequested);
        });
        // Both a quit and a used-up frame limit return -1, so the two checks after this one make
        // sure it was the quit.
        Assert.Equal(-1, shownAt);
        Assert.True(pressed, "the message showed and held the start-up");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void A_first_start_waits_at_the_popup_past_the_step_time_out_and_goes_on_after_the_answer()
    {
        // Counts only frames with the popup on screen, not the steps before it.
        int heldFrames = 0;
        int shownAt = RunStartup(4000, frame =>
        {
            var popup = BootstrapManager.I.gdprPopup!;
            // Answers one second, 60 frames, after the step time-out would have passed. A popup
            // bound by that time-out would be gone by then and the answer never given.
            if (popup.isVisible && ++heldFrames == (int)(BootstrapManager.kStepTimeout * 60) + 60) popup.OnDecline();
            return true;
        });
        Assert.True(heldFrames > BootstrapManager.kStepTimeout * 60, $"held for {heldFrames} frames");
        Assert.True(shownAt > heldFrames);
        // The 0 is the refusal given above; a start-up that skipped the question would leave -1.
        Assert.Equal(0, Preferences.GetInt(GdprManager.kPrefsIsConsentGivenKey, -1));
        Assert.True(AnalyticsManager.I.Entity != null);
    }

    [Fact]
    public void The_controller_checker_runs_until_the_player_holds_a_gamepad_and_its_animation_has_stopped()
    {
        var animator = new Entity("Checker").AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Checker").Bool("IsRunning")
            .State("Idle").State("Asking").State("Stopped", tag: BootstrapTVOSGameControllerChecker.kStopTag)
            .On("Idle", "Asking", "IsRunning").OnNot("Asking", "Stopped", "IsRunning").Build();
        var checker = animator.Entity.AddComponent<BootstrapTVOSGameControllerChecker>();
        checker.animator = animator;
        checker.Run();
        // With the keyboard as the player's controller the wait has nothing to accept yet.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var routine = checker.StartRoutine(checker.WaitForGamepad())!;
        // Half a second without a gamepad must leave both the routine and the animation running.
        Host.RunFrames(30);
        Assert.True(routine.IsRunning);
        Assert.True(animator.GetBool(BootstrapTVOSGameControllerChecker.kIsRunningBoolHash));

        var joystick = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Primary.SetInputTypeWithController(joystick);
        // The wait may take some frames after the switch: IsRunning has to drop and the graph has
        // to reach Stopped before the routine ends.
        Assert.True(Host.RunUntil(() => !routine.IsRunning, 30));
        Assert.False(animator.GetBool(BootstrapTVOSGameControllerChecker.kIsRunningBoolHash));
        Assert.True(animator.GetCurrentStateInfo(0).IsTag(BootstrapTVOSGameControllerChecker.kStopTag));
    }
}
