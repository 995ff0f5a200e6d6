namespace Engine.Input;

/// <summary>A keyboard driven by code: press and release keys between frames.</summary>
public sealed class SimulatedKeyboard : IKeyboardDevice
{
    readonly HashSet<Key> _down = new();

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public void Press(Key key) => _down.Add(key);
    public void Release(Key key) => _down.Remove(key);
    public void ReleaseAll() => _down.Clear();

    /// <summary>Installs a new simulated keyboard as the library's keyboard device.</summary>
    public static SimulatedKeyboard Install()
    {
        var k = new SimulatedKeyboard();
        InputDevices.Keyboard = k;
        return k;
    }
}
