using System;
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
