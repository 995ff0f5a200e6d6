/*
 * Checks how HardwareManager carries the display settings to the window, what it does when the
 * window ends up in another mode, and which player gains or loses a gamepad. Start applies the
 * settings before the manager is first used. After a request the manager checks the window over
 * two frames, adopts the mode it finds, raises onScreenChanged, which the fixture collects in
 * ScreenChanges, and passes the mode on to OptionsManager. Display.requests counts the calls to
 * SetResolution, which tells a request from a mode the window already had.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Game.Tests.Managers.Hardware;

/// <summary>The display settings reach the window, the mode the window really took is reported, and gamepads move the players.</summary>
public class HardwareManagerTests : HardwareFixture
{
    /// <summary>
    /// The window starts at 1280x720, not full screen, and is asked for 1600x900 full screen. When
    /// it refuses both, the watch reports first, still with the requested size (1600x900 False),
    /// and the check then finds the real size (1280x720 False).
    /// </summary>
    public static TheoryData<bool, bool, string> RequestedModes => new()
    {
        // the window takes full screen, the window takes the size, the reported changes: a refused
        // full screen is caught by the per-frame watch in the next frame, a refused size by the check
        { true, true, "" },
        { false, true, "1600x900 False" },
        { true, false, "1280x720 True" },
        { false, false, "1600x900 False;1280x720 False" },
    };

    [Theory]
    [MemberData(nameof(RequestedModes))]
    public void A_requested_mode_the_window_does_not_take_is_adopted_and_reported_after_the_check(bool takesFullScreen, bool takesSize, string expected)
    {
        Display.takesFullScreen = takesFullScreen;
        Display.takesSize = takesSize;
        var manager = Start(Settings(1600, 900, fullscreen: true, vsync: false));
        // One request carries the size and full screen together.
        Assert.Equal(1, Display.requests);
        Assert.True(manager.isCheckingScreen);
        // The frame rate and vsync do not pass through the window, so they are set at once,
        // whatever it refuses.
        Assert.Equal((HardwareManager.kTargetFrameRate, HardwareManager.kVSyncOff), (Time.TargetFrameRate, Time.VSyncCount));

        // Two frames pass and the second is drawn before the window is read.
        Host.RunFrame();
        Assert.True(manager.isCheckingScreen);
        Host.RunFrame();
        Assert.False(manager.isCheckingScreen);
        // Two more frames, in which a repeated report of the same mode would show up.
        Host.RunFrames(2);
        Assert.Equal(expected, string.Join(";", ScreenChanges.ConvertAll(c => $"{c.resolution.width}x{c.resolution.height} {c.fullScreen}")));
        Assert.Equal(expected == "" ? new ScreenResolution(1600, 900) : new ScreenResolution(Display.Width, Display.Height), manager.currentResolution);
        Assert.Equal(Display.FullScreen, manager.isFullscreen);
        Assert.Equal(1, Display.requests); // a refused mode is not asked for again
    }

    [Fact]
    public void The_settings_quietly_follow_the_mode_the_window_really_took()
    {
        Display.takesFullScreen = false;
        int raised = 0;
        void Count(SettingsData _) => raised++;
        var manager = Start(Settings(1600, 900, fullscreen: true));
        // Subscribed only after Start, because applying the settings there is a change that must
        // not be counted.
        OptionsManager.onSettingsChanged += Count;
        try
        {
            Host.RunFrames(4);
        }
        finally { OptionsManager.onSettingsChanged -= Count; }
        // The window took the size and refused only full screen, so just the flag falls back.
        Assert.Equal((new ScreenResolution(1600, 900), false), (OptionsManager.I.settings.resolution, OptionsManager.I.settings.fullscreen));
        Assert.Equal(0, raised);
        Assert.False(manager.isFullscreen);
    }

    [Fact]
    public void Settings_that_already_match_the_window_start_no_check_and_raise_nothing()
    {
        // This is the mode the window already has, so there is nothing to request.
        var manager = Start(Settings(1280, 720, fullscreen: false));
        Host.RunFrames(5);
        Assert.Equal(0, Display.requests);
        Assert.False(manager.isCheckingScreen);
        Assert.Empty(ScreenChanges);
        Assert.True(manager.vSync);
    }

    [Fact]
    public void Changed_settings_are_applied_again_and_a_new_change_restarts_the_check()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        OptionsManager.I.Apply(Settings(1600, 900, fullscreen: false, vsync: false));
        // Read before any frame has run: a change of settings reaches the window within Apply
        // itself.
        Assert.Equal((1600, 900, false), (Display.Width, Display.Height, manager.vSync));
        Host.RunFrame();
        // Comes one frame into the first check, which must not go on to judge the new mode by its
        // own timing.
        OptionsManager.I.Apply(Settings(1920, 1080, fullscreen: true));
        // One request for each Apply that changed the mode; Start made none, as its settings
        // matched the window.
        Assert.Equal(2, Display.requests);
        Host.RunFrames(5);
        Assert.Empty(ScreenChanges);
        Assert.Equal((new ScreenResolution(1920, 1080), true, true), (manager.currentResolution, manager.isFullscreen, Display.FullScreen));
    }

    /// <summary>
    /// A part the command line leaves out comes from the stored settings. In the last row only full
    /// screen is given, so the stored size of 1600x900 is used without the stored full screen.
    /// </summary>
    public static TheoryData<int?, int?, bool?, string> CommandLineModes => new()
    {
        // the command line's width, height and full screen; the window the run keeps
        { 1024, 768, false, "1024x768 False" },
        { 960, 720, true, "960x720 True" },
        { null, null, false, "1600x900 False" },
    };

    [Theory]
    [MemberData(nameof(CommandLineModes))]
    public void The_command_lines_mode_holds_over_the_stored_one_until_the_player_chooses_a_mode(int? width, int? height, bool? fullscreen, string kept)
    {
        // The window starts in the command line's size, or in its usual 1280x720 when none is
        // given.
        Display.FullScreen = false;
        (Display.Width, Display.Height) = (width ?? 1280, height ?? 720);
        // Set before Start, because the manager applies the stored mode as soon as it is made.
        HardwareManager.commandLineMode = new ScreenModeRequest(width.HasValue ? new ScreenResolution(width.Value, height!.Value) : null, fullscreen);
        try
        {
            var stored = Settings(1600, 900, fullscreen: true);
            Start(stored);
            Host.RunFrames(4);
            string Window() => $"{Display.Width}x{Display.Height} {Display.FullScreen}";
            Assert.Equal(kept, Window());

            // Changes that keep the stored mode, as the device measure's trials and its store make them, leave the window alone.
            var trial = stored;
            trial.vsync = false;
            trial.effectsLevel = EffectsLevel.Low;
            OptionsManager.I.Apply(trial);
            OptionsManager.I.Apply(stored);
            // Far longer than the two-frame check, so a late return to the stored mode would be
            // noticed.
            Host.RunFrames(120);
            Assert.Equal(kept, Window());
            Assert.Empty(ScreenChanges);
            // The command line's mode lasts for this run only: the settings still hold the mode
            // the player stored.
            Assert.Equal((new ScreenResolution(1600, 900), true), (OptionsManager.I.settings.resolution, OptionsManager.I.settings.fullscreen));

            // A mode the player chooses replaces the command line's.
            OptionsManager.I.Apply(Settings(1920, 1080, fullscreen: false));
            Host.RunFrames(4);
            Assert.Equal("1920x1080 False", Window());
        }
        finally
        {
            // The field is static; left set, it would override the stored mode in later tests.
            HardwareManager.commandLineMode = null;
        }
    }

    [Fact]
    public void The_players_own_switch_of_the_window_mode_is_reported_once()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        // Changed directly on the window, without the manager, so only its per-frame watch can
        // notice. Three frames with one entry show that the reported mode becomes the one it
        // compares with.
        Display.FullScreen = true;
        Host.RunFrames(3);
        Assert.Equal(new[] { (new ScreenResolution(1280, 720), true) }, ScreenChanges);
        Assert.True(manager.isFullscreen);
    }

    [Fact]
    public void On_a_phone_the_window_is_left_alone_but_vsync_and_the_frame_rate_are_still_set()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        // An unset rate, so that the target found below must have been written by the manager.
        Time.TargetFrameRate = -1;
        var manager = Start(Settings(1600, 900, fullscreen: true, vsync: true));
        Assert.Equal(0, Display.requests);
        Assert.False(manager.isCheckingScreen);
        Assert.Equal((HardwareManager.kTargetFrameRate, HardwareManager.kVSyncOn), (Time.TargetFrameRate, Time.VSyncCount));
        // The per-frame watch is off on a phone too, so even a real change of the window goes
        // unreported.
        Display.FullScreen = true;
        Host.RunFrames(5);
        Assert.Empty(ScreenChanges);
    }

    [Fact]
    public void A_connected_gamepad_goes_to_a_player_not_on_a_gamepad_and_a_disconnected_one_is_given_up()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        Assert.True(manager.canHandleGamepadConnection);
        // Puts the first player on a device that a gamepad may replace, and to which that player
        // returns when the gamepad goes.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);
        Assert.Equal(InputType.GamepadXbox, Primary.type);
        Assert.Same(joystick, Primary.controller);

        // A second gamepad never replaces the one a player holds; it goes to the other player.
        Connect(new SimulatedGamepad("PS4 Controller"));
        Assert.Same(joystick, Primary.controller);
        Assert.Equal(InputType.GamepadDualShock, Secondary.type);

        pad.Disconnect();
        Host.RunFrame();
        // Only the player who held the lost gamepad changes; the other one keeps theirs.
        Assert.Equal((InputType.Keyboard, InputType.GamepadDualShock), (Primary.type, Secondary.type));
    }

    [Fact]
    public void While_connections_are_not_handled_a_gamepad_moves_no_player_but_its_notification_still_shows()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // Lets the keyboard's own notice show first, so that the second one is the connection.
        RunUntilShown(1);
        manager.canHandleGamepadConnection = false;
        Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        RunUntilShown(2);
        // Both players were free to take the gamepad, one on the keyboard and one with no device,
        // so only the switch kept it from them.
        Assert.Equal((InputType.Keyboard, InputType.None), (Primary.type, Secondary.type));
        Assert.Equal("Notification_Controller_Connected(Xbox Wireless Controller)", Shown()[^1]);
    }

    [Fact]
    public void A_destroyed_manager_leaves_the_settings_and_the_gamepads_alone()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        HardwareManager.Destroy();
        Host.RunFrame();
        // Differs from the window in size and full screen, so a manager still listening would have
        // to make a request.
        OptionsManager.I.Apply(Settings(1600, 900, fullscreen: true));
        Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        // Enough frames for a notice still waiting to reach the banner before it is found empty.
        Host.RunFrames(200);
        Assert.Equal(0, Display.requests);
        Assert.Equal((InputType.None, InputType.None), (Primary.type, Secondary.type));
        Assert.Empty(Banner.shown);
        Assert.True(HardwareManager.isDestroyed);
        _ = manager;
    }
}
