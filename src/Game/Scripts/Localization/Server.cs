/*
 * Reads the table list and the CSV tables it names, then serves texts by key from one map per
 * language. Init has to run before lookups: it registers the language names, loads the tables and
 * picks a starting language, in that order, because the later steps rely on the earlier ones.
 * Lookups without a language use the current map, and those with one ask that language's map. A
 * language change raises languageChanged, which LocalizationManager passes on to the localizables.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CsvUtility;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace Localization;

/// <summary>
/// Loads the translation tables, keeps one key-to-text map per language and answers lookups in the
/// current language. A table that fails its check adds nothing; English always has a map, so a lookup
/// never lacks a language to ask.
/// </summary>
public sealed class Server
{
    public const Language kFallbackLanguage = Language.English;
    public const int kRowOffset = 2;
    public const string kUndefinedKey = "UNDEF";
    public const string kRootPath = "Localization";
    /// <summary>
    /// Three fixed columns plus at least one language column, so 4.
    /// </summary>
    public const int kRequiredColumnNum = (int)RequiredColumn.COUNT + 1;

    public static readonly IReadOnlyDictionary<RequiredColumn, string> kRequiredColumnNames = new Dictionary<RequiredColumn, string>
    {
        [RequiredColumn.Key] = "Key",
        [RequiredColumn.Description] = "Description",
        [RequiredColumn.Reserved] = "Reserved",
    };

    public event Action? languageChanged;

    Language _currentLanguage = Language.Unknown;
    readonly Dictionary<string, Language> _languageMapping = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<Language, Dictionary<string, string>> _dictionary = new();
    /// <summary>
    /// The same object as the current language's entry in _dictionary. Maps are therefore emptied
    /// and refilled in place; putting a new map in the dictionary would leave this one stale.
    /// </summary>
    Dictionary<string, string>? _currentLanguageDictionary;
    Language[] _availableLanguages = Array.Empty<Language>();
    List<string> _localizationFiles = new();
    readonly TableLog _tableLog = new();

    public Language currentLanguage
    {
        get => _currentLanguage;
        set => SetCurrentLanguage(value);
    }

    public Language[] availableLanguages => _availableLanguages;

    /// <summary>The position of the last cell stored, for reports about a table.</summary>
    public TableLog tableLog => _tableLog;

    public void Init()
    {
        _languageMapping.Clear();
        // Table headers and language names given to SetCurrentLanguage are both matched against
        // these member names, so they are registered before a table is read.
        foreach (var language in EnumUtility.GetValues<Language>())
            _languageMapping[language.ToString().ToLowerInvariant()] = language;
        // SetCurrentLanguage indexes this entry when it falls back, so English needs a map even
        // when no table loads.
        if (!_dictionary.ContainsKey(kFallbackLanguage)) _dictionary[kFallbackLanguage] = NewMap();
        _localizationFiles = ReadTableList();
        LoadTables();
        // A starting value from the system; LocalizationManager applies the player's own setting
        // after Init.
        SetCurrentLanguage(VendorLanguage.FromSystem());
        UpdateAvailableLanguages();
    }

    static Dictionary<string, string> NewMap() => new(StringComparer.Ordinal);

    static List<string> ReadTableList()
    {
        var list = new List<string>();
        var text = Assets.Load<TextAsset>(Options.kFilePath);
        if (text == null) return list;
        SpreadsheetNameData? data;
        try
        {
            data = Json.FromJson<SpreadsheetNameData>(text.Text);
        }
        catch (Exception e)
        {
            // A broken list leaves the game in English with every key undefined, which is visible at once.
            Engine.Core.Log.Error($"The table list \"{Options.kFilePath}\" is not valid JSON: {e.Message}");
            return list;
        }
        if (data?.spreadsheets != null)
            foreach (var name in data.spreadsheets)
                if (!string.IsNullOrEmpty(name)) list.Add(name);
        return list;
    }

    void LoadTables()
    {
        // A repeated Init starts from empty maps, so keys dropped from the tables do not linger.
        Clear();
        foreach (var name in _localizationFiles)
        {
            var text = Assets.Load<TextAsset>(kRootPath + "/" + name);
            // A listed table with no asset is skipped, and the rest still load.
            if (text == null) continue;
            CsvTable<string> table;
            using (var reader = new StringReader(text.Text))
                table = CsvParser.ParseHeadAndTail(reader, ',', '"');
            if (!IsValid(table)) continue;
            Store(name, table);
        }
    }

    /// <summary>
    /// Checks the whole table before Store touches a map, so Store can index the header, the rows
    /// and the language names without checks of its own. One unknown language or one row of the
    /// wrong length rejects the entire table.
    /// </summary>
    bool IsValid(CsvTable<string> table)
    {
        var header = table.header;
        if (header == null || header.Count < kRequiredColumnNum) return false;
        for (int i = 0; i < (int)RequiredColumn.COUNT; i++)
            if (!string.Equals(header[i], kRequiredColumnNames[(RequiredColumn)i], StringComparison.InvariantCultureIgnoreCase)) return false;
        for (int i = (int)RequiredColumn.COUNT; i < header.Count; i++)
            if (!_languageMapping.ContainsKey(header[i])) return false;
        if (table.rows != null)
            foreach (var row in table.rows)
                if (row.Count != header.Count) return false;
        return true;
    }

    void Store(string name, CsvTable<string> table)
    {
        var header = table.header!;
        if (table.rows == null) return;
        for (int r = 0; r < table.rows.Count; r++)
        {
            var row = table.rows[r];
            for (int c = (int)RequiredColumn.COUNT; c < row.Count; c++)
            {
                _tableLog.Set(name, r, c);
                var language = _languageMapping[header[c]];
                if (!_dictionary.TryGetValue(language, out var map)) _dictionary[language] = map = NewMap();
                // A repeated key overwrites, so the last row wins, and a later table in the list
                // wins over an earlier one.
                map[row[(int)RequiredColumn.Key]] = row[c];
            }
        }
    }

    void UpdateAvailableLanguages()
    {
        var list = new List<Language>(_dictionary.Keys);
        list.Sort(static (a, b) =>
        {
            // Unranked languages share the highest rank, so they follow English (0) and Ukrainian
            // (1) and are ordered among themselves by enum value.
            int ra = Options.languagePriority.TryGetValue(a, out var x) ? x : int.MaxValue;
            int rb = Options.languagePriority.TryGetValue(b, out var y) ? y : int.MaxValue;
            return ra != rb ? ra.CompareTo(rb) : a.CompareTo(b);
        });
        _availableLanguages = list.ToArray();
    }

    /// <summary>Chooses the language; Unknown and languages without a table resolve to English. The event is raised on every change request that is not a repeat.</summary>
    public void SetCurrentLanguage(Language language)
    {
        var resolved = language != Language.Unknown && _dictionary.ContainsKey(language) ? language : kFallbackLanguage;
        // The null check lets the first call through: the field starts as Unknown, so a first
        // request for Unknown would otherwise pass for a repeat and leave no map chosen.
        if (language == _currentLanguage && _currentLanguageDictionary != null) return;
        _currentLanguage = resolved;
        _currentLanguageDictionary = _dictionary[resolved];
        NotifyLanguageChanged();
    }

    /// <summary>Chooses the language by member name, ignoring case; an unknown name gives English.</summary>
    public void SetCurrentLanguage(string name) =>
        SetCurrentLanguage(name != null && _languageMapping.TryGetValue(name, out var language) ? language : kFallbackLanguage);

    public string GetString(string key) =>
        GetString(key, out var text) ? text : Undefined(_currentLanguage, key);

    /// <summary>
    /// A missing key, a null key or a call before Init gives false and an empty text; English is
    /// not tried when the current language lacks the key.
    /// </summary>
    public bool GetString(string key, out string text)
    {
        if (_currentLanguageDictionary != null && key != null && _currentLanguageDictionary.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public bool GetString(string key, Language language, out string text)
    {
        if (key != null && _dictionary.TryGetValue(language, out var map) && map.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    public string GetString(string key, string defaultString) => GetString(key, out var text) ? text : defaultString;

    /// <summary>
    /// A language with no map is answered in the current language, while one that has a map but
    /// lacks the key gives the undefined marker.
    /// </summary>
    public string GetString(string key, Language language)
    {
        if (!_dictionary.TryGetValue(language, out var map)) return GetString(key);
        return key != null && map.TryGetValue(key, out var text) ? text : Undefined(language, key);
    }

    /// <summary>
    /// The marker names the language and the key, such as "UNDEF English : menu_play"; a null key
    /// leaves the end blank.
    /// </summary>
    static string Undefined(Language language, string? key) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} : {2}", kUndefinedKey, language, key);

    public void NotifyLanguageChanged() => DelegateUtility.InvokeSafe(languageChanged);

    /// <summary>Empties every language's map; the languages stay registered.</summary>
    public void Clear()
    {
        foreach (var map in _dictionary.Values) map.Clear();
    }
}
