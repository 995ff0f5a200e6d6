using System;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>
/// The lasers under a finger on phones: a one-finger horizontal drag turns every free laser, the farther from where the
/// drag began the faster (up to <see cref="maxSensitivity"/> degrees a second); a drag to the left turns them as the
/// left input does. The distance is measured in millimetres where the screen's density is known, else in screen widths.
/// </summary>
public sealed class KCE_LaserTouchController : BaseTouchController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Stored] KCE_Laser?[] _lasers = Array.Empty<KCE_Laser?>();
    [Stored] AnimationCurve _sensitivityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _maxSensitivity = 75f;
    [Stored] Vector2 _dragPhysicalRange = new(0f, 15f);
    [Stored] Vector2 _dragRelativeRange = new(0f, 0.1f);
    float _startDragPosition;
    float _angle;
    bool _isDragging;

    public KCE_Laser?[] lasers { get => _lasers; set => _lasers = value ?? Array.Empty<KCE_Laser?>(); }
    public AnimationCurve sensitivityCurve { get => _sensitivityCurve; set => _sensitivityCurve = value; }
    public float maxSensitivity { get => _maxSensitivity; set => _maxSensitivity = value; }
    public bool isDragging => _isDragging;

    /// <summary>Degrees a second the lasers turn at while the drag holds.</summary>
    public float angle => _angle;

    protected override void Awake()
    {
        base.Awake();
        // Only phones turn the lasers by touch; elsewhere the directional input does, and the drag surface steps aside
        // so that it catches no clicks.
        if (!ApplicationUtility.isMobile) Entity.SetActive(false);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsSingleFinger()) return;
        _isDragging = true;
        _startDragPosition = eventData.Position.X;
        _angle = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging) return;
        if (!IsSingleFinger())
        {
            StopDrag();
            return;
        }
        _angle = DragAngle(_startDragPosition - eventData.Position.X, Screen.Dpi, Screen.Width);
    }

    public void OnEndDrag(PointerEventData eventData) => StopDrag();

    protected override void OnDisable()
    {
        base.OnDisable();
        StopDrag();
    }

    /// <summary>The turning speed for a drag of <paramref name="pixels"/> (positive to the left).</summary>
    public float DragAngle(float pixels, float dpi, int screenWidth)
    {
        float d;
        Vector2 range;
        if (dpi > 0f)
        {
            d = pixels / dpi * 25.4f;
            range = _dragPhysicalRange;
        }
        else
        {
            d = screenWidth > 0 ? pixels / screenWidth : 0f;
            range = _dragRelativeRange;
        }
        float span = range.Y - range.X;
        float t = span > 0f ? Math.Clamp((MathF.Abs(d) - range.X) / span, 0f, 1f) : 0f;
        return (d >= 0f ? 1f : -1f) * _sensitivityCurve.Evaluate(t) * _maxSensitivity;
    }

    protected override void Update()
    {
        if (!_isDragging) return;
        float step = _angle * Time.DeltaTime;
        for (int i = 0; i < _lasers.Length; i++)
            if (_lasers[i]) _lasers[i]!.Rotate(step);
    }

    static bool IsSingleFinger() => Touches.Count <= 1;

    void StopDrag()
    {
        _isDragging = false;
        _angle = 0f;
    }
}
