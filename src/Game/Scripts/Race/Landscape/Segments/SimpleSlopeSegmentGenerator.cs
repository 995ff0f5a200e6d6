/*
 * Grows a steady slope one curve per call, reading its start from the path's end and keeping no
 * walk state, so curves added or cut by others are simply continued.
 */
using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>A steady slope at a fixed tilt, each curve rising a little more or less than the tilt.</summary>
[Serializable]
public class SimpleSlopeSegmentGenerator : BaseProceduralSegmentGenerator
{
    [Stored] protected FloatRange _stepRange = new(0.5f, 1f);
    [Stored] protected FloatRange _heightRatioRange = new(0.1f, 0.2f);
    [Stored] protected FloatRange _midRatio = new(0.25f, 0.75f);

    /// <summary>Degrees.</summary>
    [Stored] protected float _tilt;
    /// <summary>
    /// Not stored: OnEnable derives it from the tilt, and the setter keeps both in step.
    /// </summary>
    protected float _tiltRad;

    public float tilt
    {
        get => _tilt;
        set
        {
            _tilt = value;
            _tiltRad = value * kDegToRad;
        }
    }

    public FloatRange stepRange { get => _stepRange; set => _stepRange = value; }
    public FloatRange heightRatioRange { get => _heightRatioRange; set => _heightRatioRange = value; }

    protected override void OnEnable() => _tiltRad = _tilt * kDegToRad;

    public override BezierCurve Next(RingBezierPath path)
    {
        Vector2 p0 = path.curves.isEmpty ? new Vector2(_startMoment, 0f) : path.curves.back.p2;
        float step = _stepRange.Random();
        float h = _heightRatioRange.Random();
        float m1 = _midRatio.Random();
        float m2 = _midRatio.Random();
        // The ratio scales the tilt's rise: step 1, tilt 10 degrees and ratio 0.1 give 1 * 0.176 *
        // 1.1, about 0.194.
        var p2 = new Vector2(p0.X + step, p0.Y + step * MathF.Tan(_tiltRad) * (h + 1f));
        // Clamped shares keep the control point between p0 and p2, so the curve cannot overshoot
        // either height.
        var p1 = new Vector2(p0.X + step * Clamp01(m1), p0.Y + (p2.Y - p0.Y) * Clamp01(m2));
        var curve = new BezierCurve(p0, p1, p2);
        path.curves.PushBack(curve);
        return curve;
    }
}
