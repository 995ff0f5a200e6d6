using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// The water puzzle's drag input on phones. Tapping a control highlights it; a one-finger drag then operates the
/// highlighted control: across a wheel yoke it turns the yoke once per drag, towards the drag; on the bucket crane the
/// distance from where the drag began sets the trolley's and the winch's speeds, which hold while the finger rests.
/// Distances are millimetres where the screen's density is known, else fractions of the screen. Off phones the
/// controller steps aside.
/// </summary>
public sealed class RME_TouchController : BaseTouchController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Mode
    {
        None = 0,
        Wheel = 1,
        Bucket = 2,
    }

    /// <summary>How a drag along one axis becomes a speed: its distance within a range, shaped by a curve.</summary>
    [Serializable]
    public struct DragParams
    {
        [Stored] public float maxSensitivity;
        [Stored] public AnimationCurve? sensitivityCurve;
        /// <summary>Millimetres, where the screen's density is known.</summary>
        [Stored] public FloatRange physical;
        /// <summary>Fractions of the screen's size along the axis, where it is not.</summary>
        [Stored] public FloatRange relative;

        public static DragParams Default => new()
        {
            maxSensitivity = 75f,
            sensitivityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            physical = new FloatRange(0f, 15f),
            relative = new FloatRange(0f, 0.1f),
        };

        /// <summary>The signed speed for a drag of <paramref name="distance"/>, in millimetres or screen fractions.</summary>
        public readonly float Speed(float distance, bool isPhysical)
        {
            var range = isPhysical ? physical : relative;
            float t = range.InverseLerp(MathF.Abs(distance));
            float shaped = sensitivityCurve != null ? sensitivityCurve.Evaluate(t) : t;
            return MathF.Sign(distance) * shaped * maxSensitivity;
        }
    }

    /// <summary>A highlight that the drag operates, and how.</summary>
    public readonly record struct Yoke(RME_YokeBacklight backlight, Mode mode);

    const float kMillimetresPerInch = 25.4f;
    const int kFirstPointerId = 0;

    [Stored] RME_BucketYokeBacklight? _bucketYokeBacklight;
    [Stored] RME_PurpurYoke? _bucketYoke;
    [Stored] DragParams _bucketHorizontalDragParams = DragParams.Default;
    [Stored] DragParams _bucketVerticalDragParams = DragParams.Default;
    [Stored] List<RME_RotationYokeBacklight?> _wheelYokeBacklights = new();
    [Stored] float _wheelYokePhysicalSensitivity = 5f;
    [Stored] float _wheelYokeRelativeSensitivity = 0.05f;
    readonly Dictionary<int, Yoke> _yokesMap = new();
    RME_YokeBacklight? _activeWheelBacklight;
    Mode _activeMode = Mode.None;
    Vector2 _startDragPosition;
    Vector2 _bucketSpeed;
    bool _isWheelTurnDone;
    bool _isDragging;
    Action<int>? _onShowBacklight;

    public RME_BucketYokeBacklight? bucketYokeBacklight { get => _bucketYokeBacklight; set => _bucketYokeBacklight = value; }
    public RME_PurpurYoke? bucketYoke { get => _bucketYoke; set => _bucketYoke = value; }
    public DragParams bucketHorizontalDragParams { get => _bucketHorizontalDragParams; set => _bucketHorizontalDragParams = value; }
    public DragParams bucketVerticalDragParams { get => _bucketVerticalDragParams; set => _bucketVerticalDragParams = value; }
    public List<RME_RotationYokeBacklight?> wheelYokeBacklights { get => _wheelYokeBacklights; set => _wheelYokeBacklights = value ?? new(); }
    public float wheelYokePhysicalSensitivity { get => _wheelYokePhysicalSensitivity; set => _wheelYokePhysicalSensitivity = value; }
    public float wheelYokeRelativeSensitivity { get => _wheelYokeRelativeSensitivity; set => _wheelYokeRelativeSensitivity = value; }
    public Mode activeMode => _activeMode;
    public RME_YokeBacklight? activeWheelBacklight => _activeWheelBacklight;
    public Vector2 bucketSpeed => _bucketSpeed;
    public bool isDragging => _isDragging;
    public bool isWheelTurnDone => _isWheelTurnDone;

    protected override void Awake()
    {
        base.Awake();
        // Only phones operate the controls by dragging; elsewhere the keys and the mouse do, and the drag surface steps
        // aside so that it catches no clicks.
        if (!ApplicationUtility.isMobile)
        {
            Entity.SetActive(false);
            return;
        }
        foreach (var backlight in _wheelYokeBacklights)
            if (backlight) _yokesMap[backlight!.id] = new Yoke(backlight, Mode.Wheel);
        if (_bucketYokeBacklight) _yokesMap[_bucketYokeBacklight!.id] = new Yoke(_bucketYokeBacklight, Mode.Bucket);
        _onShowBacklight ??= OnShowBacklight;
        BaseBacklight.onShowID += _onShowBacklight;
    }

    protected override void OnDestroy()
    {
        if (_onShowBacklight != null) BaseBacklight.onShowID -= _onShowBacklight;
        base.OnDestroy();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isDragging = false;
    }

    /// <summary>A highlight was shown: a wheel yoke's or the bucket's sets the drag's mode; any other sets none.</summary>
    public void OnShowBacklight(int id)
    {
        if (!MasterMenu.isDestroyed && MasterMenu.I.state != MasterMenuState.Closed) return;
        if (!_yokesMap.TryGetValue(id, out var yoke))
        {
            _activeMode = Mode.None;
            return;
        }
        _activeMode = yoke.mode;
        if (yoke.mode == Mode.Wheel) _activeWheelBacklight = yoke.backlight;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != kFirstPointerId) return;
        _isDragging = true;
        _isWheelTurnDone = false;
        _startDragPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || eventData.PointerId != kFirstPointerId) return;
        var delta = eventData.Position - _startDragPosition;
        if (_activeMode == Mode.Wheel) DragWheel(delta.X);
        else if (_activeMode == Mode.Bucket) DragBucket(delta);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != kFirstPointerId) return;
        _isDragging = false;
    }

    void DragWheel(float pixels)
    {
        if (_isWheelTurnDone || !_activeWheelBacklight) return;
        float dpi = Screen.Dpi;
        bool isPhysical = dpi > 0f;
        float dx = isPhysical ? pixels / dpi * kMillimetresPerInch : pixels / Math.Max(1, Screen.Width);
        float sensitivity = isPhysical ? _wheelYokePhysicalSensitivity : _wheelYokeRelativeSensitivity;
        if (MathF.Abs(dx) <= sensitivity) return;
        _isWheelTurnDone = true;
        if (dx > 0f) _activeWheelBacklight!.yokeRightEvent.Invoke();
        else _activeWheelBacklight!.yokeLeftEvent.Invoke();
    }

    void DragBucket(Vector2 pixels)
    {
        float dpi = Screen.Dpi;
        bool isPhysical = dpi > 0f;
        float dx = isPhysical ? pixels.X / dpi * kMillimetresPerInch : pixels.X / Math.Max(1, Screen.Width);
        float dy = isPhysical ? pixels.Y / dpi * kMillimetresPerInch : pixels.Y / Math.Max(1, Screen.Height);
        _bucketSpeed = new Vector2(_bucketHorizontalDragParams.Speed(dx, isPhysical), _bucketVerticalDragParams.Speed(dy, isPhysical));
    }

    protected override void Update()
    {
        if (!_isDragging || _activeMode != Mode.Bucket || !_bucketYoke) return;
        if (_bucketSpeed.X > 0f) _bucketYoke!.MoveRight(_bucketSpeed.X);
        else if (_bucketSpeed.X < 0f) _bucketYoke!.MoveLeft(-_bucketSpeed.X);
        if (_bucketSpeed.Y > 0f) _bucketYoke!.RotateCounterClockwise(_bucketSpeed.Y);
        else if (_bucketSpeed.Y < 0f) _bucketYoke!.RotateClockwise(-_bucketSpeed.Y);
    }
}
