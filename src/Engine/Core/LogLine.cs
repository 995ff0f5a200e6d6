namespace Engine.Core;

/// <summary>
/// A line of log text written into a buffer its owner keeps, for lines logged in the middle of play (a rumble asked
/// for on every crash): the console writes it from the buffer, so it makes no string on its way. Loggers of a host's
/// own factory and captures receive it as a string.
/// </summary>
public sealed class LogLine
{
    readonly char[] _chars;
    int _length;
    // Once a piece did not fit, nothing more is appended, so a cut line never skips a piece and goes on.
    bool _cut;

    public LogLine(int capacity = 160)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _chars = new char[capacity];
    }

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    /// <summary>Starts the line anew.</summary>
    public LogLine Clear()
    {
        _length = 0;
        _cut = false;
        return this;
    }

    /// <summary>Appends the text, cut at the line's capacity.</summary>
    public LogLine Append(ReadOnlySpan<char> text)
    {
        if (_cut) return this;
        int count = Math.Min(text.Length, _chars.Length - _length);
        _cut = count < text.Length;
        text[..count].CopyTo(_chars.AsSpan(_length));
        _length += count;
        return this;
    }

    /// <summary>Appends the number in the invariant culture ("0.00" and the like); a number that does not fit cuts the line there.</summary>
    public LogLine Append(float value, ReadOnlySpan<char> format)
    {
        if (_cut) return this;
        if (value.TryFormat(_chars.AsSpan(_length), out int written, format, System.Globalization.CultureInfo.InvariantCulture)) _length += written;
        else _cut = true;
        return this;
    }

    public override string ToString() => new(Text);
}
