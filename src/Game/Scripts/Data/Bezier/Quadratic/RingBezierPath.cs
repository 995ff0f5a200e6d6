using System.Collections.Generic;
using System.Numerics;
using VL.Collections;

/// <summary>
/// The ground as a bounded chain of quadratic segments, oldest first, advancing in x. It answers
/// the height at an x through a cached segment and a binary search, is cut at an x and extended at
/// its end. A full chain drops its oldest segment when a new one is appended. Queries allocate nothing.
/// </summary>
public class RingBezierPath
{
    // Scratch list through which the single-segment ReplaceBack passes its segment (main thread only).
    static readonly BezierCurve[] _singleCurve = new BezierCurve[1];

    readonly RingBuffer<BezierCurve> _curves;
    BezierCurve _cachedCurve;
    bool _isCacheValid;

    public RingBezierPath(int capacity)
    {
        _curves = new RingBuffer<BezierCurve>(capacity);
    }

    public RingBuffer<BezierCurve> curves => _curves;

    public static implicit operator bool(RingBezierPath? path) => path is not null;

    // ---------------------------------------------------------------- editing

    /// <summary>
    /// Cuts the path at <paramref name="posX"/>: the segment under it is split there and every later
    /// segment dropped, so the path ends exactly at posX. False, with no change, outside the path.
    /// </summary>
    public bool DiscardAfter(float posX)
    {
        if (_curves.isEmpty || !BinarySearch(posX, out int index)) return false;
        BezierCurve head = _curves[index].SplitByX(posX);
        _curves.RemoveBack(_curves.count - index);
        _curves.PushBack(head);
        _isCacheValid = false;
        return true;
    }

    public bool DiscardAfter(Vector2 point) => DiscardAfter(point.X);

    /// <summary>
    /// Replaces the tail from the first given segment's x (plus the offset's x) onwards with the
    /// segments moved by the offset; when the path is not empty afterwards the offset's y is taken
    /// from the path's new end.
    /// </summary>
    public void ReplaceBack(IReadOnlyList<BezierCurve> curves, Vector2 offset)
    {
        if (curves.Count == 0) return;
        DiscardAfter(offset.X + curves[0].p0.X);
        if (!_curves.isEmpty) offset.Y = _curves.back.p2.Y;
        PushInternal(curves, offset);
        _isCacheValid = false;
    }

    public void ReplaceBack(IReadOnlyList<BezierCurve> curves) => ReplaceBack(curves, Vector2.Zero);

    public void ReplaceBack(BezierCurve curve, Vector2 offset)
    {
        _singleCurve[0] = curve;
        ReplaceBack(_singleCurve, offset);
    }

    public void ReplaceBack(BezierCurve curve) => ReplaceBack(curve, Vector2.Zero);

    /// <summary>
    /// Appends segments given relative to (0, 0), placed at the path's end point. The path must not
    /// be empty ("The buffer is empty").
    /// </summary>
    public void PushBack(IReadOnlyList<BezierCurve> curves)
    {
        if (curves.Count == 0) return;
        PushInternal(curves, _curves.back.p2);
        _isCacheValid = false;
    }

    void PushInternal(IReadOnlyList<BezierCurve> curves, Vector2 offset)
    {
        for (int i = 0; i < curves.Count; i++)
        {
            BezierCurve curve = curves[i];
            curve.Move(offset);
            _curves.PushBack(curve);
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// Sets the point's height at its x. False, with the point unchanged, when x lies outside the
    /// path or the segment under it has no parameter in [0, 1] there. A cache hit changes only y;
    /// a search also replaces x with the curve's own x at the parameter found.
    /// </summary>
    public bool Sample(ref Vector2 point)
    {
        if (_isCacheValid && _cachedCurve.IsInRange(point.X))
        {
            if (!TrySample(_cachedCurve, point.X, out Vector2 onCurve)) return false;
            point.Y = onCurve.Y;
            return true;
        }
        return SampleInternal(ref point);
    }

    /// <summary>As the 2D form on x and y, always through the search; z is untouched.</summary>
    public bool Sample(ref Vector3 point)
    {
        var flat = new Vector2(point.X, point.Y);
        if (!SampleInternal(ref flat)) return false;
        point.X = flat.X;
        point.Y = flat.Y;
        return true;
    }

    /// <summary>Replaces the point with the end point of the segment under its x; false outside the path.</summary>
    public bool GetNextEndPoint(ref Vector2 point)
    {
        if (_isCacheValid && _cachedCurve.IsInRange(point.X))
        {
            point = _cachedCurve.p2;
            return true;
        }
        return GetNextEndPointInternal(ref point);
    }

    bool SampleInternal(ref Vector2 point)
    {
        if (!IsInPath(point)) return false;
        if (!BinarySearch(point.X, out _cachedCurve)) return false;
        _isCacheValid = true;
        if (!TrySample(_cachedCurve, point.X, out Vector2 onCurve)) return false;
        point = onCurve;
        return true;
    }

    bool GetNextEndPointInternal(ref Vector2 point)
    {
        if (!IsInPath(point)) return false;
        if (!BinarySearch(point.X, out _cachedCurve)) return false;
        _isCacheValid = true;
        point = _cachedCurve.p2;
        return true;
    }

    /// <summary>
    /// The curve's point at x. The segment's own ends count as found even when the solver rounds
    /// just past [0, 1] there; an x inside the segment with no parameter in [0, 1] (a segment not
    /// monotonic in x) gives no point.
    /// </summary>
    static bool TrySample(in BezierCurve curve, float x, out Vector2 result)
    {
        result = new Vector2(x, 0f);
        if (curve.SampleY(ref result)) return true;
        if (x == curve.p0.X)
        {
            result = curve.p0;
            return true;
        }
        if (x == curve.p2.X)
        {
            result = curve.p2;
            return true;
        }
        return false;
    }

    bool IsInPath(Vector2 point) => !_curves.isEmpty && IsInRange(point, _curves.front, _curves.back);

    static bool IsInRange(Vector2 point, BezierCurve leftCurve, BezierCurve rightCurve) =>
        leftCurve.p0.X <= point.X && point.X <= rightCurve.p2.X;

    /// <summary>
    /// Binary search by x over the segments, both ends of a segment included; at a joint the first
    /// segment probed wins.
    /// </summary>
    bool BinarySearch(float posX, out int index)
    {
        int lo = 0, hi = _curves.count - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            BezierCurve c = _curves[mid];
            if (c.p0.X > posX) hi = mid - 1;
            else if (c.p2.X >= posX)
            {
                index = mid;
                return true;
            }
            else lo = mid + 1;
        }
        index = -1;
        return false;
    }

    /// <summary>The search writing the found segment, or <see cref="BezierCurve.empty"/>.</summary>
    bool BinarySearch(float posX, out BezierCurve curve)
    {
        if (BinarySearch(posX, out int index))
        {
            curve = _curves[index];
            return true;
        }
        curve = BezierCurve.empty;
        return false;
    }
}
