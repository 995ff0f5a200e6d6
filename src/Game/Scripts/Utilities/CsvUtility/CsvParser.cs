/*
 * Turns delimited text into lists of fields, one list per record, read only as the caller
 * enumerates. Parse wraps the reader in a RecordSequence, whose RecordReader does the work:
 * MoveNext consumes characters, collects a field in _buffer, moves finished fields to _record, and
 * publishes the record through Current at a line end or the end of input. HeadAndTail drains such
 * a sequence into a table, taking the first record as header. Parsing moves the reader forward, so
 * a sequence is good for one pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace CsvUtility;

/// <summary>
/// Reads comma-separated records one character at a time, with one character of look-ahead.
/// Every input is accepted: unbalanced quotes, ragged rows and stray qualifiers are read by fixed
/// rules, and checking the table's shape is the caller's task.
/// </summary>
public static class CsvParser
{
    /// <summary>A lazy sequence of records read from <paramref name="reader"/>; the reader stays the caller's.</summary>
    public static IEnumerable<List<string>> Parse(TextReader reader, char delimiter, char qualifier)
        => new RecordSequence(reader, delimiter, qualifier);

    public static IEnumerable<List<string>> Parse(string content, char delimiter, char qualifier)
        => new RecordSequence(new StringReader(content), delimiter, qualifier);

    /// <summary>Reads all of the input: the first record is the header, the rest are the rows.</summary>
    public static CsvTable<string> ParseHeadAndTail(TextReader reader, char delimiter, char qualifier)
        => HeadAndTail(Parse(reader, delimiter, qualifier));

    /// <summary>
    /// An empty source gives a null header and no rows.
    /// </summary>
    public static CsvTable<T> HeadAndTail<T>(IEnumerable<List<T>> source)
    {
        if (source == null) throw new ArgumentNullException(nameof(source));
        using var en = source.GetEnumerator();
        List<T>? header = en.MoveNext() ? en.Current : null;
        // Goes on with the enumerator that already gave up the header, so the header is not
        // repeated among the rows; the list is filled here, before the enumerator is disposed.
        var rows = new List<List<T>>(EnumerateTail(en));
        return CsvTable<T>.Create(header, rows);
    }

    /// <summary>The items left in an enumerator that was already stepped; stepping this steps it on.</summary>
    public static IEnumerable<T> EnumerateTail<T>(IEnumerator<T> en)
    {
        while (en.MoveNext()) yield return en.Current;
    }

    sealed class RecordSequence : IEnumerable<List<string>>
    {
        readonly TextReader _reader;
        readonly char _delimiter;
        readonly char _qualifier;

        public RecordSequence(TextReader reader, char delimiter, char qualifier)
        {
            _reader = reader;
            _delimiter = delimiter;
            _qualifier = qualifier;
        }

        /// <summary>
        /// Enumerators share the one reader, so a second one starts wherever the first stopped.
        /// </summary>
        public IEnumerator<List<string>> GetEnumerator() => new RecordReader(_reader, _delimiter, _qualifier);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    sealed class RecordReader : IEnumerator<List<string>>
    {
        readonly TextReader _reader;
        readonly char _delimiter;
        readonly char _qualifier;
        readonly StringBuilder _buffer = new();
        List<string> _record = new();
        /// <summary>
        /// Survives line ends, which is how a quoted field can span several lines.
        /// </summary>
        bool _inQuotes;
        bool _finished;
        List<string>? _current;

        public RecordReader(TextReader reader, char delimiter, char qualifier)
        {
            _reader = reader;
            _delimiter = delimiter;
            _qualifier = qualifier;
        }

        public List<string> Current => _current!;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_finished) return false;
            while (true)
            {
                if (_reader.Peek() < 0) return EndOfInput();
                char c = (char)_reader.Read();
                if (c == '\n')
                {
                    if (_inQuotes) _buffer.Append('\n');
                    else if (EndOfRecord()) return true;
                    continue;
                }
                // Only a carriage return followed by a line feed ends a line; a lone one is
                // skipped at the start of a field and kept as text later on.
                if (c == '\r' && _reader.Peek() == '\n')
                {
                    _reader.Read();
                    if (_inQuotes) _buffer.Append("\r\n");
                    else if (EndOfRecord()) return true;
                    continue;
                }
                // Inside a field a qualifier is special only while quotes are open, so a"b" stays
                // as written, while "a"b gives ab.
                if (_buffer.Length > 0 || _inQuotes)
                {
                    if (c == _delimiter)
                    {
                        if (_inQuotes) _buffer.Append(c);
                        else EndOfField();
                    }
                    else if (c == _qualifier && _inQuotes)
                    {
                        // A doubled qualifier inside quotes stands for one literal qualifier:
                        // "a""b" gives a"b. A single one closes the quotes.
                        if (_reader.Peek() == _qualifier)
                        {
                            _reader.Read();
                            _buffer.Append(_qualifier);
                        }
                        else _inQuotes = false;
                    }
                    else _buffer.Append(c);
                }
                else if (c == _qualifier)
                {
                    _inQuotes = true;
                }
                else if (c == _delimiter) EndOfField();
                else if (IsWhiteSpace(c)) { }
                else _buffer.Append(c);
            }
        }

        /// <summary>
        /// Decides what is skipped before a field's first character; white space after it is kept.
        /// The delimiter is tested earlier, so a tab can still separate fields.
        /// </summary>
        static bool IsWhiteSpace(char c)
        {
            if (c is '\t' or '\v' or '\f' or '\r' or ' ' or '\u0085' or '\u00A0' or '\u2028' or '\u2029') return true;
            return CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.SpaceSeparator;
        }

        void EndOfField()
        {
            _record.Add(_buffer.ToString());
            _buffer.Clear();
        }

        // A line with no field (blank, white space only, or an empty quoted part alone) is dropped.
        bool EndOfRecord()
        {
            // With a field already stored, an empty buffer still counts as a last field: "a,"
            // gives two fields, the second empty.
            if (_record.Count > 0 || _buffer.Length > 0) EndOfField();
            if (_record.Count == 0) return false;
            _current = _record;
            // A fresh list each time, since the caller may still hold the one just handed out; the
            // last record's field count serves as the starting capacity.
            _record = new List<string>(_current.Count);
            return true;
        }

        /// <summary>
        /// Delivers a last record that has no line end, including one whose quotes were never
        /// closed.
        /// </summary>
        bool EndOfInput()
        {
            _finished = true;
            if (_record.Count > 0 || _buffer.Length > 0) EndOfField();
            if (_record.Count == 0) return false;
            _current = _record;
            _record = new List<string>();
            return true;
        }

        public void Reset() => throw new NotSupportedException("A record sequence cannot be restarted.");

        public void Dispose() { }
    }
}
