/*
 * Moves a value along a path by distance travelled rather than by curve parameter, which keeps the
 * speed even across segments of different length. Setup stores the waypoints, Startup adds the
 * current position as first point and measures the path into a table of cumulative lengths, and
 * ApplyEased looks the eased distance up in that table. Closed has to be set between Setup, which
 * clears it, and Startup, which reads it. Path length and waypoint fractions are 0 until Startup
 * has run.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves along waypoints at constant speed, starting from where the object stands: straight segments
/// or a Catmull-Rom curve (each curve segment measured at <c>resolution</c> samples), open or closed
/// back to the start. The 2D modes keep the object's own z (side view) or y (top-down view).
/// </summary>
internal sealed class PathTween : TweenNode
{
    internal Vector3Access Access;
    internal PathType Type;
    internal PathMode Mode;
    internal bool Closed;
    internal int Resolution = 10;

    Vector3[] _points = new Vector3[8];   // start point, then the waypoints (and the start again when closed)
    int _pointCount;
    int _waypointCount;
    float[] _sampleLength = new float[64]; // cumulative length at each sample
    int _sampleCount;
    int _samplesPerSegment;
    float _length;
    /// <summary>
    /// The coordinate a 2D mode holds fixed, read once in Startup.
    /// </summary>
    float _keep;

    internal void Setup(Vector3Access access, Vector3[] waypoints, float duration, PathType type, PathMode mode, int resolution)
    {
        Access = access;
        Duration = duration;
        Type = type;
        Mode = mode;
        Closed = false;
        // At least 1, because the sample arithmetic divides by it.
        Resolution = Math.Max(1, resolution);
        _waypointCount = waypoints.Length;
        // Two extra slots: index 0 for the start point and one at the end for the return to it
        // when closed.
        EnsurePoints(_waypointCount + 2);
        for (int i = 0; i < waypoints.Length; i++) _points[i + 1] = waypoints[i];
        _pointCount = 0;
        _length = 0f;
    }

    internal override void ReturnToPool() => TweenSystem.Pool<PathTween>.Items.Push(this);

    internal override void Release()
    {
        base.Release();
        Access = default;
    }

    internal float PathLength => _length;

    void EnsurePoints(int count)
    {
        if (_points.Length < count) Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
    }

    protected override void Startup()
    {
        var start = Access.Read();
        _keep = Mode == PathMode.Sidescroller2D ? start.Z : start.Y;
        _points[0] = start;
        // Turns offsets into absolute positions, counted from the start just read.
        if (Relative)
            for (int i = 1; i <= _waypointCount; i++) _points[i] += start;
        _pointCount = _waypointCount + 1;
        if (Closed && _waypointCount > 0) _points[_pointCount++] = start;
        Measure();
        // Duration holds a speed until here, so this must follow Measure: a length of 20 at speed
        // 5 lasts 4.
        if (SpeedBased) Duration = Duration > 0f ? _length / Duration : 0f;
    }

    void Measure()
    {
        int segments = Math.Max(0, _pointCount - 1);
        // A straight segment is exact with one sample; a curve's length is the sum of its chords,
        // so more samples measure it more closely.
        _samplesPerSegment = Type == PathType.Linear ? 1 : Resolution;
        _sampleCount = segments * _samplesPerSegment + 1;
        if (_sampleLength.Length < _sampleCount) _sampleLength = new float[Math.Max(_sampleCount, _sampleLength.Length * 2)];
        _sampleLength[0] = 0f;
        var prev = _points[0];
        float total = 0f;
        for (int s = 1; s < _sampleCount; s++)
        {
            var p = PointAt(s);
            total += Vector3.Distance(prev, p);
            _sampleLength[s] = total;
            prev = p;
        }
        _length = total;
    }

    Vector3 PointAt(int sample)
    {
        // The - 1 assigns a joint to the segment it ends: at 10 samples each, sample 10 is segment
        // 0 at u = 1 and sample 11 is segment 1 at u = 0.1.
        int segment = Math.Min((sample - 1) / _samplesPerSegment, _pointCount - 2);
        float u = (float)(sample - segment * _samplesPerSegment) / _samplesPerSegment;
        return Evaluate(segment, u);
    }

    Vector3 Evaluate(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        // An open path repeats its end point as the missing neighbour. A closed one wraps round,
        // skipping the duplicated start: the last waypoint comes before the first point, and the
        // first waypoint follows the last.
        var p0 = segment > 0 ? _points[segment - 1] : (Closed ? _points[_pointCount - 2] : p1);
        var p3 = segment + 2 < _pointCount ? _points[segment + 2] : (Closed ? _points[1] : p2);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    protected override void ApplyEased(float eased, int loopIndex)
    {
        if (_pointCount < 2 || _length <= 0f)
        {
            return;
        }
        // Clamped, so an ease that overshoots rests at the path's end instead of leaving it.
        float distance = Math.Clamp(eased, 0f, 1f) * _length;
        // Binary search for the sample interval holding the distance.
        int lo = 0, hi = _sampleCount - 1;
        // Entry lo stays at or below the distance and hi never passes the last sample, so the loop
        // ends on two neighbouring entries.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleLength[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float a = _sampleLength[lo], b = _sampleLength[hi];
        // Coinciding samples, such as repeated waypoints, give an interval of length 0, which must
        // not be divided by.
        float f = b > a ? (distance - a) / (b - a) : 0f;
        int segment = Math.Min(lo / _samplesPerSegment, _pointCount - 2);
        float u0 = (float)(lo - segment * _samplesPerSegment) / _samplesPerSegment;
        // With 10 samples per segment, lo = 12 and f = 0.5 give segment 1, u0 = 0.2 and u = 0.25.
        float u = u0 + f / _samplesPerSegment;
        var p = Evaluate(segment, Math.Min(u, 1f));
        if (Mode == PathMode.Sidescroller2D) p.Z = _keep;
        else if (Mode == PathMode.TopDown2D) p.Y = _keep;
        Access.Write(p);
    }

    /// <summary>The elapsed fraction (0 to 1 of one pass) at which the path reaches waypoint <paramref name="index"/>.</summary>
    internal float WaypointFraction(int index)
    {
        if (_length <= 0f) return 0f;
        // Point 0 is the start, hence the + 1; an index out of range takes the nearest end. On a
        // straight path with segments of 3 and 1, waypoint 0 gives 3 / 4 = 0.75.
        int point = Math.Clamp(index + 1, 0, _pointCount - 1);
        return _sampleLength[point * _samplesPerSegment] / _length;
    }

    internal int WaypointCount => _waypointCount;
}
