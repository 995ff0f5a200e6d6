using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Math;
using VL.Utilities;

/// <summary>
/// A bag slot's button: a tap or a left click raises the click (the slot's use), a right click or a horizontal swipe
/// raises <see cref="onSwap"/> (the slot's swap). A swipe is reported at most once per touch, and a touch that swapped
/// does not also use the modificator when the finger is lifted; only the first finger counts.
/// </summary>
public class InventoryModificatorSlotMultiButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int kPointerId = 0;

    /// <summary>How long and in which direction a swipe must go to swap.</summary>
    [Serializable]
    public struct SwipeParams
    {
        [Stored] public bool autoDetect;
        [Stored] public float minPhysicalThreshold;
        [Stored] public float minFallbackThreshold;
        [Stored] public float autoPhysicalThreshold;
        [Stored] public float autoFallbackThreshold;
        [Stored] public FloatRange angleRange;

        public static SwipeParams Default => new()
        {
            autoDetect = true, minPhysicalThreshold = 2f, minFallbackThreshold = 0.075f, autoPhysicalThreshold = 20f, autoFallbackThreshold = 0.1f,
            angleRange = new FloatRange(170f, 190f),
        };
    }

    [Stored] SwipeParams _swipeParams = SwipeParams.Default;
    ButtonClickedEvent _onSwap = new();
    Vector2 _dragStartPoint;
    bool _isBeingDragged;
    bool _isSwapReported;

    public ButtonClickedEvent onSwap { get => _onSwap; set => _onSwap = value ?? new ButtonClickedEvent(); }

    public SwipeParams swipeParams { get => _swipeParams; set => _swipeParams = value; }

    public bool isSwapReported => _isSwapReported;

    /// <summary>Where the first finger's drag began, in screen pixels.</summary>
    public Vector2 dragStartPoint => _dragStartPoint;

    public bool isBeingDragged => _isBeingDragged;

    /// <summary>Invokes the event only while the button is active and interactable.</summary>
    public void OnEvent(ButtonClickedEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable()) e.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.PointerId == kPointerId) _isSwapReported = false;
        if (ApplicationUtility.hasTouchscreen) return;
        if (eventData.Button == InputButton.Right) OnEvent(_onSwap);
        else if (eventData.Button == InputButton.Left) OnEvent(OnClick);
    }

    // Without a touch screen the press has already used the modificator; a submit is the highlight's to handle.
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (ApplicationUtility.hasTouchscreen && !_isSwapReported && eventData.PointerId == kPointerId) OnEvent(OnClick);
        _isBeingDragged = false;
    }

    public override void OnSubmit(BaseEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!ApplicationUtility.hasTouchscreen || eventData.PointerId != kPointerId || !IsActiveAndEnabled || !IsInteractable()) return;
        _isBeingDragged = true;
        _isSwapReported = false;
        _dragStartPoint = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isBeingDragged && _swipeParams.autoDetect)
            ReportSwapIfRequired(eventData, _swipeParams.autoPhysicalThreshold, _swipeParams.autoFallbackThreshold);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_isBeingDragged) ReportSwapIfRequired(eventData, _swipeParams.minPhysicalThreshold, _swipeParams.minFallbackThreshold);
    }

    /// <summary>Raises the swap once per touch when the swipe from the drag's start passes the direction and the length.</summary>
    public bool ReportSwapIfRequired(PointerEventData eventData, float physicalThreshold, float fallbackThreshold)
    {
        if (_isSwapReported || eventData.PointerId != kPointerId) return false;
        var swipe = eventData.Position - _dragStartPoint;
        if (!HasPassedAngleThreshold(swipe) || !HasPassedThreshold(swipe, physicalThreshold, fallbackThreshold, Screen.Dpi, Screen.Width, Screen.Height))
            return false;
        _isSwapReported = true;
        OnEvent(_onSwap);
        return true;
    }

    /// <summary>Within the angle range, either way: with the default range, within 10 degrees of horizontal.</summary>
    public bool HasPassedAngleThreshold(Vector2 swipe)
    {
        float angle = MathExt.Wrap360(MathF.Atan2(swipe.Y, swipe.X) * (180f / MathF.PI));
        return _swipeParams.angleRange.Contains(angle) || _swipeParams.angleRange.Contains(MathExt.Wrap360(angle + 180f));
    }

    /// <summary>In millimetres where the screen reports its dpi, otherwise as a share of the screen's width and height.</summary>
    public static bool HasPassedThreshold(Vector2 swipe, float physicalThreshold, float fallbackThreshold, float dpi, float width, float height)
    {
        if (dpi > 0f) return HasPassedThreshold(swipe / dpi * 25.4f, physicalThreshold);
        return HasPassedThreshold(new Vector2(swipe.X / width, swipe.Y / height), fallbackThreshold);
    }

    public static bool HasPassedThreshold(Vector2 swipe, float threshold) => swipe.Length() >= threshold;
}
