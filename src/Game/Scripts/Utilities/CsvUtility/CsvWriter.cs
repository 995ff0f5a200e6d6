using System.Collections.Generic;
using System.Text;

namespace CsvUtility;

/// <summary>Writes tables as comma-separated text with the double quote as qualifier.</summary>
public static class CsvWriter
{
    public const string kQuote = "\"";
    public const string kEscapedQuote = "\"\"";
    public static readonly char[] kCharactersToQuote = { ',', '"', '\n' };

    public static string Write<T>(CsvTable<T> table)
    {
        var sb = new StringBuilder();
        if (table.header != null) AppendRow(sb, table.header);
        if (table.rows != null)
            foreach (var row in table.rows) AppendRow(sb, row);
        return sb.ToString();
    }

    public static string WriteRow<T>(IEnumerable<T> rowValues)
    {
        var sb = new StringBuilder();
        AppendRow(sb, rowValues);
        return sb.ToString();
    }

    static void AppendRow<T>(StringBuilder sb, IEnumerable<T> values)
    {
        int start = sb.Length;
        int count = 0;
        foreach (var v in values)
        {
            if (count > 0) sb.Append(',');
            count++;
            sb.Append(Escape(v?.ToString() ?? ""));
        }
        // A row of one empty value would be a bare line break, which the reader skips as blank.
        if (count == 1 && sb.Length == start) sb.Append(kEscapedQuote);
        sb.Append("\r\n");
    }

    /// <summary>
    /// Doubles every quote, then quotes the text when it holds a comma, a quote or a line feed. Text
    /// starting with white space is quoted too, because the reader drops leading white space outside quotes.
    /// </summary>
    public static string Escape(string value)
    {
        var text = value.Replace(kQuote, kEscapedQuote);
        bool quote = text.IndexOfAny(kCharactersToQuote) >= 0 || (text.Length > 0 && char.IsWhiteSpace(text[0]));
        return quote ? kQuote + text + kQuote : text;
    }
}
