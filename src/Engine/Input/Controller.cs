namespace Engine.Input;

/// <summary>
/// A device the library reads: its identity and its buttons as seen this frame and the frame before.
/// State changes only during the input poll, so every reader in a frame sees the same values.
/// </summary>
public abstract class Controller
{
    internal readonly bool[] _buttons;
    internal readonly bool[] _prevButtons;
    bool _anyDown, _anyUp, _any, _anyPrev;

    protected Controller(ControllerType type, int id, string name, int buttonCount)
    {
        Type = type;
        Id = id;
        Name = name;
        HardwareName = name;
        _buttons = new bool[buttonCount];
        _prevButtons = new bool[buttonCount];
    }

    public ControllerType Type { get; }

    /// <summary>The library's id of this controller, unique among controllers of its type for the run.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>The id of the kind of hardware (all pads of one model share it).</summary>
    public Guid HardwareTypeGuid { get; protected init; }

    public string HardwareName { get; protected init; }

    /// <summary>A backend-specific description of the device.</summary>
    public string HardwareIdentifier { get; protected init; } = "";

    public bool IsConnected { get; internal set; } = true;

    /// <summary>Unscaled library time at which the controller was last used (a button held or an axis moved).</summary>
    public double LastActiveTime { get; protected set; }

    public int ButtonCount => _buttons.Length;

    public bool GetButton(int index) => (uint)index < (uint)_buttons.Length && _buttons[index];
    public bool GetButtonPrev(int index) => (uint)index < (uint)_buttons.Length && _prevButtons[index];
    public bool GetButtonDown(int index) => GetButton(index) && !GetButtonPrev(index);
    public bool GetButtonUp(int index) => !GetButton(index) && GetButtonPrev(index);

    public bool GetAnyButton() => _any;
    public bool GetAnyButtonPrev() => _anyPrev;
    public bool GetAnyButtonDown() => _anyDown;
    public bool GetAnyButtonUp() => _anyUp;

    /// <summary>Reads the device into the current state; runs once per input poll.</summary>
    internal void Update(double now)
    {
        Array.Copy(_buttons, _prevButtons, _buttons.Length);
        ReadDevice();
        _anyPrev = _any;
        _any = _anyDown = _anyUp = false;
        bool changed = false;
        for (int i = 0; i < _buttons.Length; i++)
        {
            bool b = _buttons[i], p = _prevButtons[i];
            if (b) _any = true;
            if (b && !p) _anyDown = true;
            if (!b && p) _anyUp = true;
            if (b != p) changed = true;
        }
        if (_any) LastActiveTime = now;
        AfterUpdate(now, changed);
    }

    /// <summary>Fills the button array (and any axes) from the device.</summary>
    protected abstract void ReadDevice();

    /// <summary>Runs after the buttons were read; <paramref name="buttonsChanged"/> tells whether any button changed.</summary>
    protected virtual void AfterUpdate(double now, bool buttonsChanged) { }

    /// <summary>Clears the state when the device goes away or the library resets.</summary>
    internal virtual void ResetState()
    {
        Array.Clear(_buttons);
        Array.Clear(_prevButtons);
        _any = _anyPrev = _anyDown = _anyUp = false;
    }

    public override string ToString() => $"{Type} {Id} ({Name})";
}
