using Engine.Core;
using Engine.Serialization;

/// <summary>Gives the rich text on its object a font group of its own per platform and language.</summary>
public class LocalizableFontGroupContainer : Behaviour
{
    [Stored] PlatformLocalizationFontGroupContainer? _container;

    public PlatformLocalizationFontGroupContainer? container { get => _container; set => _container = value; }

    public FontGroup? fontGroup => GetFontGroup(LocalizationManager.I.currentLanguage);

    public FontGroup? GetFontGroup(Language language) => _container ? _container![language] : null;
}
