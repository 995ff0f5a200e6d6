using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The part of a rectangle swept by a ray turning around a pivot (a corner, the middle of an edge, or
/// the centre), as a triangle fan: the pivot, the point where the start ray leaves the rectangle,
/// the corners passed on the way, and the point where the end ray leaves it. Texture coordinates
/// follow the positions linearly.
/// </summary>
internal static class RadialFill
{
    [ThreadStatic] static Vector2[]? _points;
    [ThreadStatic] static float[]? _keys;

    public static void Build(VertexBuilder vh, Rect r, Vector2 uvMin, Vector2 uvMax, Color32 color, FillMethod method, float amount, int origin, bool clockwise)
    {
        Vector2 pivot;
        float lo, hi; // the angle range swept at full fill, degrees counter-clockwise from +x
        switch (method)
        {
            case FillMethod.Radial90:
                (pivot, lo) = (FillOrigin90)origin switch
                {
                    FillOrigin90.TopLeft => (new Vector2(r.xMin, r.yMax), -90f),
                    FillOrigin90.TopRight => (new Vector2(r.xMax, r.yMax), 180f),
                    FillOrigin90.BottomRight => (new Vector2(r.xMax, r.yMin), 90f),
                    _ => (new Vector2(r.xMin, r.yMin), 0f),
                };
                hi = lo + 90f;
                break;
            case FillMethod.Radial180:
                (pivot, lo) = (FillOrigin180)origin switch
                {
                    FillOrigin180.Left => (new Vector2(r.xMin, r.center.Y), -90f),
                    FillOrigin180.Top => (new Vector2(r.center.X, r.yMax), 180f),
                    FillOrigin180.Right => (new Vector2(r.xMax, r.center.Y), 90f),
                    _ => (new Vector2(r.center.X, r.yMin), 0f),
                };
                hi = lo + 180f;
                break;
            default:
                {
                    pivot = r.center;
                    float start = (FillOrigin360)origin switch
                    {
                        FillOrigin360.Right => 0f,
                        FillOrigin360.Top => 90f,
                        FillOrigin360.Left => 180f,
                        _ => 270f,
                    };
                    lo = start; hi = start + 360f;
                    if (clockwise) { lo = start - 360f; hi = start; }
                    break;
                }
        }
        float total = hi - lo;
        float startAngle = clockwise ? hi : lo;
        float sweep = (clockwise ? -total : total) * Mathf.Clamp01(amount);

        var points = _points ??= new Vector2[8];
        var keys = _keys ??= new float[8];
        int n = 0;
        points[n++] = Exit(r, pivot, startAngle);
        // Corners strictly inside the swept range, in the order the ray passes them.
        int cornersStart = n;
        Span<Vector2> corners = stackalloc Vector2[] { r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin) };
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - pivot;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float rel = sweep >= 0f ? Repeat(a - startAngle) : Repeat(startAngle - a);
            if (rel <= 1e-3f || rel >= MathF.Abs(sweep) - 1e-3f) continue;
            points[n] = corners[i];
            keys[n] = rel;
            n++;
        }
        // Insertion sort of the few corners by their angle along the sweep.
        for (int i = cornersStart + 1; i < n; i++)
        {
            var p = points[i]; float k = keys[i]; int j = i - 1;
            while (j >= cornersStart && keys[j] > k) { points[j + 1] = points[j]; keys[j + 1] = keys[j]; j--; }
            points[j + 1] = p; keys[j + 1] = k;
        }
        points[n++] = Exit(r, pivot, startAngle + sweep);

        int first = vh.CurrentVertCount;
        vh.AddVert(new Vector3(pivot, 0f), color, Uv(r, uvMin, uvMax, pivot));
        for (int i = 0; i < n; i++) vh.AddVert(new Vector3(points[i], 0f), color, Uv(r, uvMin, uvMax, points[i]));
        for (int i = 0; i + 1 < n; i++) vh.AddTriangle(first, first + 1 + i, first + 2 + i);
    }

    static float Repeat(float degrees)
    {
        float v = degrees % 360f;
        return v < 0f ? v + 360f : v;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the rectangle leaves it.</summary>
    static Vector2 Exit(Rect r, Vector2 from, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        if (MathF.Abs(d.X) < 1e-6f) d.X = 0f;
        if (MathF.Abs(d.Y) < 1e-6f) d.Y = 0f;
        float tx = d.X > 0f ? (r.xMax - from.X) / d.X : d.X < 0f ? (r.xMin - from.X) / d.X : float.PositiveInfinity;
        float ty = d.Y > 0f ? (r.yMax - from.Y) / d.Y : d.Y < 0f ? (r.yMin - from.Y) / d.Y : float.PositiveInfinity;
        float t = MathF.Max(0f, MathF.Min(tx, ty));
        return from + d * t;
    }

    static Vector2 Uv(Rect r, Vector2 uvMin, Vector2 uvMax, Vector2 p)
    {
        float u = r.width != 0f ? (p.X - r.xMin) / r.width : 0f;
        float v = r.height != 0f ? (p.Y - r.yMin) / r.height : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * u, uvMin.Y + (uvMax.Y - uvMin.Y) * v);
    }
}
