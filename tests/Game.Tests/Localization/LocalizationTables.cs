using Engine.Resources;

namespace Game.Tests.Localization;

/// <summary>Puts a table list and its tables among the resources, as the content folder would hold them.</summary>
public static class LocalizationTables
{
    public static void Put(params (string name, string csv)[] tables)
    {
        var names = new string[tables.Length];
        for (int i = 0; i < tables.Length; i++)
        {
            names[i] = tables[i].name;
            Assets.Register("Localization/" + tables[i].name, new TextAsset(tables[i].name, tables[i].csv));
        }
        Assets.Register(global::Localization.Options.kFilePath,
            new TextAsset("_Spreadsheets", "{\"spreadsheets\":[" + string.Join(",", System.Array.ConvertAll(names, n => "\"" + n + "\"")) + "]}"));
    }
}
