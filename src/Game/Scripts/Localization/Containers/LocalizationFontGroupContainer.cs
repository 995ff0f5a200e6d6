/*
 * Answers from the map kept by the base class, falls back to the default group, and remembers the
 * last language with its answer. Setting the default or repopulating the map drops that memory,
 * since either can change the answer.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The font group of each language, with a default for languages it does not list; the last answer is cached.</summary>
public class LocalizationFontGroupContainer : AutoKeyValueContainer<Language, FontGroup?, LocalizationFontGroupContainer.Data>
{
    [Serializable]
    public class Data : IKeyValuePair<Language, FontGroup?>
    {
        [Stored] public LanguageStableEnum _language = new();
        [Stored] public FontGroup? _fontGroup;

        Language IKeyValuePair<Language, FontGroup?>.key => _language.value;
        FontGroup? IKeyValuePair<Language, FontGroup?>.value => _fontGroup;
    }

    [Stored] FontGroup? _defaultFontGroup;
    [Stored] List<Data> _items = new();
    Language _cachedLanguage = Language.Unknown;
    FontGroup? _cachedFontGroup;
    /// <summary>
    /// A flag of its own is needed because a null group can be a cached answer too.
    /// </summary>
    bool _hasCache;

    public FontGroup? defaultFontGroup { get => _defaultFontGroup; set { _defaultFontGroup = value; _hasCache = false; } }

    protected override IList<Data> items => _items;

    public new FontGroup? this[Language language]
    {
        get
        {
            if (_hasCache && language == _cachedLanguage) return _cachedFontGroup;
            FontGroup? group = null;
            // A language listed with a null group counts as unlisted: it gets the default as well.
            if (_container == null || !_container.TryGetValue(language, out group) || group == null) group = _defaultFontGroup;
            _cachedLanguage = language;
            _cachedFontGroup = group;
            _hasCache = true;
            return group;
        }
    }

    protected override void Populate()
    {
        base.Populate();
        _hasCache = false;
    }
}
