using System.Collections.Generic;

namespace Localization;

/// <summary>Where the table list lives and how the available languages are ordered.</summary>
public static class Options
{
    public const string kFilePath = "Localization/_Spreadsheets";
    public const string kFileExtension = ".json";

    /// <summary>Ranks of the languages listed first; every other language follows them.</summary>
    public static readonly IReadOnlyDictionary<Language, int> languagePriority = new Dictionary<Language, int>
    {
        [Language.English] = 0,
        [Language.Ukrainian] = 1,
    };
}
