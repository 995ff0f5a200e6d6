using System.Numerics;
using Engine.Input;
using Engine.UI.EventSystems;

/// <summary>
/// The pointer module of every scene's UI. Touches always work where the device has them; the mouse
/// only while it is allowed: a counted vote that the event system casts by Primary's input type and
/// the activity controller by idleness, so the mouse works only while both last voted yes. A force
/// state overrides the count (Disabled off desktops, for the scene's lifetime). The system cursor
/// shows exactly while the mouse is allowed. No navigation events are produced: keyboard and
/// gamepad navigation belong to the input zones.
/// </summary>
public class MouseControllableInputModule : StandardInputModule
{
    public enum ForceState
    {
        Ignored = 0,
        Enabled = 1,
        Disabled = 2,
    }

    ForceState _forceState = ForceState.Ignored;
    int _allowMouseInputCounter;
    bool _isInitialized;
    bool _allowMouseInputIfTouchSupported = true;
    bool _isTouchSupported;
    Vector2 _mousePosition;
    Vector2 _lastMousePosition;

    public MouseControllableInputModule() => _isTouchSupported = InputDevices.TouchSupported;

    public ForceState forceState => _forceState;
    public int allowMouseInputCounter => _allowMouseInputCounter;

    /// <summary>Reading: whether the mouse is allowed. Writing: one vote; the first sets the count to 1 or 0, each later one adds or takes 1, unbounded.</summary>
    public bool allowMouseInput
    {
        get => _forceState != ForceState.Disabled && (_forceState == ForceState.Enabled || _allowMouseInputCounter > 0);
        set
        {
            if (!_isInitialized)
            {
                _isInitialized = true;
                _allowMouseInputCounter = value ? 1 : 0;
            }
            else _allowMouseInputCounter += value ? 1 : -1;
            UpdateMouseVisibility();
        }
    }

    public bool allowMouseInputIfTouchSupported
    {
        get => _allowMouseInputIfTouchSupported;
        set => _allowMouseInputIfTouchSupported = value;
    }

    public bool forceModuleActive
    {
        get => ForceModuleActive;
        set => ForceModuleActive = value;
    }

    public bool isMouseSupported => Input.MousePresent && allowMouseInput && (!_isTouchSupported || _allowMouseInputIfTouchSupported);

    public void SetMouseForceState(ForceState state)
    {
        _forceState = state;
        UpdateMouseVisibility();
    }

    public void UpdateMouseVisibility() => Cursor.Visible = allowMouseInput;

    // The cursor is the system's, not the scene's: a scene that hid it must not leave it hidden for
    // the scenes after it, whose own modules decide again when they start.
    protected override void OnDisable()
    {
        base.OnDisable();
        Cursor.Visible = true;
    }

    public override bool IsModuleSupported() => true;

    public override void UpdateModule()
    {
        if (!isMouseSupported) return;
        _lastMousePosition = _mousePosition;
        _mousePosition = Input.MousePosition;
    }

    public override bool ShouldActivateModule()
    {
        if (!IsActiveAndEnabled) return false;
        if (ForceModuleActive) return true;
        var input = Input;
        if (isMouseSupported && ((_mousePosition - _lastMousePosition).LengthSquared() > 0f || input.GetMouseButtonDown(0))) return true;
        if (!input.TouchSupported) return false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var phase = input.GetTouch(i).Phase;
            if (phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) return true;
        }
        return false;
    }

    public override void ActivateModule()
    {
        if (isMouseSupported)
        {
            _mousePosition = Input.MousePosition;
            _lastMousePosition = _mousePosition;
        }
        base.ActivateModule();
    }

    public override void Process()
    {
        SendUpdateEventToSelectedObject();
        if (ProcessTouchEvents()) return;
        if (isMouseSupported) ProcessMouseEvent();
    }
}
