/*
 * Finds a font in two steps: Populate picks one font container for the running platform, and the
 * language indexer passes each request on to it. The platform map is therefore not searched again
 * per request.
 */
using System;
using System.Collections.Generic;
using Engine.Rendering.Text;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The language font container of each platform; the running platform's is chosen once, when the asset is enabled.</summary>
public class PlatformLocalizationFontContainer : AutoKeyValueContainer<Platform, LocalizationFontContainer?, PlatformLocalizationFontContainer.Data>
{
    [Serializable]
    public class Data : IKeyValuePair<Platform, LocalizationFontContainer?>
    {
        [Stored] public Platform _platform;
        [Stored] public LocalizationFontContainer? _fontContainer;

        Platform IKeyValuePair<Platform, LocalizationFontContainer?>.key => _platform;
        LocalizationFontContainer? IKeyValuePair<Platform, LocalizationFontContainer?>.value => _fontContainer;
    }

    [Stored] LocalizationFontContainer? _defaultFontContainer;
    [Stored] List<Data> _items = new();
    LocalizationFontContainer? _cachedFontContainer;

    public LocalizationFontContainer? defaultFontContainer
    {
        get => _defaultFontContainer;
        // The default may be the container in use, so the choice is made again at once.
        set { _defaultFontContainer = value; Populate(); }
    }

    protected override IList<Data> items => _items;

    /// <summary>
    /// Gives null when neither the platform nor the default supplies a container.
    /// </summary>
    public Font? this[Language language] => _cachedFontContainer?[language];

    protected override void Populate()
    {
        // The base call comes first because the lookup below needs the map to exist.
        base.Populate();
        LocalizationFontContainer? found = null;
        _cachedFontContainer = _container!.TryGetValue(ApplicationUtility.platform, out found) && found ? found : _defaultFontContainer;
    }
}
