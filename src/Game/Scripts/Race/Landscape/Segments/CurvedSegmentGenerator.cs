using System;
using Engine.Serialization;

/// <summary>
/// Rolling hills: a random step forward, a control arm that continues the previous curve, and an
/// integer level that walks between random targets of alternating sign.
/// </summary>
[Serializable]
public class CurvedSegmentGenerator : BaseProceduralSegmentGenerator
{
    /// <summary>Length of the control arm as a share of the step.</summary>
    [Stored] protected FloatRange _tangentRange = new(0.5f, 0.75f);

    /// <summary>Size of the level at which the walk turns next; its max is the number of levels in the full amplitude.</summary>
    [Stored] protected IntRange _elevationRange = new(1, 2);

    /// <summary>Height of the full level range.</summary>
    [Stored] protected FloatRange _ampRange = new(0.05f, 0.25f);

    /// <summary>x length of a curve.</summary>
    [Stored] protected FloatRange _stepRange = new(0.5f, 2.5f);

    [Stored] protected bool _tangentDependsOnStep;
    [Stored] protected bool _ampDependsOnStep;
    [Stored] protected int _elevationStep;
    [Stored] protected int _targetElevation;
    [Stored] protected int _currentElevation;

    public int currentElevation => _currentElevation;
    public int targetElevation => _targetElevation;

    public FloatRange tangentRange { get => _tangentRange; set => _tangentRange = value; }
    public IntRange elevationRange { get => _elevationRange; set => _elevationRange = value; }
    public FloatRange ampRange { get => _ampRange; set => _ampRange = value; }
    public FloatRange stepRange { get => _stepRange; set => _stepRange = value; }
    public bool tangentDependsOnStep { get => _tangentDependsOnStep; set => _tangentDependsOnStep = value; }
    public bool ampDependsOnStep { get => _ampDependsOnStep; set => _ampDependsOnStep = value; }

    public override BezierCurve Next(RingBezierPath path)
    {
        _currentElevation += _elevationStep;
        float step = _stepRange.Random();
        float stepMin = _stepRange.min, stepMax = _stepRange.max;
        float f = stepMin == stepMax ? 0f : Clamp01((step - stepMin) / (stepMax - stepMin));
        float tangent = _tangentRange.Random();
        if (_tangentDependsOnStep) tangent *= f;
        int level = _currentElevation;

        BezierCurve curve;
        if (path.curves.isEmpty)
        {
            float y0 = Amp(f) * level;
            float y1 = Amp(f) * level;
            float y2 = Amp(f) * level;
            curve = new BezierCurve(
                new System.Numerics.Vector2(_startMoment, y0),
                new System.Numerics.Vector2(_startMoment + step * tangent, y1),
                new System.Numerics.Vector2(_startMoment + step, y2));
        }
        else
        {
            BezierCurve prev = path.curves.back;
            var p0 = prev.p2;
            var p1 = p0 + prev.dir12 * (step * tangent);
            var p2 = new System.Numerics.Vector2(prev.p2.X + step, Amp(f) * level);
            curve = new BezierCurve(p0, p1, p2);
        }

        if (_targetElevation == _currentElevation)
        {
            _elevationStep = _currentElevation < 0 ? 1 : -1;
            _targetElevation = _elevationStep * _elevationRange.Random();
        }
        path.curves.PushBack(curve);
        return curve;
    }

    /// <summary>A fresh height draw for one level.</summary>
    float Amp(float f)
    {
        float amp = _ampRange.Random();
        if (_ampDependsOnStep) amp *= f;
        return amp / System.Math.Max(1, _elevationRange.max);
    }
}
