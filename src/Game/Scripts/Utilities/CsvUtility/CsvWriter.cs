using System;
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

    // The reader drops a line that holds no field, so a record of no values, or of one empty value,
    // would vanish on reading and shift every row after it (a lost header renames the columns).
    // Such a record is refused rather than written.
    static void AppendRow<T>(StringBuilder sb, IEnumerable<T> values)
    {
        if (values == null) throw new ArgumentNullException(nameof(values), "A record to write must not be missing.");
        int start = sb.Length;
        int count = 0;
        foreach (var v in values)
        {
            if (count > 0) sb.Append(',');
            count++;
            sb.Append(Escape(v?.ToString() ?? ""));
        }
        if (sb.Length == start)
        {
            throw new ArgumentException(count == 0
                ? "A record with no values cannot be written: it would read back as a blank line and be skipped."
                : "A record of one empty value cannot be written: it would read back as a blank line and be skipped.",
                nameof(values));
        }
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
