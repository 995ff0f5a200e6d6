using System;
using System.Numerics;
using Engine.Serialization;

namespace PiranhasInternal;

/// <summary>
/// The piranha pool's ground: a fixed entry piece, a generated stretch that brings the ground to the required height at
/// a limited slope (never shorter than the minimum offset, flat first where the slope alone would be shorter), and a
/// fixed exit piece, at whose start the pool sits.
/// </summary>
public class PiranhasSurfaceGenerator : BaseAppliableSegmentGenerator
{
    public const float kDefaultAngle = 15f;
    public const float kDefaultMinOffset = 1f;
    public const float kDefaultHeight = 0.5f;

    [Stored] PredefinedSegmentGenerator? _topSegment;
    [Stored] PredefinedSegmentGenerator? _bottomSegment;
    [Stored] float _angle = kDefaultAngle;
    [Stored] float _minOffset = kDefaultMinOffset;
    [Stored] float _requiredHeight = kDefaultHeight;
    float _lastOffset;
    readonly BezierCurve[] _generated = new BezierCurve[2];

    public PredefinedSegmentGenerator? topSegment { get => _topSegment; set => _topSegment = value; }
    public PredefinedSegmentGenerator? bottomSegment { get => _bottomSegment; set => _bottomSegment = value; }
    public float angle { get => _angle; set => _angle = value; }
    public float minOffset { get => _minOffset; set => _minOffset = value; }
    public float requiredHeight { get => _requiredHeight; set => _requiredHeight = value; }
    public float lastOffset => _lastOffset;

    public override Vector2 begin => _topSegment != null ? _topSegment.begin : Vector2.Zero;

    public override float length => _lastOffset + SegmentLength(_topSegment) + SegmentLength(_bottomSegment);

    /// <summary>From the obstacle's begin to the start of the exit piece.</summary>
    public float bottomOffset => _lastOffset + SegmentLength(_topSegment);

    static float SegmentLength(PredefinedSegmentGenerator? segment) => segment != null ? segment.length : 0f;

    public override void Apply(RingBezierPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _topSegment?.Apply(path);
        Generate(path);
        _bottomSegment?.Apply(path);
    }

    public override void Apply(RingBezierPath path, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_topSegment != null) _topSegment.Apply(path, point);
        Generate(path);
        _bottomSegment?.Apply(path);
    }

    /// <summary>Appends the stretch from the path's end to the required height; returns how many straight pieces it took.</summary>
    public int Generate(RingBezierPath path)
    {
        var (a, b) = (path.curves.back.p2.X, path.curves.back.p2.Y);
        int count = Stretch(a, b, _requiredHeight, _angle, _minOffset, _generated, out _lastOffset);
        for (int i = 0; i < count; i++) path.curves.PushBack(_generated[i]);
        return count;
    }

    /// <summary>The straight pieces from (a, b) to height h: a flat piece first when the slope alone is shorter than the minimum.</summary>
    public static int Stretch(float a, float b, float h, float angle, float minOffset, BezierCurve[] into, out float offset)
    {
        float c = MathF.Abs((h - b) / MathF.Tan(angle * MathF.PI / 180f));
        float e = MathF.Max(minOffset, c);
        offset = e;
        int n = 0;
        var start = new Vector2(a, b);
        if (c < e)
        {
            var flat = new Vector2(a + (e - c), b);
            into[n++] = new BezierCurve(start, start, flat);
            start = flat;
        }
        into[n++] = new BezierCurve(start, start, new Vector2(a + e, h));
        return n;
    }
}
