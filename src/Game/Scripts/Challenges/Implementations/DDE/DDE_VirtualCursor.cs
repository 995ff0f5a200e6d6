using System;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.EventSystems;

/// <summary>
/// The on-screen cursor of the house search for a gamepad or the keyboard's direction keys. It moves in screen pixels,
/// faster the longer a direction is held, and stays inside the screen's margins; a mouse movement hands the search back
/// to the system pointer. It moves only while searching and while the game is not paused.
/// </summary>
public sealed class DDE_VirtualCursor : Behaviour
{
    public enum InputSource
    {
        MouseKeyboard = 0,
        Gamepad = 1,
    }

    const float kZeroTolerance = 1e-6f;
    static readonly Vector2 kUp = new(0f, 1f), kDown = new(0f, -1f), kLeft = new(-1f, 0f), kRight = new(1f, 0f);

    [Stored] RectTransform? _cursorRectTransform;
    [Stored] Transform? _cursorAppearPoint;
    [Stored] float _accelerationThreshold = 0.5f;
    [Stored] Vector2 _speedRange = new(200f, 400f);
    [Stored] Vector2 _heldTimeRange = new(0.2f, 1f);
    [Stored] Rect _screenEdgeOffsets;
    [Stored] Vector2 _cursorHotspot = new(2f, 2f);
    [Stored] float _targetMobileCursorPhysicalSize = 8f;
    [Stored] float _targetMobileCursorRelativeSize = 0.08f;
    [Stored] Camera? _camera;

    [NonSerialized] InputPlayer? _primaryPlayer;
    [NonSerialized] InputSource _virtualInput;
    [NonSerialized] Vector2 _imagePosition;
    [NonSerialized] Vector2 _prevInputImpact;
    [NonSerialized] float _inputHeldTime;
    [NonSerialized] float _cursorScale = 1f;
    [NonSerialized] bool _inputUpdate = true;
    [NonSerialized] bool _isVirtualCursorEnabled;
    [NonSerialized] bool _isSearching;
    [NonSerialized] bool _subscribed;
    readonly Action<bool> _onSearchStateChanged;
    readonly Action<bool> _onPausedStateChanged;
    readonly Action<InputType> _onInputTypeChanged;

    public DDE_VirtualCursor()
    {
        _onSearchStateChanged = OnSearchStateChanged;
        _onPausedStateChanged = OnPausedStateChanged;
        _onInputTypeChanged = OnInputTypeChanged;
    }

    public RectTransform? cursorRectTransform { get => _cursorRectTransform; set => _cursorRectTransform = value; }
    public Transform? cursorAppearPoint { get => _cursorAppearPoint; set => _cursorAppearPoint = value; }
    public Rect screenEdgeOffsets { get => _screenEdgeOffsets; set => _screenEdgeOffsets = value; }
    public Camera? cursorCamera { get => _camera; set => _camera = value; }
    public Vector2 cursorHotspot { get => _cursorHotspot; set => _cursorHotspot = value; }

    /// <summary>The click point in screen pixels: the image's position and the hotspot.</summary>
    public Vector2 position => ImagePosition + _cursorHotspot;

    public bool isEnabled => _isVirtualCursorEnabled;
    public float cursorScale => _cursorScale;
    public bool inputUpdate => _inputUpdate;
    public InputSource virtualInput => _virtualInput;

    // The image's position in screen pixels; the image is laid out from it, anchored at its canvas's centre.
    Vector2 ImagePosition
    {
        get => _imagePosition;
        set
        {
            _imagePosition = value;
            if (!_cursorRectTransform || _cursorRectTransform!.ParentRectTransform is not { } parent) return;
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, value, null, out var local)) _cursorRectTransform.AnchoredPosition = local;
        }
    }

    protected override void Start()
    {
        _camera ??= Camera.Main;
        _primaryPlayer = InputManager.I.primaryPlayer;
        // On a touch screen the arrow is scaled to a finger's reach: a whole factor, at least its own size.
        if (Engine.Platform.Application.IsTouchDevice && _cursorRectTransform)
        {
            _cursorScale = CursorScale(_cursorRectTransform!.Rect.width, Screen.Dpi, Screen.Width, _targetMobileCursorPhysicalSize, _targetMobileCursorRelativeSize);
            var scale = _cursorRectTransform.Entity.Transform.LocalScale;
            _cursorRectTransform.Entity.Transform.LocalScale = new System.Numerics.Vector3(scale.X * _cursorScale, scale.Y * _cursorScale, scale.Z);
        }
        InstallInputModule();
        EnableVirtualCursor(false);
        ApplyInputType(_primaryPlayer.type);
        DDE_Manager.searchStateChanged += _onSearchStateChanged;
        TimeManager.onPausedStateChanged += _onPausedStateChanged;
        _primaryPlayer.inputTypeChanged += _onInputTypeChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            DDE_Manager.searchStateChanged -= _onSearchStateChanged;
            TimeManager.onPausedStateChanged -= _onPausedStateChanged;
            if (!InputManager.isDestroyed) _primaryPlayer?.inputTypeChanged -= _onInputTypeChanged;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Puts the house's pointer module on the scene's event system in place of its standard one, the mouse on for the
    /// whole scene, so the cursor's clicks and hovers reach the house.
    /// </summary>
    void InstallInputModule()
    {
        var events = EventSystem.Current;
        if (events == null) return;
        var module = events.Entity.GetComponent<DDE_VirtualCursorInputModule>();
        if (module == null)
        {
            var modules = new System.Collections.Generic.List<BaseInputModule>();
            events.Entity.GetComponents(modules);
            foreach (var other in modules) other.Enabled = false;
            module = events.Entity.AddComponent<DDE_VirtualCursorInputModule>();
            module.SetMouseForceState(MouseControllableInputModule.ForceState.Enabled);
        }
        module.virtualCursor = this;
    }

    /// <summary>
    /// The whole scale factor that brings an image <paramref name="imageWidth"/> pixels wide to <paramref name="physicalSize"/>
    /// millimetres at <paramref name="dpi"/> dots per inch, or to <paramref name="relativeSize"/> of the screen's width where
    /// the screen reports no density; halves round to the even factor, and the factor is at least 1.
    /// </summary>
    public static float CursorScale(float imageWidth, float dpi, float screenWidth, float physicalSize, float relativeSize)
    {
        if (imageWidth <= 0f) return 1f;
        float wanted = dpi > 0f ? physicalSize / (imageWidth / dpi * 25.4f) : relativeSize / (imageWidth / screenWidth);
        return MathF.Max(1f, MathF.Round(wanted, MidpointRounding.ToEven));
    }

    public void EnableVirtualCursor(bool enable)
    {
        if (enable != _isVirtualCursorEnabled) Log.Info(enable ? "DD house: the virtual cursor is shown." : "DD house: the virtual cursor is hidden.");
        _isVirtualCursorEnabled = enable;
        if (_cursorRectTransform) _cursorRectTransform!.Entity.SetActive(enable);
    }

    public void MoveToAppearPoint()
    {
        if (!_cursorAppearPoint || !_camera) return;
        var screen = _camera!.WorldToScreenPoint(_cursorAppearPoint!.Position);
        ImagePosition = Clamp(new Vector2(screen.X, screen.Y));
    }

    public static void UpdateHardwareCursorState(bool isAllowed) => Cursor.Visible = isAllowed;

    public static void OnKeyFindAnimBegin() => UpdateHardwareCursorState(false);

    void OnInputTypeChanged(InputType type) => ApplyInputType(type);

    void ApplyInputType(InputType type)
    {
        _virtualInput = InputHelper.IsGamepad(type) ? InputSource.Gamepad : InputSource.MouseKeyboard;
        if (!_isSearching) return;
        EnableVirtualCursor(_virtualInput == InputSource.Gamepad);
        JumpToPointer();
    }

    void OnSearchStateChanged(bool isSearch)
    {
        _isSearching = isSearch;
        EnableVirtualCursor(isSearch && _virtualInput == InputSource.Gamepad);
    }

    void OnPausedStateChanged(bool isPaused)
    {
        if (_isSearching) _inputUpdate = !isPaused;
    }

    void JumpToPointer()
    {
        if (_primaryPlayer != null) ImagePosition = Clamp(_primaryPlayer.pointerScreenPosition);
    }

    protected override void Update()
    {
        if (!_isSearching || !_inputUpdate || _primaryPlayer == null) return;
        float dt = Time.DeltaTime;
        if (_virtualInput == InputSource.Gamepad)
        {
            var axes = new Vector2(_primaryPlayer.GetAxis(Consts.Input.Action.Axis_Horizontal), _primaryPlayer.GetAxis(Consts.Input.Action.Axis_Vertical));
            Move(CursorOffset(axes, dt));
            return;
        }
        var keys = KeyboardVector(_primaryPlayer);
        if (keys != Vector2.Zero)
        {
            if (!_isVirtualCursorEnabled)
            {
                EnableVirtualCursor(true);
                JumpToPointer();
                UpdateHardwareCursorState(false);
            }
            Move(CursorOffset(keys, dt));
            return;
        }
        // The keyboard's acceleration ends with its last held key.
        CursorOffset(Vector2.Zero, dt);
        bool mouseMoved = _primaryPlayer.GetAxis(Consts.Input.Action.MouseHorizontal) != 0f || _primaryPlayer.GetAxis(Consts.Input.Action.MouseVertical) != 0f
            || _primaryPlayer.pointerDeltaScreenPosition != Vector2.Zero;
        if (mouseMoved && _isVirtualCursorEnabled)
        {
            EnableVirtualCursor(false);
            UpdateHardwareCursorState(true);
        }
    }

    static Vector2 KeyboardVector(InputPlayer player)
    {
        var v = Vector2.Zero;
        if (player.upAllHeld) v += kUp;
        if (player.downAllHeld) v += kDown;
        if (player.leftAllHeld) v += kLeft;
        if (player.rightAllHeld) v += kRight;
        return v;
    }

    /// <summary>
    /// The move of one frame for an input <paramref name="v"/>: a direction still held (at least the acceleration
    /// threshold of the previous input) gathers held time, which raises the speed along the speed range.
    /// </summary>
    public Vector2 CursorOffset(Vector2 v, float dt)
    {
        var r = new Vector2(Ratio(v.X, _prevInputImpact.X), Ratio(v.Y, _prevInputImpact.Y));
        if (r.X >= _accelerationThreshold || r.Y >= _accelerationThreshold) _inputHeldTime += dt;
        else _inputHeldTime = 0f;
        float speed = Speed(_inputHeldTime);
        _prevInputImpact = v;
        return v * dt * speed;
    }

    public float Speed(float heldTime)
    {
        float span = _heldTimeRange.Y - _heldTimeRange.X;
        float t = span > 0f ? (heldTime - _heldTimeRange.X) / span : heldTime >= _heldTimeRange.Y ? 1f : 0f;
        return _speedRange.X + (_speedRange.Y - _speedRange.X) * Math.Clamp(t, 0f, 1f);
    }

    static float Ratio(float now, float prev) => MathF.Abs(prev) <= kZeroTolerance ? 0f : now / prev;

    void Move(Vector2 offset) => ImagePosition = Clamp(ImagePosition + offset);

    /// <summary>Keeps the image inside the screen less its edge margins, scaled with the cursor.</summary>
    public Vector2 Clamp(Vector2 p)
    {
        float s = _cursorScale;
        var h = _cursorHotspot;
        var e = _screenEdgeOffsets;
        float minX = (e.xMin - h.X) * s, maxX = Screen.Width - (h.X + e.xMax) * s;
        float minY = (h.Y + e.yMin) * s, maxY = Screen.Height - (e.yMax - h.Y) * s;
        return new Vector2(Math.Clamp(p.X, minX, MathF.Max(minX, maxX)), Math.Clamp(p.Y, minY, MathF.Max(minY, maxY)));
    }
}
