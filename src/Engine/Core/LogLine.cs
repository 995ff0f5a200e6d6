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

    public LogLine(int capacity = 160)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _chars = new char[capacity];
    }

    /// <summary>Where the text is written; <see cref="SetLength"/> then says how much of it is the line.</summary>
    public Span<char> Buffer => _chars;

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public void SetLength(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, _chars.Length);
        _length = length;
    }

    public override string ToString() => new(Text);
}
