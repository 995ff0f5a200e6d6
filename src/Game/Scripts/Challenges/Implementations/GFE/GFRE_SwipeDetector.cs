using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.EventSystems;
using GFRE;

/// <summary>
/// Swipes on the phones' screens for the GF xylophone. During a drag a swipe is recognised once the finger has moved
/// far enough (auto thresholds); a shorter drag is recognised at its release (minimum thresholds). Thresholds are in
/// millimetres when the screen's density is known, else in shares of the screen. One drag gives at most one swipe.
/// </summary>
public sealed class GFRE_SwipeDetector : BaseTouchController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool autoDetect = true;
    public Vector2 minPhysicalThreshold = new(1.5f, 1.5f);
    public Vector2 minFallbackThreshold = new(0.075f, 0.075f);
    public Vector2 autoPhysicalThreshold = new(25f, 25f);
    public Vector2 autoFallbackThreshold = new(0.25f, 0.25f);
    Vector2 _dragStartPoint;
    bool _isDragReported;

    public event Action<Direction>? onSwipe;

    public void SetActive(bool active) => Entity.SetActive(active);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != 0) return;
        _isDragReported = false;
        _dragStartPoint = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != 0 || !autoDetect) return;
        CheckDragEnd(eventData.Position, autoPhysicalThreshold, autoFallbackThreshold);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != 0) return;
        CheckDragEnd(eventData.Position, minPhysicalThreshold, minFallbackThreshold);
    }

    void CheckDragEnd(Vector2 position, Vector2 physical, Vector2 fallback)
    {
        if (_isDragReported) return;
        var s = position - _dragStartPoint;
        if (!HasPassedThreshold(s, physical, fallback, Screen.Dpi, Screen.Width, Screen.Height)) return;
        _isDragReported = true;
        onSwipe?.Invoke(GetDirection(s));
    }

    /// <summary>
    /// Whether the drag <paramref name="s"/> (pixels) reaches the ellipse whose half-axes are the threshold's x and y:
    /// in millimetres with a known density, else in shares of the screen's width and height.
    /// </summary>
    public static bool HasPassedThreshold(Vector2 s, Vector2 physical, Vector2 fallback, float dpi, int width, int height)
    {
        Vector2 t;
        if (dpi > 0f)
        {
            s = s / dpi * 25.4f;
            t = physical;
        }
        else
        {
            s = new Vector2(width > 0 ? s.X / width : 0f, height > 0 ? s.Y / height : 0f);
            t = fallback;
        }
        return IsOutsideEllipse(s, t);
    }

    /// <summary>
    /// True when <paramref name="s"/> lies on or beyond the ellipse of half-axes <paramref name="t"/>: the radius at the
    /// angle θ of s is t.x·t.y / √(t.y²·cos²θ + t.x²·sin²θ), so a horizontal drag is measured against t.x and a
    /// vertical one against t.y.
    /// </summary>
    public static bool IsOutsideEllipse(Vector2 s, Vector2 t)
    {
        double theta = Math.Atan2(s.Y, s.X);
        double cos = Math.Cos(theta), sin = Math.Sin(theta);
        double tx2 = (double)t.X * t.X, ty2 = (double)t.Y * t.Y;
        double radius2 = tx2 * ty2 / (ty2 * cos * cos + tx2 * sin * sin);
        return (double)s.X * s.X + (double)s.Y * s.Y >= radius2;
    }

    public static Direction GetDirection(Vector2 s)
    {
        if (MathF.Abs(s.X) > MathF.Abs(s.Y)) return s.X > 0f ? Direction.Right : Direction.Left;
        return s.Y > 0f ? Direction.Up : Direction.Down;
    }
}
