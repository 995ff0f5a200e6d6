using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Rendering.Text;
using VL.Utilities;

/// <summary>
/// The game's texts: owns the table server, takes the language from the player's settings and tells
/// every localizable when the language changes. Created from its template, kept across scenes.
/// </summary>
public sealed class LocalizationManager : HostAutoSingleton<LocalizationManager, HostBaseSingleton.ImmortalAspect, LocalizationManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/LocalizationManager";
    }

    public const Language kFallbackLanguage = Language.English;

    /// <summary>Raised after every change of the current language.</summary>
    public static event Action? languageChanged;

    static bool _isInitialized;

    readonly Localization.Server _server = new();
    readonly HashSet<string> _badFormatsReported = new(StringComparer.Ordinal);
    PlatformLocalizationFontContainer? _fontContainer;
    PlatformLocalizationFontGroupContainer? _fontGroupContainer;

    public static bool isInitialized => _isInitialized;

    public PlatformLocalizationFontContainer? fontContainer { get => _fontContainer; set => _fontContainer = value; }

    public PlatformLocalizationFontGroupContainer? fontGroupContainer { get => _fontGroupContainer; set => _fontGroupContainer = value; }

    public Language currentLanguage
    {
        get => _server.currentLanguage;
        set => _server.currentLanguage = value;
    }

    public Language[] availableLanguages => _server.availableLanguages;

    public Font? font => GetFont(currentLanguage);

    public FontGroup? fontGroup => GetFontGroup(currentLanguage);

    public Font? GetFont(Language language) => _fontContainer ? _fontContainer![language] : null;

    public FontGroup? GetFontGroup(Language language) => _fontGroupContainer ? _fontGroupContainer![language] : null;

    public void SetCurrentLanguage(Language language) => _server.SetCurrentLanguage(language);

    public void SetCurrentLanguage(string name) => _server.SetCurrentLanguage(name);

    public string GetString(string key) => _server.GetString(key);

    public bool GetString(string key, out string text) => _server.GetString(key, out text);

    public bool GetString(string key, Language language, out string text) => _server.GetString(key, language, out text);

    public string GetString(string key, Language language) => _server.GetString(key, language);

    /// <summary>
    /// The text of a format (the translation of <paramref name="key"/>) filled with its arguments. A
    /// translation may name a placeholder beyond the arguments, or hold a stray brace: the text is then shown
    /// without what is missing (a malformed one as written) and the key is logged once, since whatever shows
    /// the text (a notification's routine, a refresh) must not stop over a translation.
    /// </summary>
    public string Format(string key, string format, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
        }
        if (_badFormatsReported.Add(key))
            Log.Warning($"The text '{key}' names placeholders its {args.Length} argument(s) do not fill, or is malformed: \"{format}\".");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, WithoutMissingPlaceholders(format, args.Length), args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    // The format with every placeholder whose index is not below count taken out ("a{0}b{3}" with one argument: "a{0}b").
    static string WithoutMissingPlaceholders(string format, int count)
    {
        var text = new StringBuilder(format.Length);
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            bool doubled = i + 1 < format.Length && format[i + 1] == c;
            if ((c == '{' || c == '}') && doubled)
            {
                text.Append(c).Append(c);
                i++;
                continue;
            }
            int end = c == '{' ? format.IndexOf('}', i) : -1;
            if (end < 0)
            {
                text.Append(c);
                continue;
            }
            // The index is compared digit by digit, so no length of digits can overflow it.
            int digits = i + 1;
            long index = 0;
            while (digits < end && char.IsAsciiDigit(format[digits]) && index < count) index = index * 10 + (format[digits++] - '0');
            bool present = digits > i + 1 && index < count && (digits == end || !char.IsAsciiDigit(format[digits]));
            if (present) text.Append(format, i, end - i + 1);
            i = end;
        }
        return text.ToString();
    }

    public void ApplySettings() => _server.currentLanguage = OptionsManager.I.settings.language;

    public void ApplySettings(SettingsData settings) => _server.currentLanguage = settings.language;

    public void RefreshLocalizables() => DelegateUtility.InvokeSafe(languageChanged);

    protected override void InitInternal()
    {
        base.InitInternal();
        _server.Init();
        OptionsManager.onSettingsChanged += ApplySettings;
        _server.languageChanged += RefreshLocalizables;
        ApplySettings();
        _isInitialized = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        OptionsManager.onSettingsChanged -= ApplySettings;
        _server.languageChanged -= RefreshLocalizables;
        // A manager made later (a new host in tests) starts uninitialised again.
        _isInitialized = false;
    }
}
