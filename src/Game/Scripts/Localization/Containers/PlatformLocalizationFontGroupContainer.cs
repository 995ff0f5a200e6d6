/*
 * Settles on one font group container for the running platform and answers per-language lookups
 * from it. Populate stores the choice in a cached field once the base class has done its own
 * populating, and the indexer reads that field alone, so a lookup does not search the items again.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The language font group container of each platform; the running platform's is chosen once, when the asset is enabled.</summary>
public class PlatformLocalizationFontGroupContainer : AutoKeyValueContainer<Platform, LocalizationFontGroupContainer?, PlatformLocalizationFontGroupContainer.Data>
{
    [Serializable]
    public class Data : IKeyValuePair<Platform, LocalizationFontGroupContainer?>
    {
        [Stored] public Platform _platform;
        [Stored] public LocalizationFontGroupContainer? _fontGroupContainer;

        Platform IKeyValuePair<Platform, LocalizationFontGroupContainer?>.key => _platform;
        LocalizationFontGroupContainer? IKeyValuePair<Platform, LocalizationFontGroupContainer?>.value => _fontGroupContainer;
    }

    [Stored] LocalizationFontGroupContainer? _defaultFontGroupContainer;
    [Stored] List<Data> _items = new();
    LocalizationFontGroupContainer? _cachedFontGroupContainer;

    public LocalizationFontGroupContainer? defaultFontGroupContainer
    {
        get => _defaultFontGroupContainer;
        // The cached choice may be the old default, so it is resolved again at once.
        set { _defaultFontGroupContainer = value; Populate(); }
    }

    protected override IList<Data> items => _items;

    public FontGroup? this[Language language] => _cachedFontGroupContainer?[language];

    protected override void Populate()
    {
        base.Populate();
        LocalizationFontGroupContainer? found = null;
        // An entry with no container assigned counts as absent, so a platform listed with an empty
        // slot gets the default too.
        _cachedFontGroupContainer = _container!.TryGetValue(ApplicationUtility.platform, out found) && found ? found : _defaultFontGroupContainer;
    }
}
