using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// What the game knows of the running application: platform identity (overridable so tests can act
/// as a phone or a touch device), language, version, focus and pause state, and quitting.
/// </summary>
public static class Application
{
    static RuntimePlatform? _platformOverride;
    static bool? _touchOverride;
    static string? _languageOverride;

    /// <summary>Raised once when the application starts to quit.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// Opened URLs are handed here. Headless runs and tests only log them (or record them); the
    /// desktop window installs a <see cref="SystemUrlOpener"/>, which opens web addresses in the browser.
    /// </summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Open URL: {url}");

    /// <summary>
    /// Raised on the main thread with an address that could not be opened: the opener refused it, could
    /// not start, or (on Linux and macOS) ended with a failure, as it does where no browser is set up. A
    /// screen that offered the address can then show it, so the player can open it elsewhere.
    /// </summary>
    public static event Action<string>? UrlNotOpened;

    /// <summary>Tells <see cref="UrlNotOpened"/> that the address could not be opened; from any thread.</summary>
    public static void ReportUrlNotOpened(string url)
    {
        if (!MainThread.IsMainThread)
        {
            MainThread.Post(static state => ReportUrlNotOpened((string)state!), url);
            return;
        }
        try { UrlNotOpened?.Invoke(url); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static RuntimePlatform Platform
    {
        get
        {
            if (_platformOverride.HasValue) return _platformOverride.Value;
            if (OperatingSystem.IsWindows()) return RuntimePlatform.Windows;
            if (OperatingSystem.IsMacOS()) return RuntimePlatform.MacOS;
            return RuntimePlatform.Linux;
        }
    }

    public static void OverridePlatform(RuntimePlatform? platform) => _platformOverride = platform;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    public static bool IsConsolePlatform => Platform is RuntimePlatform.PlayStation or RuntimePlatform.Xbox or RuntimePlatform.Switch;

    /// <summary>Whether touch input is the main input; phones by default.</summary>
    public static bool IsTouchDevice
    {
        get => _touchOverride ?? IsMobilePlatform;
        set => _touchOverride = value;
    }

    /// <summary>The system language as an English name ("English", "Russian"...).</summary>
    public static string SystemLanguage
    {
        get
        {
            if (_languageOverride != null) return _languageOverride;
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !IsInvariant(culture.Parent)) culture = culture.Parent;
            var name = culture.EnglishName;
            // A system without a language setting (a "C" locale) runs in the invariant culture, whose English name
            // names no language; it counts as English. The invariant culture is known by its empty name: the
            // instance the runtime hands out for the current culture is not the static one.
            return string.IsNullOrEmpty(name) || IsInvariant(culture) ? "English" : name;
        }
        set => _languageOverride = value;
    }

    static bool IsInvariant(CultureInfo culture) => culture.Name.Length == 0;

    public static string Version { get; set; } = "1.0.0";
    public static string ProductName { get; set; } = "Ruz";
    public static string CompanyName { get; set; } = "VL";
    public static string Identifier { get; set; } = "com.vl.ruz";

    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }
    public static bool IsPlaying => !IsQuitting;
    public static bool RunInBackground { get; set; } = true;

    /// <summary>Set by the host when quitting was requested; the frame loop stops after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
    }

    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        UrlOpener(url);
    }

    internal static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.BroadcastFocus(focused);
    }

    internal static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    /// <summary>Quit callbacks and the quitting event; runs once, before the objects are destroyed.</summary>
    internal static void RunQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.BroadcastQuit();
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset()
    {
        _platformOverride = null;
        _touchOverride = null;
        _languageOverride = null;
        Quitting = null;
        UrlNotOpened = null;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = false;
        RunInBackground = true;
        UrlOpener = url => Log.Info($"Open URL: {url}");
    }
}
