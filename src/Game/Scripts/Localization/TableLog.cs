using System.Globalization;

namespace Localization;

/// <summary>The position of the cell being read, with its row given as the line in the table file.</summary>
public sealed class TableLog
{
    public string name = "";
    public int row;
    public int column;

    public void Set(string name, int row, int column)
    {
        this.name = name;
        this.row = row;
        this.column = column;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, row: {1}, col: {2}", name, row + Server.kRowOffset, column);
}
