using Engine.Core;
using Engine.Rendering.Text;
using Engine.Serialization;

/// <summary>Gives the text on its object a font of its own per platform and language.</summary>
public class LocalizableFontContainer : Behaviour
{
    [Stored] PlatformLocalizationFontContainer? _container;

    public PlatformLocalizationFontContainer? container { get => _container; set => _container = value; }

    public Font? font => GetFont(LocalizationManager.I.currentLanguage);

    public Font? GetFont(Language language) => _container ? _container![language] : null;
}
