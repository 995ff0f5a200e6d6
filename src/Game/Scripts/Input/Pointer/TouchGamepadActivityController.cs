using Engine.Core;
using Engine.Input;
using InputInternal;
using VL.Utilities;

/// <summary>
/// On devices with both a touchscreen and a gamepad (iOS, Switch), switches Primary at once and
/// silently to whichever the player uses: a tap on the screen or a gamepad button. Only outside
/// co-op; elsewhere it switches itself off when created.
/// </summary>
public sealed class TouchGamepadActivityController : Behaviour
{
    HardwareManager? _hardwareManager;
    InputManager? _inputManager;
    CoopManager? _coopManager;
    InternalInputPlayer? _inputPlayer;
    InputTypeClass _currentInputTypeClass;

    public InputTypeClass currentInputTypeClass => _currentInputTypeClass;

    static bool isApplicable => ApplicationUtility.platform is Platform.iOS or Platform.Switch;

    protected override void Awake()
    {
        if (!isApplicable) Enabled = false;
    }

    protected override void Start()
    {
        if (!isApplicable) return;
        _inputManager = InputManager.I;
        _hardwareManager = HardwareManager.I;
        _coopManager = CoopManager.I;
        _inputPlayer = _inputManager.primaryPlayerInternal;
        _currentInputTypeClass = InputHelper.GetClass(_inputPlayer.type);
        _inputPlayer.inputTypeChanged += OnInputTypeChanged;
    }

    protected override void OnDestroy()
    {
        if (_inputPlayer != null && !InputManager.isDestroyed) _inputPlayer.inputTypeChanged -= OnInputTypeChanged;
    }

    void OnInputTypeChanged(InputType type) => _currentInputTypeClass = InputHelper.GetClass(type);

    protected override void Update()
    {
        if (_inputManager == null || _coopManager == null || _coopManager.state != CoopState.Single) return;
        var controller = _inputManager.GetAnyPhysicalButtonDownOrAxisMove();
        if (controller == null) return;
        var type = InternalInputHelper.GetControllerType(controller);
        if (InputHelper.GetClass(type) == _currentInputTypeClass) return;
        using (InputHelper.disableVibrateAssignedGamepadsScope)
        using (_hardwareManager!.disablePlayerControllerNotificationsScope)
            _inputPlayer!.SetInputType(type, controller);
    }
}
