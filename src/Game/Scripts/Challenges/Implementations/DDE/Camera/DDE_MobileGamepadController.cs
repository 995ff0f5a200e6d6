using System;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Serialization;
using VL.Math;
using VL.Utilities;
using A = Consts.Input.Action;

/// <summary>
/// Gamepad control of the house's search view on a touch-screen platform that has gamepads: the right stick pans,
/// the left stick pushes the view when the virtual cursor stands at a screen edge, and the shoulder buttons zoom
/// about the cursor. The pan speeds up while a direction is held. It runs only while searching with a gamepad.
/// </summary>
public sealed class DDE_MobileGamepadController : Behaviour
{
    [Stored] DDE_TouchController? _touchController;
    [Stored] DDE_VirtualCursor? _virtualCursor;
    [Stored] float _screenEdgeRelativeSize = 0.05f;
    [Stored] float _zoomSpeed = 1f;
    [Stored] float _accelerationThreshold = 0.5f;
    [Stored] FloatRange _panSpeedRange = new(0.5f, 1.5f);
    [Stored] FloatRange _heldTimeRange = new(0.2f, 1f);
    InputPlayer? _primaryPlayer;
    bool _inputState;
    bool _searchState;
    Vector2 _prevInputImpact;
    float _inputHeldTime;
    bool _subscribed;
    readonly Action<InputType> _onInputTypeChanged;
    readonly Action<bool> _onSearchStateChanged;

    public DDE_MobileGamepadController()
    {
        _onInputTypeChanged = type =>
        {
            _inputState = InputHelper.IsGamepad(type);
            UpdateState();
        };
        _onSearchStateChanged = isSearch =>
        {
            _searchState = isSearch;
            UpdateState();
        };
    }

    public DDE_TouchController? touchController { get => _touchController; set => _touchController = value; }
    public DDE_VirtualCursor? virtualCursor { get => _virtualCursor; set => _virtualCursor = value; }

    /// <summary>The platform has a touch screen and gamepads (so not Android).</summary>
    public static bool isSupported => Engine.Platform.Application.IsTouchDevice && ApplicationUtility.hasGamepad
        && ApplicationUtility.platform != Platform.Android;

    protected override void Start()
    {
        if (!isSupported || !_touchController || InputManager.isDestroyed)
        {
            Enabled = false;
            return;
        }
        _primaryPlayer = InputManager.I.primaryPlayer;
        _inputState = InputHelper.IsGamepad(_primaryPlayer.type);
        _primaryPlayer.inputTypeChanged += _onInputTypeChanged;
        DDE_Manager.searchStateChanged += _onSearchStateChanged;
        _subscribed = true;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (!InputManager.isDestroyed) _primaryPlayer?.inputTypeChanged -= _onInputTypeChanged;
            DDE_Manager.searchStateChanged -= _onSearchStateChanged;
        }
        base.OnDestroy();
    }

    public void UpdateState() => Enabled = _searchState && _inputState;

    /// <summary>
    /// The pan of one frame: the right stick, plus a push of the left stick toward the edge the cursor stands at
    /// (within <paramref name="edge"/> of the screen's size), each axis within -1 to 1.
    /// </summary>
    public static Vector2 PanInput(Vector2 stick, Vector2 push, Vector2 cursor, Vector2 screen, float edge)
    {
        var v = stick;
        if (cursor.X < edge * screen.X && push.X < 0f) v.X -= 1f;
        else if (push.X > 0f && cursor.X > (1f - edge) * screen.X) v.X += 1f;
        if (cursor.Y < edge * screen.Y && push.Y < 0f) v.Y -= 1f;
        else if (push.Y > 0f && cursor.Y > (1f - edge) * screen.Y) v.Y += 1f;
        return new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
    }

    protected override void Update()
    {
        if (_primaryPlayer == null || !_touchController) return;
        var mobile = _touchController!.mobileCameraController;
        float z = mobile.zoom;
        var cursor = _virtualCursor ? _virtualCursor!.position : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var v = PanInput(new Vector2(_primaryPlayer.GetAxis(A.Axis_Horizontal_Extra), _primaryPlayer.GetAxis(A.Axis_Vertical_Extra)),
            new Vector2(_primaryPlayer.GetAxis(A.Axis_Horizontal), _primaryPlayer.GetAxis(A.Axis_Vertical)), cursor,
            new Vector2(Screen.Width, Screen.Height), _screenEdgeRelativeSize);
        float dt = Time.DeltaTime;
        float rx = _prevInputImpact.X != 0f ? v.X / _prevInputImpact.X : 0f;
        float ry = _prevInputImpact.Y != 0f ? v.Y / _prevInputImpact.Y : 0f;
        if (rx >= _accelerationThreshold || ry >= _accelerationThreshold) _inputHeldTime += dt;
        else _inputHeldTime = 0f;
        _prevInputImpact = v;
        float factor = MathExt.LerpClamp(_inputHeldTime, _heldTimeRange, _panSpeedRange);
        if (v != Vector2.Zero) mobile.Move(v * dt / MathF.Sqrt(z) * factor);
        float change = 0f;
        if (_primaryPlayer.GetButton(A.Button_LB)) change -= _zoomSpeed * dt;
        if (_primaryPlayer.GetButton(A.Button_RB)) change += _zoomSpeed * dt;
        if (change != 0f) mobile.Zoom(cursor, cursor, z + change);
    }
}
