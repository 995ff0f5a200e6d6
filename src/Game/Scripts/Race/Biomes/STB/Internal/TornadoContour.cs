using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The outline of the tornado's funnel as points placed along one side of it: the funnel's radius at a height is the
/// outline's distance from the funnel's axis there, taken between the two points around that height.
/// </summary>
public class TornadoContour : Behaviour
{
    static readonly Comparison<Transform?> kByLocalHeight = static (a, b) =>
        (a == null ? float.MinValue : a.LocalPosition.Y).CompareTo(b == null ? float.MinValue : b.LocalPosition.Y);

    [Stored] Transform?[] _points = Array.Empty<Transform?>();

    public Transform?[] points { get => _points; set => _points = value ?? Array.Empty<Transform?>(); }

    protected override void Awake() => Init();

    /// <summary>Orders the points from the lowest to the highest, which the search by height relies on.</summary>
    public void Init()
    {
        int count = 0;
        for (int i = 0; i < _points.Length; i++)
            if (_points[i] != null) _points[count++] = _points[i];
        if (count < _points.Length) Array.Resize(ref _points, count);
        Array.Sort(_points, kByLocalHeight);
    }

    /// <summary>
    /// The funnel's radius at a world height: the outline's x between the two points whose world heights enclose it, the
    /// lowest point's below the outline and the highest point's at or above it; 0 without points.
    /// </summary>
    public float GetRadius(float height)
    {
        int count = _points.Length;
        if (count == 0) return 0f;
        var lowest = _points[0]!;
        if (height < lowest.Position.Y) return lowest.LocalPosition.X;
        var highest = _points[count - 1]!;
        if (height >= highest.Position.Y) return highest.LocalPosition.X;
        // The last point at or below the height, found by halving the index range.
        int low = 0, high = count - 1;
        while (high - low > 1)
        {
            int mid = (low + high) >> 1;
            if (_points[mid]!.Position.Y <= height) low = mid;
            else high = mid;
        }
        var below = _points[low]!;
        var above = _points[high]!;
        float bottom = below.Position.Y, top = above.Position.Y;
        if (top <= bottom) return below.LocalPosition.X;
        float t = Math.Clamp((height - bottom) / (top - bottom), 0f, 1f);
        return below.LocalPosition.X + (above.LocalPosition.X - below.LocalPosition.X) * t;
    }
}
