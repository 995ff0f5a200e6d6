/*
 * Describes the CSV dialect by example, for reading and for writing. The reader skips blank lines
 * and leading white space, and the writer quotes whatever the reader would otherwise change, so a
 * table must survive a write and read back. A record that would come out as a blank line cannot
 * survive this, and the second class checks that the writer refuses it.
 */
using CsvUtility;

namespace Game.Tests.Utilities.CsvFiles;

public class CsvTests
{
    /// <summary>
    /// Copies the records into arrays, so that a whole reading is compared by content in one
    /// assertion.
    /// </summary>
    static string[][] Read(string text, char delimiter = ',')
        => CsvParser.Parse(text, delimiter, '"').Select(r => r.ToArray()).ToArray();

    /// <summary>
    /// White space is dropped before a field but kept after it, so "  a ,b" gives "a " and "b". A
    /// quote opens a quoted part only at the start of a field; later it is plain text. Text after
    /// the closing quote is joined on, and a quote left open runs to the end of the input. A lone
    /// carriage return does not end a record.
    /// </summary>
    public static TheoryData<string, string[][]> Readings => new()
    {
        { "a,b,c\nd,e", new[] { new[] { "a", "b", "c" }, new[] { "d", "e" } } },
        { "a,\n", new[] { new[] { "a", "" } } },
        { ",\n", new[] { new[] { "", "" } } },
        { ",a", new[] { new[] { "", "a" } } },
        { "\n   \nx", new[] { new[] { "x" } } },
        { "  a ,b", new[] { new[] { "a ", "b" } } },
        { "\"a,b\"", new[] { new[] { "a,b" } } },
        { "\"a\"\"b\"", new[] { new[] { "a\"b" } } },
        { "\"a\nb\",\"c\r\nd\"", new[] { new[] { "a\nb", "c\r\nd" } } },
        { "\"ab\"cd", new[] { new[] { "abcd" } } },
        { "ab\"c", new[] { new[] { "ab\"c" } } },
        { "a\r\nb\nc", new[] { new[] { "a" }, new[] { "b" }, new[] { "c" } } },
        { "a\rb,\rc", new[] { new[] { "a\rb", "c" } } },
        { "\"open,\nstill", new[] { new[] { "open,\nstill" } } },
        { "", Array.Empty<string[]>() },
        // A line holding only an empty quoted part has no field and is skipped like a blank line.
        { "\"\"\nx", new[] { new[] { "x" } } },
        { "\"\"\r\n  \"\"  \n\"\"", Array.Empty<string[]>() },
        { "\"\",\nx", new[] { new[] { "", "" }, new[] { "x" } } },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Records_are_read_by_the_quoting_and_white_space_rules(string text, string[][] expected)
        => Assert.Equal(expected, Read(text));

    /// <summary>
    /// A tab is also white space, so the delimiter check has to come before the skipping of leading
    /// white space, or the empty first field would be lost.
    /// </summary>
    [Fact]
    public void With_a_tab_delimiter_a_leading_tab_ends_an_empty_field()
        => Assert.Equal(new[] { new[] { "", "a" } }, Read("\ta", '\t'));

    [Fact]
    public void Head_and_tail_split_the_first_record_off_and_need_a_source()
    {
        var table = CsvParser.ParseHeadAndTail(new StringReader("k,v\n1,2\n3,4"), ',', '"');
        Assert.Equal(new[] { "k", "v" }, table.header);
        Assert.Equal(2, table.rows!.Count);
        // Input without records gives a null header, but the row list is empty rather than null.
        var empty = CsvParser.ParseHeadAndTail(new StringReader(" \n"), ',', '"');
        Assert.Null(empty.header);
        Assert.Empty(empty.rows!);
        var e = Assert.Throws<ArgumentNullException>(() => CsvParser.HeadAndTail<string>(null!));
        Assert.Equal("source", e.ParamName);
    }

    [Fact]
    public void A_sequence_cannot_be_restarted_and_a_second_walk_continues_where_the_reader_stands()
    {
        var records = CsvParser.Parse(new StringReader("a\nb\nc"), ',', '"');
        using (var en = records.GetEnumerator())
        {
            Assert.True(en.MoveNext());
            Assert.Throws<NotSupportedException>(() => en.Reset());
        }
        // First starts a new enumerator over the same reader. Record "a" has been consumed, so "b"
        // comes next; this also shows that the first walk read no further than it returned and
        // left the reader open.
        Assert.Equal(new[] { "b" }, records.First());
    }

    /// <summary>
    /// Leading spaces are quoted because the reader would strip them. A carriage return inside the
    /// text reads back unchanged and needs no quotes.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("x,y", "\"x,y\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("line\nbreak", "\"line\nbreak\"")]
    [InlineData("only\rcr", "only\rcr")]
    [InlineData("  lead", "\"  lead\"")]
    [InlineData("", "")]
    public void Escape_quotes_only_what_the_reader_would_change(string value, string expected)
        => Assert.Equal(expected, CsvWriter.Escape(value));

    [Fact]
    public void Rows_are_written_with_crlf_and_missing_values_as_empty()
        => Assert.Equal("1,,\"x,y\"\r\n", CsvWriter.WriteRow(new object?[] { 1, null, "x,y" }));

    [Fact]
    public void A_table_survives_a_write_and_read_back_including_empty_values_and_leading_spaces()
    {
        // The row of two empty values is written as a single comma, which still reads as a record.
        var table = CsvTable<string>.Create(
            new List<string> { "key", "en" },
            new List<List<string>>
            {
                new() { "a", "  indented" },
                new() { "\tlead", "" },
                new() { "q\"uote", "multi\nline" },
                new() { "", "" },
            });
        var text = CsvWriter.Write(table);
        var back = CsvParser.ParseHeadAndTail(new StringReader(text), ',', '"');
        Assert.Equal(table.header, back.header);
        Assert.Equal(table.rows!.Count, back.rows!.Count);
        for (int i = 0; i < table.rows.Count; i++) Assert.Equal(table.rows[i], back.rows[i]);
    }
}

/// <summary>
/// The reader skips blank lines, so writing one would silently lose a record; these tests expect an
/// exception instead.
/// </summary>
public class CsvWriterRefusalTests
{
    /// <summary>
    /// The blank record appears as a header without fields, a header with one empty field, a row
    /// without fields between good ones, and a row whose only value is null.
    /// </summary>
    public static TheoryData<List<string>?, List<List<string>>?> TablesWithABlankRecord => new()
    {
        { new List<string>(), new List<List<string>> { new() { "1", "2" } } },
        { new List<string> { "" }, new List<List<string>> { new() { "1" } } },
        { new List<string> { "k", "v" }, new List<List<string>> { new() { "a", "b" }, new(), new() { "c", "d" } } },
        { null, new List<List<string>> { new() { null! } } },
    };

    [Theory]
    [MemberData(nameof(TablesWithABlankRecord))]
    public void A_record_that_would_read_back_as_a_blank_line_is_refused(List<string>? header, List<List<string>>? rows)
    {
        var e = Assert.Throws<ArgumentException>(() => CsvWriter.Write(CsvTable<string>.Create(header, rows)));
        Assert.Contains("blank line", e.Message);
    }

    [Fact]
    public void A_single_record_with_no_values_is_refused_and_a_missing_record_is_named()
    {
        // Assert.Throws wants the exact type, so an empty record and a null record must fail
        // differently.
        Assert.Throws<ArgumentException>(() => CsvWriter.WriteRow(Array.Empty<string>()));
        Assert.Throws<ArgumentNullException>(() => CsvWriter.WriteRow<string>(null!));
        Assert.Equal(",\r\n", CsvWriter.WriteRow(new[] { "", "" }));
    }
}
