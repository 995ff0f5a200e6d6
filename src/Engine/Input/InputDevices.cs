namespace Engine.Input;

/// <summary>
/// Where backends plug in raw devices: the window backend installs its keyboard, mouse, touch screen
/// and gamepads; tests install simulated ones. Absent devices read as idle. Gamepads added or removed
/// here become joysticks of the library (with connect and disconnect events) at the next input poll.
/// </summary>
public static class InputDevices
{
    static readonly List<IGamepadDevice> _gamepads = new();
    static readonly List<IInputBackend> _backends = new();

    public static IKeyboardDevice? Keyboard { get; set; }
    public static IMouseDevice? Mouse { get; set; }
    public static ITouchDevice? Touch { get; set; }

    /// <summary>Whether the platform has a touch screen; a simulated touch screen also turns it on.</summary>
    public static bool TouchSupported { get; set; }

    public static IReadOnlyList<IGamepadDevice> Gamepads => _gamepads;

    public static void AddGamepad(IGamepadDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_gamepads.Contains(device)) _gamepads.Add(device);
    }

    public static void RemoveGamepad(IGamepadDevice device) => _gamepads.Remove(device);

    /// <summary>Adds a device source that must be polled at the start of every frame.</summary>
    public static void AddBackend(IInputBackend backend)
    {
        if (!_backends.Contains(backend)) _backends.Add(backend);
    }

    public static void RemoveBackend(IInputBackend backend) => _backends.Remove(backend);

    /// <summary>Removes every device and backend (tests start from nothing).</summary>
    public static void Clear()
    {
        Keyboard = null;
        Mouse = null;
        Touch = null;
        TouchSupported = false;
        _gamepads.Clear();
        _backends.Clear();
    }

    internal static void Poll()
    {
        for (int i = 0; i < _backends.Count; i++) _backends[i].Poll();
    }
}
