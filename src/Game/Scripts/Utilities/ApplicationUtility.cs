using Engine.Hosting;
using Engine.Platform;

namespace VL.Utilities;

/// <summary>
/// The running platform as one <see cref="Platform"/> flag, the platform groups that decide which
/// controls and options are offered, the first-launch and quitting flags, and quitting. The start-up
/// step (quitting subscription and first-launch mark) runs when the game's start path calls
/// <see cref="Start"/>, and again whenever a new host starts after that; merely asking for the
/// platform starts nothing.
/// </summary>
public static class ApplicationUtility
{
    public const string kPlayerPrefsWasGameEverLaunched = "WasGameEverLaunched";

    public const Platform kAllPlatforms = Platform.Windows | Platform.OSX | Platform.Linux | Platform.iOS | Platform.Android
        | Platform.PlayStation | Platform.Xbox | Platform.Switch | Platform.tvOS;
    public const Platform kDesktopPlatform = Platform.Windows | Platform.OSX | Platform.Linux;
    public const Platform kConsolePlatform = Platform.PlayStation | Platform.Xbox | Platform.Switch | Platform.tvOS;
    public const Platform kMobilePlatform = Platform.iOS | Platform.Android;
    public const Platform kTouchscreenPlatform = Platform.iOS | Platform.Android | Platform.Switch;
    public const Platform kGamepadPlatform = Platform.Windows | Platform.OSX | Platform.Linux | Platform.iOS
        | Platform.PlayStation | Platform.Xbox | Platform.Switch | Platform.tvOS;

    static readonly StartUpService _startUp = new();
    static bool _isQuitting;
    static bool _isFirstLaunch;

    /// <summary>
    /// Runs the start-up step for this run and for every later host. Called once from the game's
    /// start path, before the first scene loads; calling it again repeats the step.
    /// </summary>
    public static void Start()
    {
        GameHost.AddService(_startUp);
        OnGameStart();
    }

    public static Platform platform => Application.Platform switch
    {
        RuntimePlatform.MacOS => Platform.OSX,
        RuntimePlatform.Windows => Platform.Windows,
        RuntimePlatform.Linux => Platform.Linux,
        RuntimePlatform.IPhone => Platform.iOS,
        RuntimePlatform.Android => Platform.Android,
        RuntimePlatform.PlayStation => Platform.PlayStation,
        RuntimePlatform.Xbox => Platform.Xbox,
        RuntimePlatform.Switch => Platform.Switch,
        RuntimePlatform.TvOS => Platform.tvOS,
        _ => Platform.Unsupported,
    };

    public static bool isDesktop => IsIn(kDesktopPlatform);
    public static bool isConsole => IsIn(kConsolePlatform);
    public static bool isMobile => IsIn(kMobilePlatform);
    public static bool hasTouchscreen => IsIn(kTouchscreenPlatform);
    public static bool hasGamepad => IsIn(kGamepadPlatform);

    /// <summary>True when the preference key was absent when the game started.</summary>
    public static bool isFirstLaunch => _isFirstLaunch;

    /// <summary>
    /// True once the engine has announced that the application is quitting. The engine's own flag
    /// counts too: it is set before the quit callbacks of the objects run, which come before the announcement.
    /// </summary>
    public static bool isQuitting => _isQuitting || Application.IsQuitting;

    /// <summary>A game that keeps running in the background is never paused; otherwise it is paused while it lacks the input focus.</summary>
    public static bool isPaused => !Application.RunInBackground && !Application.IsFocused;

    public static void SetGarbageCollectorMode(GarbageCollectorMode mode) => GarbageCollector.Mode = mode;

    public static void SetGarbageCollectorMode(bool enabled) =>
        SetGarbageCollectorMode(enabled ? GarbageCollectorMode.Enabled : GarbageCollectorMode.Disabled);

    /// <summary>Quits, except where the platform's rules forbid a game to close itself (iOS and Switch).</summary>
    public static void Quit()
    {
        var current = platform;
        if (current == Platform.iOS || current == Platform.Switch) return;
        Application.Quit();
    }

    public static void ForceQuit() => Application.Quit();

    // The test is "the platform without the group's flags is empty", so Unsupported lies in no group.
    static bool IsIn(Platform group) => (platform & ~group) == 0;

    /// <summary>Subscribes to the quitting announcement and marks the game as launched; only the key's presence counts.</summary>
    internal static void OnGameStart()
    {
        _isQuitting = Application.IsQuitting;
        Application.Quitting -= OnQuitting;
        Application.Quitting += OnQuitting;
        _isFirstLaunch = !Preferences.HasKey(kPlayerPrefsWasGameEverLaunched);
        // The mark reaches the disk with the next save of the preference store; saving here would
        // write the user's folder from every run that merely asks for the platform.
        if (_isFirstLaunch) Preferences.SetInt(kPlayerPrefsWasGameEverLaunched, 1);
    }

    static void OnQuitting() => _isQuitting = true;

    sealed class StartUpService : FrameService
    {
        public override void OnHostReset() => OnGameStart();
    }
}
