using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Math;
using VL.Utilities;

namespace PhotoModeInternal;

/// <summary>
/// Turns the primary player's input into photo mode's camera pans and zooms and into presses of its
/// buttons. Touch pans with one finger and pinches with two; keys and gamepads pan with a ramped speed,
/// zoom by steps and reach every button through hotkeys. Every pan is kept inside the scene's borders
/// and every zoom inside its zoom range. All timing is unscaled: the time scale is 0 in photo mode.
/// </summary>
public partial class PhotoModeInputController : Behaviour
{
    public enum Mode
    {
        Camera = 0,
        Photo = 1,
    }

    public const float kCameraMoveThresholdSq = 1e-6f;

    [Stored] PhotoModeInputBlockReceiver? _blockReceiver;
    [Stored] PhotoModeBlurController? _blurController;
    [Stored] PhotoModeAudioController? _audioController;
    [Stored] Mode _mode = Mode.Camera;
    [Stored] float _gestureSmoothing = 1e-6f;
    [Stored] Button? _cameraCloseButton;
    [Stored] Button? _cameraFiltersButton;
    [Stored] Button? _cameraShootButton;
    [Stored] Button? _photoCloseButton;
    [Stored] Button? _photoSaveButton;
    [Stored] Button? _photoShareButton;
    [Stored] FloatRange _gamepadPanSpeedRange = new(0.5f, 1.5f);
    [Stored] FloatRange _gamepadHeldTimeRange = new(0.2f, 1f);
    [Stored] float _gamepadZoomButtonSpeed = 0.05f;
    [Stored] float _gamepadZoomStickSpeed = 0.01f;
    [Stored] float _gamepadAccelerationThreshold = 0.5f;
    [Stored] FloatRange _keyboardPanSpeedRange = new(0.5f, 1.5f);
    [Stored] FloatRange _keyboardHeldTimeRange = new(0.2f, 1f);
    [Stored] float _keyboardZoomSpeed = 0.05f;
    [Stored] Slider? _zoomSlider;
    [Stored] Text? _zoomLabel;
    [Stored] float _scrollZoomFactor = 0.05f;

    PhotoModeSharedData _sharedData = new();
    InputPlayer? _inputPlayer;
    Vector2 _prevInputImpact;
    float _inputHeldTime;
    Vector2 _startTouchPosition;
    Vector2 _prevTouchPosition0;
    Vector2 _prevTouchPosition1;
    Vector2 _prevTouchPosition;
    Vector2 _screenCenter;
    int _prevTouchCount;

    public Mode mode { get => _mode; set => _mode = value; }
    public PhotoModeInputBlockReceiver? blockReceiver { get => _blockReceiver; set => _blockReceiver = value; }
    public PhotoModeBlurController? blurController { get => _blurController; set => _blurController = value; }
    public PhotoModeAudioController? audioController { get => _audioController; set => _audioController = value; }
    public Slider? zoomSlider { get => _zoomSlider; set => _zoomSlider = value; }
    public Text? zoomLabel { get => _zoomLabel; set => _zoomLabel = value; }
    public Button? cameraCloseButton { get => _cameraCloseButton; set => _cameraCloseButton = value; }
    public Button? cameraFiltersButton { get => _cameraFiltersButton; set => _cameraFiltersButton = value; }
    public Button? cameraShootButton { get => _cameraShootButton; set => _cameraShootButton = value; }
    public Button? photoCloseButton { get => _photoCloseButton; set => _photoCloseButton = value; }
    public Button? photoSaveButton { get => _photoSaveButton; set => _photoSaveButton = value; }
    public Button? photoShareButton { get => _photoShareButton; set => _photoShareButton = value; }
    public PhotoModeSharedData sharedData => _sharedData;

    public void Init(PhotoModeSharedData sharedData)
    {
        _sharedData = sharedData ?? throw new System.ArgumentNullException(nameof(sharedData), "Photo mode's camera input needs the shared data.");
        _screenCenter = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        _inputPlayer = InputManager.I.primaryPlayer;
    }

    /// <summary>Called when photo mode opens: the slider shows the rig's zoom inside the scene's zoom range.</summary>
    public void Refresh()
    {
        ResetZoom();
        if (_zoomSlider != null)
        {
            _zoomSlider.MinValue = _sharedData.cameraZoomRange.min;
            _zoomSlider.MaxValue = _sharedData.cameraZoomRange.max;
        }
    }

    protected override void Update()
    {
        if (_mode == Mode.Camera)
        {
            if (_blockReceiver != null && !_blockReceiver.isBlocked) HandleTouches();
            else _prevTouchCount = 0;
        }
        HandleButtons();
    }

    void HandleTouches()
    {
        int n = Touches.Count;
        bool changed = n != _prevTouchCount;
        if (changed) _prevTouchCount = n;
        if (n == 2)
        {
            if (changed)
            {
                _prevTouchPosition0 = Touches.GetTouch(0).Position;
                _prevTouchPosition1 = Touches.GetTouch(1).Position;
            }
            Pinch(Touches.GetTouch(0).Position, Touches.GetTouch(1).Position);
        }
        else if (n == 1)
        {
            var position = Touches.GetTouch(0).Position;
            if (changed)
            {
                _prevTouchPosition = position;
                _startTouchPosition = position;
            }
            Pan(position);
        }
    }

    // The world point under the finger stays under the finger.
    void Pan(Vector2 position)
    {
        var camera = _sharedData.slaveCamera;
        if (camera == null) return;
        var w0 = World(camera, _prevTouchPosition);
        var w1 = World(camera, position);
        MoveCamera(w0 - w1, true);
        _prevTouchPosition = position;
    }

    void Pinch(Vector2 touch0, Vector2 touch1)
    {
        var rig = _sharedData.camera;
        if (rig == null) return;
        float t = System.Math.Clamp(1f - System.MathF.Pow(_gestureSmoothing, Time.UnscaledDeltaTime), 0f, 1f);
        var p0 = _prevTouchPosition0;
        var p1 = _prevTouchPosition1;
        var q0 = p0 + t * (touch0 - p0);
        var q1 = p1 + t * (touch1 - p1);
        _prevTouchPosition0 = q0;
        _prevTouchPosition1 = q1;
        float d = Vector2.Distance(p1, p0);
        float ratio = Mathf.Approximately(d, 0f) ? 1f : Vector2.Distance(q1, q0) / d;
        float zoom = ratio * rig.zoom;
        ZoomCamera((q0 + q1) * 0.5f, (p0 + p1) * 0.5f, zoom);
        UpdateZoomSlider(zoom);
    }

    /// <summary>Zooms to <paramref name="zoom"/> (clamped) keeping the gesture's point under it.</summary>
    void ZoomCamera(Vector2 currentPoint, Vector2 previousPoint, float zoom)
    {
        var rig = _sharedData.camera;
        var camera = _sharedData.slaveCamera;
        if (rig == null || camera == null) return;
        float z0 = rig.zoom;
        float z = _sharedData.cameraZoomRange.Clamp(zoom);
        float dt = Time.UnscaledDeltaTime;
        float speed = dt > 0f ? (z - z0) / dt : 0f;
        _blurController?.BlurOnZoom(System.MathF.Abs(speed));
        _audioController?.OnZoom(speed);
        rig.zoom = z;
        rig.Step();
        var wp = World(camera, previousPoint);
        var wc = World(camera, currentPoint);
        var wm = World(camera, _screenCenter);
        MoveCamera(wp - wc + (1f - z0 / z) * (wc - wm), false);
    }

    void ChangeZoom(float delta)
    {
        var rig = _sharedData.camera;
        if (rig == null) return;
        float z = _sharedData.cameraZoomRange.Clamp(rig.zoom + delta);
        ZoomCamera(_screenCenter, _screenCenter, z);
        UpdateZoomSlider(z);
    }

    /// <summary>
    /// Moves the rig by a world offset, pushed back so the view stays inside the borders. A view wider
    /// (or taller) than the borders is centred on them on that axis: pushing it from both sides would
    /// move it against the pan and make it jitter.
    /// </summary>
    void MoveCamera(Vector2 offset, bool withThreshold)
    {
        if (withThreshold && offset.LengthSquared() < kCameraMoveThresholdSq) return;
        var rig = _sharedData.camera;
        var root = _sharedData.cameraTransform;
        var slave = _sharedData.cameraSlaveTransform;
        var anchors = rig?.anchors;
        if (rig == null || root == null || slave == null || anchors == null) return;
        float l = anchors[RevuzeCamera.Anchor.Left].X + offset.X;
        float r = anchors[RevuzeCamera.Anchor.Right].X + offset.X;
        float b = anchors[RevuzeCamera.Anchor.Bottom].Y + offset.Y;
        float t = anchors[RevuzeCamera.Anchor.Top].Y + offset.Y;
        var pivot = rig.pivot;
        float px = System.Math.Clamp(pivot.X, 0f, 1f);
        float py = System.Math.Clamp(pivot.Y, 0f, 1f);
        var borders = _sharedData.cameraBorders;
        var s = slave.LocalPosition;
        var rootPosition = root.Position;
        float x = Axis(l, r, px, borders.xMin, borders.xMax) - s.X;
        float y = Axis(b, t, py, borders.yMin, borders.yMax) - s.Y;
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) _blurController?.BlurOnMove(new Vector2((x - rootPosition.X) / dt, (y - rootPosition.Y) / dt));
        _audioController?.OnMove();
        root.Position = new Vector3(x, y, rootPosition.Z);
    }

    /// <summary>The pivot coordinate of a view from <paramref name="low"/> to <paramref name="high"/> kept inside the borders.</summary>
    internal static float Axis(float low, float high, float pivot, float min, float max)
    {
        float size = high - low;
        if (size >= max - min) return (min + max) * 0.5f + (pivot - 0.5f) * size;
        return low + size * pivot + System.MathF.Max(min - low, 0f) + System.MathF.Min(max - high, 0f);
    }

    static Vector2 World(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    public void UpdateZoomSlider(float zoom)
    {
        float v = _sharedData.cameraZoomRange.Clamp(zoom);
        // Without notifying: the slider's own change handler would zoom the camera a second time.
        _zoomSlider?.SetValueWithoutNotify(v);
        UpdateSliderLabel(v);
    }

    public void ResetZoom()
    {
        var rig = _sharedData.camera;
        if (rig == null) return;
        _zoomSlider?.SetValueWithoutNotify(rig.zoom);
        UpdateSliderLabel(rig.zoom);
    }

    public void UpdateSliderLabel(float zoom)
    {
        if (_zoomLabel != null) _zoomLabel.Content = zoom.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void OnZoomSliderValueChanged()
    {
        if (_zoomSlider == null) return;
        float z = _zoomSlider.Value;
        ZoomCamera(_screenCenter, _screenCenter, z);
        UpdateSliderLabel(z);
    }

    /// <summary>The slider's change event hands its value; the slider is read again.</summary>
    public void OnZoomSliderValueChanged(float value) => OnZoomSliderValueChanged();

    /// <summary>Turns the shoot button off and on, which resets its visual state.</summary>
    public void ResetShootButton()
    {
        if (_cameraShootButton == null) return;
        _cameraShootButton.Enabled = false;
        _cameraShootButton.Enabled = true;
    }
}
