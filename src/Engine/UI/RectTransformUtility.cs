using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels and UI rectangles. Without a camera, screen pixels are the world
/// space of overlay canvases; with one, a screen point is taken into the world through the camera and
/// then into the rectangle's plane.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The world point on the rectangle's plane under a screen point; false when the plane is seen edge-on.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (rect == null) return false;
        var t = rect.Transform;
        var normal = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        if (MathF.Abs(normal.Z) < 1e-5f) return false;
        Vector3 onScreenPlane = camera == null
            ? new Vector3(screenPoint, 0f)
            : camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        // The view looks along z, so the point moves along z until it meets the rectangle's plane.
        var origin = t.Position;
        float z = origin.Z - ((onScreenPlane.X - origin.X) * normal.X + (onScreenPlane.Y - origin.Y) * normal.Y) / normal.Z;
        worldPoint = new Vector3(onScreenPlane.X, onScreenPlane.Y, z);
        return true;
    }

    /// <summary>The point in the rectangle's local space under a screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        RectangleContainsScreenPoint(rect, screenPoint, camera, Vector4.Zero);

    /// <summary>Whether the screen point falls inside the rectangle shrunk by <paramref name="padding"/> (left, bottom, right, top).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera, Vector4 padding)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        var r = rect.Rect;
        return local.X >= r.xMin + padding.X && local.X <= r.xMax - padding.Z
            && local.Y >= r.yMin + padding.Y && local.Y <= r.yMax - padding.W;
    }

    /// <summary>The screen pixel of a world point (for overlays the world is in pixels already).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera == null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen-space bounds of a rectangle.</summary>
    public static Rect ScreenBounds(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return ScreenBounds(corners, camera);
    }

    internal static Rect ScreenBounds(ReadOnlySpan<Vector3> worldCorners, Camera? camera)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < worldCorners.Length; i++)
        {
            var p = WorldToScreenPoint(camera, worldCorners[i]);
            xMin = MathF.Min(xMin, p.X); yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X); yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>A local point moved so that it lands on a whole screen pixel of the canvas.</summary>
    public static Vector2 PixelAdjustPoint(Vector2 point, Transform elementTransform, Canvas canvas)
    {
        if (canvas.RootCanvas.RenderMode != RenderMode.ScreenSpaceOverlay) return point;
        var world = elementTransform.TransformPoint(new Vector3(point, 0f));
        var snapped = new Vector3(MathF.Round(world.X), MathF.Round(world.Y), world.Z);
        var local = elementTransform.InverseTransformPoint(snapped);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The rectangle with its corners snapped to whole screen pixels.</summary>
    public static Rect PixelAdjustRect(RectTransform rect, Canvas canvas)
    {
        var r = rect.Rect;
        var min = PixelAdjustPoint(r.min, rect.Transform, canvas);
        var max = PixelAdjustPoint(r.max, rect.Transform, canvas);
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Mirrors a rectangle's layout along one axis (pivot and anchors, and optionally the position).</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (rect == null) return;
        if (recursive)
            for (int i = 0; i < rect.Transform.ChildCount; i++)
            {
                var child = rect.Transform.GetChild(i).Entity.GetComponent<RectTransform>();
                if (child != null) FlipLayoutOnAxis(child, axis, false, true);
            }
        var pivot = rect.Pivot;
        var aMin = rect.AnchorMin;
        var aMax = rect.AnchorMax;
        var pos = rect.AnchoredPosition;
        if (axis == 0)
        {
            pivot.X = 1f - pivot.X;
            (aMin.X, aMax.X) = (1f - aMax.X, 1f - aMin.X);
            if (!keepPositioning) pos.X = -pos.X;
        }
        else
        {
            pivot.Y = 1f - pivot.Y;
            (aMin.Y, aMax.Y) = (1f - aMax.Y, 1f - aMin.Y);
            if (!keepPositioning) pos.Y = -pos.Y;
        }
        rect.Pivot = pivot;
        rect.AnchorMin = aMin;
        rect.AnchorMax = aMax;
        rect.AnchoredPosition = pos;
    }
}
