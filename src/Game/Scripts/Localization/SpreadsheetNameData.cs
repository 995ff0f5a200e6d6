using System;

namespace Localization;

/// <summary>The list of tables, in loading order, by resource name under "Localization".</summary>
[Serializable]
public class SpreadsheetNameData
{
    public string[] spreadsheets = Array.Empty<string>();
}
