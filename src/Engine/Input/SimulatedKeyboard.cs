namespace Engine.Input;

/// <summary>
/// A keyboard driven by code: press and release keys between frames. Changes take effect at the next
/// frame's poll, one per key per frame, so a tap made between two frames is a press in one frame and
/// a release in the next.
/// </summary>
public sealed class SimulatedKeyboard : IKeyboardDevice, IInputBackend
{
    readonly ButtonLatch _keys = new(Enum.GetValues<Key>().Length);
    readonly Queue<char> _text = new();

    public bool IsKeyDown(Key key) => _keys.IsDown((int)key);

    public void Press(Key key) => _keys.Press((int)key);
    public void Release(Key key) => _keys.Release((int)key);

    /// <summary>A press and a release before the next frame.</summary>
    public void Tap(Key key)
    {
        _keys.Press((int)key);
        _keys.Release((int)key);
    }

    public void ReleaseAll() => _keys.ReleaseAll();

    /// <summary>Types text as the window would report it; it arrives with the next frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text) _text.Enqueue(c);
    }

    public int ReadTypedText(Span<char> into)
    {
        int n = 0;
        while (n < into.Length && _text.TryDequeue(out char c)) into[n++] = c;
        return n;
    }

    void IInputBackend.Poll() => _keys.Advance();

    /// <summary>Installs a new simulated keyboard as the library's keyboard device.</summary>
    public static SimulatedKeyboard Install()
    {
        var k = new SimulatedKeyboard();
        InputDevices.Keyboard = k;
        InputDevices.AddBackend(k);
        return k;
    }
}
