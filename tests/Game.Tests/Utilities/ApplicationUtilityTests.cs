/*
 * Exercises ApplicationUtility and one ScreenUtility property against a headless host: platform
 * mapping, first-launch detection, quitting, pausing and the collector mode. Much of this rests on
 * static state, such as the overridden platform, the preference store and the background flag, so
 * tests set it first and several restore it in a finally block. Creating a new GameHost stands for
 * the next start of the game: it re-evaluates the first-launch flag and clears the quitting flag.
 */
using System;
using System.IO;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using VL.Content;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ApplicationUtilityTests : HostFixture
{
    /// <summary>
    /// The flags follow the parameter order: desktop, console, mobile, touchscreen, gamepad,
    /// resolution. Groups may overlap: Switch is a console with a touchscreen. The last row casts
    /// an undefined number, which maps to Unsupported and belongs to no group, yet still reports
    /// that the resolution can be changed.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Windows, Platform.Windows, true, false, false, false, true, true)]
    [InlineData(RuntimePlatform.MacOS, Platform.OSX, true, false, false, false, true, true)]
    [InlineData(RuntimePlatform.Linux, Platform.Linux, true, false, false, false, true, true)]
    [InlineData(RuntimePlatform.Android, Platform.Android, false, false, true, true, false, false)]
    [InlineData(RuntimePlatform.IPhone, Platform.iOS, false, false, true, true, true, false)]
    [InlineData(RuntimePlatform.Switch, Platform.Switch, false, true, false, true, true, false)]
    [InlineData(RuntimePlatform.TvOS, Platform.tvOS, false, true, false, false, true, false)]
    [InlineData(RuntimePlatform.PlayStation, Platform.PlayStation, false, true, false, false, true, true)]
    [InlineData(RuntimePlatform.Xbox, Platform.Xbox, false, true, false, false, true, true)]
    [InlineData((RuntimePlatform)99, Platform.Unsupported, false, false, false, false, false, true)]
    public void The_running_platform_maps_to_one_flag_and_its_groups(RuntimePlatform running, Platform expected,
        bool desktop, bool console, bool mobile, bool touchscreen, bool gamepad, bool canChangeResolution)
    {
        Application.OverridePlatform(running);

        Assert.Equal(expected, ApplicationUtility.platform);
        Assert.Equal(desktop, ApplicationUtility.isDesktop);
        Assert.Equal(console, ApplicationUtility.isConsole);
        Assert.Equal(mobile, ApplicationUtility.isMobile);
        Assert.Equal(touchscreen, ApplicationUtility.hasTouchscreen);
        Assert.Equal(gamepad, ApplicationUtility.hasGamepad);
        Assert.Equal(canChangeResolution, ScreenUtility.canManuallyChangeResolution);
    }

    /// <summary>
    /// The groups are bit masks, so their numbers add up: desktop 14 (2+4+8), mobile 48 (16+32) and
    /// console 960 (64+128+256+512) make 1022. Touchscreen is mobile plus 256, the bit of Switch,
    /// giving 304. Gamepad is everything except 32, the bit of Android, giving 990. Moving a
    /// platform to another bit changes these sums.
    /// </summary>
    [Fact]
    public void The_platform_groups_hold_the_documented_numbers()
    {
        Assert.Equal(1022, (int)ApplicationUtility.kAllPlatforms);
        Assert.Equal(14, (int)ApplicationUtility.kDesktopPlatform);
        Assert.Equal(960, (int)ApplicationUtility.kConsolePlatform);
        Assert.Equal(48, (int)ApplicationUtility.kMobilePlatform);
        Assert.Equal(304, (int)ApplicationUtility.kTouchscreenPlatform);
        Assert.Equal(990, (int)ApplicationUtility.kGamepadPlatform);
    }

    /// <summary>Runs the body with an empty preference store in a folder of its own.</summary>
    static void WithEmptyStore(Action body)
    {
        // A fresh GUID gives each call its own folder, so no launch mark from another run can be
        // found there.
        string folder = Path.Combine(Path.GetTempPath(), "vl-prefs-" + Guid.NewGuid().ToString("N"));
        Storage.OverridePath = folder;
        // The reload has to follow the override, so that the preferences are taken from the new
        // folder.
        Preferences.Reload();
        try
        {
            body();
        }
        finally
        {
            // The finally block runs even if an assertion in the body throws, so neither the
            // override nor the folder is left behind.
            Preferences.Reload();
            Storage.OverridePath = null;
            // Directory.Delete throws on a missing folder, and the folder need not exist if
            // nothing was written.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_first_start_with_an_empty_preference_store_is_a_first_launch_and_the_next_start_is_not()
    {
        WithEmptyStore(() =>
        {
            ApplicationUtility.Start();
            // The flag stays true for the whole first run, although the mark is already stored by
            // then.
            Assert.True(ApplicationUtility.isFirstLaunch);
            Assert.True(Preferences.HasKey(ApplicationUtility.kPlayerPrefsWasGameEverLaunched));

            // The second host finds the stored mark, so this start is no longer the first.
            using (GameHost.CreateHeadless())
                Assert.False(ApplicationUtility.isFirstLaunch);
        });
    }

    [Fact]
    public void Asking_for_the_platform_starts_nothing_and_the_game_start_path_writes_the_launch_mark()
    {
        WithEmptyStore(() =>
        {
            // The values are discarded: reading these properties must not trigger the start logic,
            // which would write the launch mark.
            _ = ApplicationUtility.platform;
            _ = ApplicationUtility.isQuitting;
            Assert.False(Preferences.HasKey(ApplicationUtility.kPlayerPrefsWasGameEverLaunched));

            using var content = new Data.ContentFolder();
            GameStartup.Run(contentRoot: content.Root);
            Assert.True(Preferences.HasKey(ApplicationUtility.kPlayerPrefsWasGameEverLaunched));
            Assert.True(ApplicationUtility.isFirstLaunch);
        });
    }

    /// <summary>Notes what the quitting flag reads while the objects run their quit callbacks.</summary>
    sealed class QuitWitness : Behaviour
    {
        /// <summary>
        /// Nullable, so that a callback that never ran stays null and fails the assertion instead
        /// of reading as false.
        /// </summary>
        public bool? seen;
        protected override void OnApplicationQuit() => seen = ApplicationUtility.isQuitting;
    }

    [Fact]
    public void Quitting_is_noticed_during_the_quit_callbacks_and_forgotten_by_the_next_run()
    {
        ApplicationUtility.Start();
        var witness = new Entity("Witness").AddComponent<QuitWitness>();
        Host.RunFrames(1);
        // Establishes that the flag is down while the game runs, so the value seen later must come
        // from quitting.
        Assert.False(ApplicationUtility.isQuitting);

        Host.Quit();
        Assert.True(witness.seen);
        Assert.True(ApplicationUtility.isQuitting);

        // The flag is static and would otherwise carry over into the next run in the same process.
        using (GameHost.CreateHeadless())
            Assert.False(ApplicationUtility.isQuitting);
    }

    /// <summary>
    /// On iPhone and Switch, Quit leaves QuitRequested false, so in those two rows it is ForceQuit
    /// alone that raises it. In the other rows Quit has already done so.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhone, false)]
    [InlineData(RuntimePlatform.Switch, false)]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Windows, true)]
    public void Quit_is_refused_on_iOS_and_Switch_while_ForceQuit_quits_everywhere(RuntimePlatform running, bool quits)
    {
        Application.OverridePlatform(running);

        ApplicationUtility.Quit();
        Assert.Equal(quits, Application.QuitRequested);

        ApplicationUtility.ForceQuit();
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Paused means not running in the background and not focused, both at once. Either one being
    /// true is enough to keep the game unpaused, as the first two rows show.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_game_counts_as_paused_only_without_focus_when_it_does_not_run_in_the_background(bool runInBackground, bool focused, bool paused)
    {
        // The setting is static, so the previous value is put back whatever the outcome.
        bool previous = Application.RunInBackground;
        Application.RunInBackground = runInBackground;
        Host.SetFocus(focused);
        try
        {
            Assert.Equal(paused, ApplicationUtility.isPaused);
        }
        finally
        {
            Application.RunInBackground = previous;
        }
    }

    [Fact]
    public void The_collector_mode_takes_a_flag_for_enabled_or_disabled()
    {
        try
        {
            ApplicationUtility.SetGarbageCollectorMode(false);
            Assert.Equal(GarbageCollectorMode.Disabled, GarbageCollector.Mode);
            ApplicationUtility.SetGarbageCollectorMode(true);
            Assert.Equal(GarbageCollectorMode.Enabled, GarbageCollector.Mode);
        }
        finally
        {
            // The mode outlives the test, so a failure after the first call must not leave the
            // collector disabled for later tests.
            GarbageCollector.Mode = GarbageCollectorMode.Enabled;
        }
    }
}
