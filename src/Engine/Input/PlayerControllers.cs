namespace Engine.Input;

/// <summary>The controllers a player reads: the keyboard and mouse flags and the joysticks it holds.</summary>
public sealed class PlayerControllers
{
    readonly Player _player;
    internal readonly List<Joystick> _joysticks = new();

    internal PlayerControllers(Player player) => _player = player;

    public bool HasKeyboard { get; set; }
    public bool HasMouse { get; set; }

    /// <summary>The library's mouse; the player reads it only while <see cref="HasMouse"/> is set.</summary>
    public Mouse Mouse => GameInput.Controllers.Mouse;

    public Keyboard Keyboard => GameInput.Controllers.Keyboard;

    /// <summary>The joysticks the player holds; a live list that follows assignments.</summary>
    public IReadOnlyList<Joystick> Joysticks => _joysticks;

    public int JoystickCount => _joysticks.Count;

    /// <summary>Adds a joystick; with <paramref name="removeFromOtherPlayers"/> it is taken away from every other player first.</summary>
    public void AddController(Controller controller, bool removeFromOtherPlayers)
    {
        ArgumentNullException.ThrowIfNull(controller);
        switch (controller)
        {
            case Input.Keyboard: HasKeyboard = true; return;
            case Input.Mouse: HasMouse = true; return;
            case Joystick j:
                if (removeFromOtherPlayers) GameInput.Players.RemoveFromAll(j, except: _player);
                if (!_joysticks.Contains(j)) _joysticks.Add(j);
                return;
        }
    }

    public bool RemoveController(Controller controller)
    {
        switch (controller)
        {
            case Input.Keyboard: { bool had = HasKeyboard; HasKeyboard = false; return had; }
            case Input.Mouse: { bool had = HasMouse; HasMouse = false; return had; }
            case Joystick j: return _joysticks.Remove(j);
            default: return false;
        }
    }

    /// <summary>Removes every controller: the joysticks, and the keyboard and mouse flags.</summary>
    public void ClearAllControllers()
    {
        _joysticks.Clear();
        HasKeyboard = false;
        HasMouse = false;
    }

    public bool ContainsController(Controller? controller) => controller switch
    {
        Input.Keyboard => HasKeyboard,
        Input.Mouse => HasMouse,
        Joystick j => _joysticks.Contains(j),
        _ => false,
    };

    public bool ContainsController(ControllerType type, int id) => type switch
    {
        ControllerType.Keyboard => HasKeyboard,
        ControllerType.Mouse => HasMouse,
        ControllerType.Joystick => IndexOfJoystick(id) >= 0,
        _ => false,
    };

    int IndexOfJoystick(int id)
    {
        for (int i = 0; i < _joysticks.Count; i++) if (_joysticks[i].Id == id) return i;
        return -1;
    }
}
