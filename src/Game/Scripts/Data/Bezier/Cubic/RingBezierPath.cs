using System.Collections.Generic;
using System.Numerics;
using VL.Collections;

namespace Cubic;

/// <summary>A bounded chain of cubic segments advancing in x; the oldest is overwritten when full.</summary>
public class RingBezierPath
{
    readonly RingBuffer<BezierCurve> _curves;

    public RingBezierPath(int capacity) => _curves = new RingBuffer<BezierCurve>(capacity);

    public RingBuffer<BezierCurve> curves => _curves;

    public bool DiscardAfter(Vector2 point) => DiscardAfter(point.X);

    /// <summary>Cuts the path at x: segments ending at or after x go, and the one holding x is split there.</summary>
    public bool DiscardAfter(float posX)
    {
        int count = _curves.count;
        if (count == 0) return false;
        int k = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            if (_curves[i].p3.X >= posX) k++;
            else break;
        }
        if (k == 0) return false;
        var segment = _curves[count - k];
        var head = segment.Split(BezierExt.LinearT(segment, posX));
        _curves.RemoveBack(k);
        _curves.PushBack(head);
        return true;
    }

    public void ReplaceBack(IList<BezierCurve> curves) => ReplaceBack(curves, Vector2.Zero);

    /// <summary>Replaces the tail from the first given segment's x onwards with the given segments.</summary>
    public void ReplaceBack(IList<BezierCurve> curves, Vector2 offset)
    {
        if (curves.Count == 0) return;
        if (offset.LengthSquared() < 1e-10f)
        {
            DiscardAfter(curves[0].p0.X);
            PushInternal(curves);
        }
        else
        {
            DiscardAfter(offset.X + curves[0].p0.X);
            PushInternal(curves, offset);
        }
    }

    /// <summary>Sets point.y to the path's height at point.x, searching from the oldest segment.</summary>
    public bool Sample(ref Vector2 point)
    {
        var scratch = BezierCurve.identity;
        return SampleInternal(ref point, ref scratch);
    }

    /// <summary>Answers from the caller's segment when it covers x; otherwise searches and refreshes it.</summary>
    public bool Sample(ref Vector2 point, ref BezierCurve curve)
    {
        if (curve.p0.X <= point.X && point.X <= curve.p3.X)
        {
            point.Y = curve.SampleByX(point.X);
            return true;
        }
        return SampleInternal(ref point, ref curve);
    }

    bool SampleInternal(ref Vector2 point, ref BezierCurve curve)
    {
        if (!IsInPath(point)) return false;
        int count = _curves.count;
        for (int i = 0; i < count; i++)
        {
            var c = _curves[i];
            if (c.p0.X <= point.X && point.X <= c.p3.X)
            {
                point.Y = c.SampleByX(point.X);
                curve = c;
                return true;
            }
        }
        return false;
    }

    void PushInternal(IList<BezierCurve> curves)
    {
        for (int i = 0; i < curves.Count; i++) _curves.PushBack(curves[i]);
    }

    void PushInternal(IList<BezierCurve> curves, Vector2 offset)
    {
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            _curves.PushBack(new BezierCurve(c.p0 + offset, c.p1 + offset, c.p2 + offset, c.p3 + offset));
        }
    }

    bool IsInPath(Vector2 point) => _curves.count > 0 && _curves.front.p0.X <= point.X && point.X <= _curves.back.p3.X;

    static bool IsInRange(Vector2 point, BezierCurve leftCurve, BezierCurve rightCurve)
        => leftCurve.p0.X <= point.X && point.X <= rightCurve.p3.X;
}
