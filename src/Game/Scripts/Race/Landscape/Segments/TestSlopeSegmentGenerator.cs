using System;
using System.Numerics;

/// <summary>A straight descent of one unit along x and half a unit down per curve, for tests.</summary>
[Serializable]
public class TestSlopeSegmentGenerator : BaseProceduralSegmentGenerator
{
    static readonly Vector2 kStep = new(1f, -0.5f);

    public override BezierCurve Next(RingBezierPath path)
    {
        Vector2 p0 = path.curves.isEmpty ? Vector2.Zero : path.curves.back.p2;
        Vector2 p2 = p0 + kStep;
        var curve = new BezierCurve(p0, (p0 + p2) * 0.5f, p2);
        path.curves.PushBack(curve);
        return curve;
    }
}
