namespace Engine.Input;

/// <summary>The raw keyboard of a backend (window or simulation), read once per frame.</summary>
public interface IKeyboardDevice
{
    bool IsKeyDown(Key key);

    /// <summary>
    /// Copies the text typed since the previous poll into <paramref name="into"/>, in order, and
    /// returns how many characters it copied; what does not fit waits for the next read.
    /// </summary>
    int ReadTypedText(Span<char> into) => 0;
}
