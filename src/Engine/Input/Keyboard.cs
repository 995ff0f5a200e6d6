namespace Engine.Input;

/// <summary>The keyboard controller; its buttons are indexed by <see cref="Key"/>.</summary>
public sealed class Keyboard : Controller
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    readonly char[] _typed = new char[256];
    int _typedCount;

    internal Keyboard() : base(ControllerType.Keyboard, 0, "Keyboard", KeyCount)
    {
        HardwareTypeGuid = Guid.Empty;
        HardwareIdentifier = "Keyboard";
    }

    public bool GetKey(Key key) => GetButton((int)key);
    public bool GetKeyDown(Key key) => GetButtonDown((int)key);
    public bool GetKeyUp(Key key) => GetButtonUp((int)key);
    public bool GetKeyPrev(Key key) => GetButtonPrev((int)key);

    /// <summary>Whether any key went down this frame.</summary>
    public bool GetAnyKeyDown() => GetAnyButtonDown();

    /// <summary>The text typed since the previous frame, every character in order (layout and shift applied).</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    protected override void ReadDevice()
    {
        var device = InputDevices.Keyboard;
        _typedCount = 0;
        if (device == null)
        {
            Array.Clear(_buttons);
            return;
        }
        for (int i = 1; i < _buttons.Length; i++) _buttons[i] = device.IsKeyDown((Key)i);
        _typedCount = device.ReadTypedText(_typed);
    }
}
