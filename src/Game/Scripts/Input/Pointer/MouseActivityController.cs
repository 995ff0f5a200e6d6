using Engine.Core;
using Engine.Input;
using VL.Utilities;

/// <summary>
/// Hides the cursor and stops mouse input 5 s after the mouse was last moved or clicked, and brings
/// both back at the next mouse change; a vote in the event system next to the input-type vote.
/// Desktop only: elsewhere it is completely disabled and stays off.
/// </summary>
public sealed class MouseActivityController : Behaviour
{
    public const double kDisableTimeOut = 5.0;

    AutoEventSystem? _eventSystem;
    double _mouseDisableTime;
    double _initialInputTime;
    bool _hasInitialInputTime;
    bool _isCompletelyDisabled;
    bool _isMouseEnabled = true;

    public AutoEventSystem? eventSystem { get => _eventSystem; set => _eventSystem = value; }
    public bool isMouseEnabled => _isMouseEnabled;
    public bool isCompletelyDisabled => _isCompletelyDisabled;

    protected override void Awake()
    {
        if (ApplicationUtility.isDesktop) return;
        _isCompletelyDisabled = true;
        Enabled = false;
    }

    protected override void OnEnable()
    {
        if (_isCompletelyDisabled) Enabled = false;
    }

    public void Enable()
    {
        if (!_isCompletelyDisabled) Enabled = true;
    }

    public void Disable()
    {
        if (!_isCompletelyDisabled) Enabled = false;
    }

    public void Enable(bool mouseState)
    {
        Enable();
        SetMouseState(mouseState);
    }

    public void Disable(bool mouseState)
    {
        Disable();
        SetMouseState(mouseState);
    }

    public void CompletelyDisable()
    {
        _isCompletelyDisabled = true;
        Enabled = false;
    }

    protected override void Update()
    {
        double now = GameInput.UnscaledTime;
        if (!_hasInitialInputTime)
        {
            _hasInitialInputTime = true;
            _initialInputTime = now;
        }
        double lastChange = InputManager.isDestroyed ? 0 : InputManager.I.primaryPlayer.lastTimeMouseChanged;
        if (_isMouseEnabled)
        {
            if (now - System.Math.Max(lastChange, _initialInputTime) > kDisableTimeOut) SetMouseState(false);
        }
        else if (lastChange > _mouseDisableTime) SetMouseState(true);
    }

    public void SetMouseState(bool isEnabled)
    {
        if (_isMouseEnabled == isEnabled) return;
        _isMouseEnabled = isEnabled;
        _eventSystem?.SetMouseInput(isEnabled);
        if (!isEnabled) _mouseDisableTime = GameInput.UnscaledTime;
    }
}
