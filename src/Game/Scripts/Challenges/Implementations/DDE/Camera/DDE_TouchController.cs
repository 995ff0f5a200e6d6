using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// Touch control of the house's search view, on a touch screen only: while the search runs one finger pans and two
/// fingers pinch-zoom within the zoom range (the wheel zooms where a mouse plays the finger), never past the view the
/// search began with; when the search ends the camera returns at its back speeds to where it stood before, and
/// only then is the heroine followed again.
/// </summary>
public sealed class DDE_TouchController : Behaviour
{
    public const float kMinZoom = DDE_MobileSearchCameraController.kMinZoom;
    public const float kMaxZoom = DDE_MobileSearchCameraController.kMaxZoom;
    const float kDistanceTolerance = 1e-6f;
    // The pointer distance past which a finger's move is a drag rather than a tap, in pixels.
    const float kDragThreshold = 10f;
    const float kWheelZoomStep = 0.25f;

    [Stored] RevuzeCamera? _camera;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    // The zone that zooms the search view by where the heroine stands; off while the gestures own the view.
    [Stored] RevuzeCameraExtra.RevuzeCameraZone? _searchZoomZone;
    // The base of the pinch smoothing: a finger's stored position follows it by 1 - s^dt of the way each frame, so s
    // must lie inside (0, 1); at 1 or above nothing would follow and the pinch could never zoom.
    [Stored] float _gestureSmoothing = 0.001f;
    [Stored] float _cameraMoveBackSpeed = 1f;
    [Stored] float _cameraZoomBackSpeed = 2f;
    [Stored] Ease _cameraMoveBackEase = Ease.InOutSine;
    [Stored] Ease _cameraZoomBackEase = Ease.InOutSine;
    // The heroine's bubble: while the view is hers to pan, its arrow turns towards her when she leaves the screen.
    [Stored] SideSpeechBubblePositioner? _ruzSpeechBubblePositioner;
    // A full-screen graphic of its own that catches the pointer while a gesture runs, so a drag never clicks the house.
    [Stored] Engine.UI.Graphic? _graphic;
    SideSpeechBubblePositioner.ArrowPosition _origRuzSpeechBubblePositionerArrowPosition;
    bool _origRuzSpeechBubblePositionerAutoArrowPosition;
    bool _blockingState;
    Vector3 _origCameraPosition;
    float _origCameraZoom = 1f;
    Vector2 _prevTouchPosition;
    Vector2 _startTouchPosition;
    int _prevTouchCount;
    bool _isHandlingGesture;
    bool _isDragging;
    bool _subscribed;
    readonly DDE_MobileSearchCameraController _mobile = new();
    readonly Action<bool> _onSearchStateChanged;
    Vector2 _prevTouchPosition0;
    Vector2 _prevTouchPosition1;
    bool _isRunning;
    bool _isSearching;
    int _activeCounter;
    readonly Action<bool> _onTutorialStateChanged;

    public DDE_TouchController()
    {
        _onSearchStateChanged = isSearch =>
        {
            if (isSearch) Run();
            else Stop();
        };
        // A running tutorial holds the gestures; its end gives them back.
        _onTutorialStateChanged = running => isActive = !running;
    }

    public RevuzeCamera? revuzeCamera { get => _camera; set => _camera = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }
    public RevuzeCameraExtra.RevuzeCameraZone? searchZoomZone { get => _searchZoomZone; set => _searchZoomZone = value; }
    public float gestureSmoothing { get => _gestureSmoothing; set => _gestureSmoothing = value; }
    public float cameraMoveBackSpeed { get => _cameraMoveBackSpeed; set => _cameraMoveBackSpeed = value; }
    public float cameraZoomBackSpeed { get => _cameraZoomBackSpeed; set => _cameraZoomBackSpeed = value; }
    public SideSpeechBubblePositioner? ruzSpeechBubblePositioner { get => _ruzSpeechBubblePositioner; set => _ruzSpeechBubblePositioner = value; }
    public Engine.UI.Graphic? graphic { get => _graphic; set => _graphic = value; }

    public bool isRunning => _isRunning;
    /// <summary>
    /// Gestures work while every holder has let go: writing true counts one up, false one down, and the control runs
    /// only above 0 (the search and the tutorial each hold it).
    /// </summary>
    public bool isActive
    {
        get => _activeCounter > 0;
        set => _activeCounter += value ? 1 : -1;
    }

    /// <summary>The share of the way a stored finger position follows its finger in one frame.</summary>
    public static float PinchFollowFactor(float smoothing, float deltaTime) => Math.Clamp(1f - MathF.Pow(smoothing, deltaTime), 0f, 1f);

    /// <summary>
    /// How long the return takes: the longer of the move at its speed and the zoom change at its speed. The zoom
    /// difference counts by its size, so a view zoomed out below the remembered zoom returns as smoothly as one zoomed in.
    /// </summary>
    public static float ReturnDuration(float distance, float moveSpeed, float zoom, float rememberedZoom, float zoomSpeed) =>
        MathF.Max(distance / moveSpeed, MathF.Abs(zoom - rememberedZoom) / zoomSpeed);

    /// <summary>
    /// One frame of a pinch: both stored finger positions follow their fingers by the smoothing factor; the zoom
    /// changes by the ratio of their distances after and before, within the zoom range.
    /// </summary>
    public static float Pinch(ref Vector2 stored0, ref Vector2 stored1, Vector2 finger0, Vector2 finger1, float zoom, float smoothing, float deltaTime)
    {
        float k = PinchFollowFactor(smoothing, deltaTime);
        float before = Vector2.Distance(stored0, stored1);
        stored0 += (finger0 - stored0) * k;
        stored1 += (finger1 - stored1) * k;
        float after = Vector2.Distance(stored0, stored1);
        float ratio = before <= kDistanceTolerance * MathF.Max(1f, after) ? 1f : after / before;
        return Math.Clamp(zoom * ratio, kMinZoom, kMaxZoom);
    }

    /// <summary>Moves and zooms the rig within the search's borders; shared with the gamepad control.</summary>
    public DDE_MobileSearchCameraController mobileCameraController => _mobile;

    /// <summary>Whether a frame's gesture is being recognised: the graphic then takes the pointer, so taps do not reach the house's objects.</summary>
    public bool blockingState
    {
        get => _blockingState;
        private set
        {
            if (value == _blockingState) return;
            _blockingState = value;
            if (_graphic) _graphic!.RaycastTarget = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Gestures exist only on a touch screen (a simulated one included).
        if (!Application.IsTouchDevice)
        {
            Entity.SetActive(false);
            return;
        }
        if (_graphic) _graphic!.RaycastTarget = false;
        _mobile.Init(_camera);
        DDE_Manager.searchStateChanged += _onSearchStateChanged;
        if (_touchTutorial) _touchTutorial!.onStateChanged += _onTutorialStateChanged;
        _subscribed = true;
    }

    /// <summary>The search began: the view is remembered, the heroine no longer followed, and gestures are on.</summary>
    public void Run()
    {
        if (_camera)
        {
            _mobile.Init(_camera);
            _origCameraPosition = _camera!.Transform.Position;
            _origCameraZoom = _camera.zoom;
        }
        Tweens.Kill(this);
        if (!DDE_Manager.isDestroyed) DDE_Manager.I?.cameraController?.RemoveRuzFollow();
        // The zone's zoom would fight the pinch: it lets the rig go and its collider stays off until the return.
        if (_searchZoomZone) _searchZoomZone!.Cancel(true);
        // Announced again while running, the settings from before the search stay remembered.
        if (_ruzSpeechBubblePositioner && !_isRunning)
        {
            var positioner = _ruzSpeechBubblePositioner!;
            (_origRuzSpeechBubblePositionerArrowPosition, _origRuzSpeechBubblePositionerAutoArrowPosition) = (positioner.arrowPosition, positioner.autoArrowPosition);
            positioner.autoArrowPosition = true;
        }
        _mobile.CaptureBorders();
        _prevTouchCount = 0;
        _isRunning = true;
        // The search holds the gestures once, however often it is announced.
        if (!_isSearching) isActive = true;
        _isSearching = true;
        Log.Info("DD house: the touch camera takes the search view.");
    }

    /// <summary>A two-finger frame: the stored positions follow the fingers and the rig zooms by their spread about them.</summary>
    public void OnPinch(Vector2 finger0, Vector2 finger1, bool fingersChanged)
    {
        if (!isActive || !_camera) return;
        if (fingersChanged) (_prevTouchPosition0, _prevTouchPosition1) = (finger0, finger1);
        var before = (_prevTouchPosition0 + _prevTouchPosition1) * 0.5f;
        float zoom = Pinch(ref _prevTouchPosition0, ref _prevTouchPosition1, finger0, finger1, _camera!.zoom, _gestureSmoothing, Time.DeltaTime);
        _mobile.Zoom((_prevTouchPosition0 + _prevTouchPosition1) * 0.5f, before, zoom);
    }

    /// <summary>A one-finger frame: the scene follows the finger; past the drag threshold the frame counts as a gesture.</summary>
    public void OnPan(Vector2 finger, bool fingerChanged)
    {
        if (!isActive) return;
        if (fingerChanged) (_prevTouchPosition, _startTouchPosition, _isDragging) = (finger, finger, false);
        if (Vector2.Distance(finger, _startTouchPosition) >= kDragThreshold)
        {
            _isHandlingGesture = true;
            if (!_isDragging) Log.Info("DD house: the search view is dragged.");
            _isDragging = true;
        }
        _mobile.Move(_mobile.World(_prevTouchPosition) - _mobile.World(finger));
        _prevTouchPosition = finger;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            blockingState = false;
            return;
        }
        int n = Touches.Count;
        bool changed = n != _prevTouchCount;
        _prevTouchCount = n;
        if (n == 2)
        {
            _isHandlingGesture = true;
            OnPinch(Touches.GetTouch(0).Position, Touches.GetTouch(1).Position, changed);
        }
        else if (n == 1) OnPan(Touches.GetTouch(0).Position, changed);
        // The wheel stands in for the pinch where a mouse plays the finger.
        float wheel = RawInput.MouseScrollDelta.Y;
        if (wheel != 0f && _camera)
        {
            var pointer = RawInput.MousePosition;
            _mobile.Zoom(pointer, pointer, _camera!.zoom + wheel * kWheelZoomStep);
            Log.Info("DD house: the search view zooms to " + _camera.zoom.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ".");
        }
        blockingState = _isHandlingGesture;
        _isHandlingGesture = false;
    }

    /// <summary>The search ended: gestures are off and the camera goes back; the follow returns when it is there.</summary>
    public void Stop()
    {
        if (_isSearching) isActive = false;
        _isSearching = false;
        if (!_isRunning) return;
        blockingState = false;
        if (_ruzSpeechBubblePositioner)
        {
            _ruzSpeechBubblePositioner!.arrowPosition = _origRuzSpeechBubblePositionerArrowPosition;
            _ruzSpeechBubblePositioner.autoArrowPosition = _origRuzSpeechBubblePositionerAutoArrowPosition;
        }
        StartRoutine(Return());
    }

    IEnumerator Return()
    {
        if (_camera)
        {
            var rig = _camera!;
            float duration = ReturnDuration(Vector3.Distance(rig.Transform.Position, _origCameraPosition), _cameraMoveBackSpeed, rig.zoom, _origCameraZoom,
                _cameraZoomBackSpeed);
            var move = rig.Transform.TweenPosition(_origCameraPosition, duration).SetEase(_cameraMoveBackEase).SetTarget(this);
            var zoom = Tweens.To(() => rig.zoom, v => rig.zoom = v, _origCameraZoom, duration).SetEase(_cameraZoomBackEase).SetTarget(this);
            yield return move.WaitForCompletion();
            yield return zoom.WaitForCompletion();
        }
        if (_searchZoomZone) _searchZoomZone!.state = true;
        if (!DDE_Manager.isDestroyed) DDE_Manager.I?.cameraController?.AddRuzFollow();
        _isRunning = false;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            DDE_Manager.searchStateChanged -= _onSearchStateChanged;
            if (_touchTutorial) _touchTutorial!.onStateChanged -= _onTutorialStateChanged;
        }
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
