using System;
using System.Collections.Generic;
using Engine.Rendering.Text;
using Engine.Serialization;

/// <summary>The font of each language, with a default for languages it does not list; the last answer is cached.</summary>
public class LocalizationFontContainer : AutoKeyValueContainer<Language, Font?, LocalizationFontContainer.Data>
{
    [Serializable]
    public class Data : IKeyValuePair<Language, Font?>
    {
        [Stored] public LanguageStableEnum _language = new();
        [Stored] public Font? _font;

        Language IKeyValuePair<Language, Font?>.key => _language.value;
        Font? IKeyValuePair<Language, Font?>.value => _font;
    }

    [Stored] Font? _defaultFont;
    [Stored] List<Data> _items = new();
    Language _cachedLanguage = Language.Unknown;
    Font? _cachedFont;
    bool _hasCache;

    public Font? defaultFont { get => _defaultFont; set { _defaultFont = value; _hasCache = false; } }

    protected override IList<Data> items => _items;

    /// <summary>Replaces the default and the entries (containers made in code) and rebuilds the map.</summary>
    public void Set(Font? defaultFont, params Data[] entries)
    {
        _defaultFont = defaultFont;
        _items = new List<Data>(entries);
        Populate();
    }

    public new Font? this[Language language]
    {
        get
        {
            if (_hasCache && language == _cachedLanguage) return _cachedFont;
            Font? font = null;
            if (_container == null || !_container.TryGetValue(language, out font) || font == null) font = _defaultFont;
            _cachedLanguage = language;
            _cachedFont = font;
            _hasCache = true;
            return font;
        }
    }

    protected override void Populate()
    {
        base.Populate();
        _hasCache = false;
    }
}
