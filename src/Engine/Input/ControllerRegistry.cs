namespace Engine.Input;

/// <summary>
/// Every controller the library knows: the keyboard, the mouse and the connected joysticks, in
/// that order. The lists are live: connections and disconnections show in them.
/// </summary>
public sealed class ControllerRegistry
{
    readonly List<Controller> _all = new();
    readonly List<Joystick> _joysticks = new();
    readonly Dictionary<IGamepadDevice, Joystick> _byDevice = new(ReferenceEqualityComparer.Instance);
    readonly List<IGamepadDevice> _scratchDevices = new();
    readonly List<Joystick> _scratchGone = new();
    int _nextJoystickId;

    internal ControllerRegistry()
    {
        Keyboard = new Keyboard();
        Mouse = new Mouse();
        _all.Add(Keyboard);
        _all.Add(Mouse);
    }

    public Keyboard Keyboard { get; }
    public Mouse Mouse { get; }

    public IReadOnlyList<Controller> Controllers => _all;
    public IReadOnlyList<Joystick> Joysticks => _joysticks;
    public int JoystickCount => _joysticks.Count;

    /// <summary>A joystick was connected (raised after it joined the lists).</summary>
    public event Action<ControllerStatusChangedEventArgs>? ControllerConnected;

    /// <summary>A joystick is about to go: it is still in the lists and held by its players.</summary>
    public event Action<ControllerStatusChangedEventArgs>? ControllerPreDisconnect;

    /// <summary>A joystick went away (raised after it left the lists and every player).</summary>
    public event Action<ControllerStatusChangedEventArgs>? ControllerDisconnected;

    public Joystick? GetJoystick(int joystickId)
    {
        for (int i = 0; i < _joysticks.Count; i++) if (_joysticks[i].Id == joystickId) return _joysticks[i];
        return null;
    }

    public Controller? GetController(ControllerType type, int id) => type switch
    {
        ControllerType.Keyboard => Keyboard,
        ControllerType.Mouse => Mouse,
        ControllerType.Joystick => GetJoystick(id),
        _ => null,
    };

    /// <summary>Whether any player (the system player included) holds the controller.</summary>
    public bool IsControllerAssigned(ControllerType type, int id)
    {
        var players = GameInput.Players.AllPlayers;
        for (int i = 0; i < players.Count; i++)
            if (players[i].Controllers.ContainsController(type, id)) return true;
        return false;
    }

    public bool IsControllerAssigned(Controller controller) => IsControllerAssigned(controller.Type, controller.Id);

    /// <summary>Brings the joysticks in line with the plugged devices, then reads every controller.</summary>
    internal void Update(double now)
    {
        SyncDevices();
        for (int i = 0; i < _all.Count; i++) _all[i].Update(now);
        for (int i = 0; i < _joysticks.Count; i++) _joysticks[i].UpdateVibration(now);
    }

    void SyncDevices()
    {
        var devices = InputDevices.Gamepads;
        if (devices.Count == _joysticks.Count)
        {
            bool same = true;
            for (int i = 0; i < devices.Count && same; i++) same = _byDevice.ContainsKey(devices[i]);
            if (same) return;
        }
        _scratchGone.Clear();
        for (int i = 0; i < _joysticks.Count; i++)
        {
            bool present = false;
            for (int d = 0; d < devices.Count && !present; d++) present = ReferenceEquals(devices[d], _joysticks[i].Device);
            if (!present) _scratchGone.Add(_joysticks[i]);
        }
        foreach (var j in _scratchGone) Disconnect(j);
        _scratchDevices.Clear();
        _scratchDevices.AddRange(devices);
        foreach (var d in _scratchDevices)
        {
            if (_byDevice.ContainsKey(d)) continue;
            var j = new Joystick(_nextJoystickId++, d);
            _byDevice[d] = j;
            _joysticks.Add(j);
            _all.Add(j);
            Raise(ControllerConnected, j);
        }
    }

    void Disconnect(Joystick j)
    {
        Raise(ControllerPreDisconnect, j);
        GameInput.Players.RemoveFromAll(j, except: null);
        _joysticks.Remove(j);
        _all.Remove(j);
        _byDevice.Remove(j.Device);
        j.IsConnected = false;
        j.ResetState();
        Raise(ControllerDisconnected, j);
    }

    static void Raise(Action<ControllerStatusChangedEventArgs>? handler, Joystick j)
    {
        if (handler == null) return;
        try { handler(new ControllerStatusChangedEventArgs(ControllerType.Joystick, j.Id, j.Name)); }
        catch (Exception e) { Core.Log.Exception(e); }
    }
}
