using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>A fixed list of curves, given relative to its own origin.</summary>
[Serializable]
public class PredefinedSegmentGenerator : BaseAppliableSegmentGenerator
{
    const string kNoCurvesMessage = "The predefined segment {0} has no curves.";

    [Stored] protected BezierCurve[] _path = Array.Empty<BezierCurve>();

    public BezierCurve[] path
    {
        get => _path;
        set => _path = value ?? Array.Empty<BezierCurve>();
    }

    public override Vector2 begin
    {
        get
        {
            CheckCurves();
            return _path[0].p0;
        }
    }

    public virtual Vector2 end
    {
        get
        {
            CheckCurves();
            return _path[^1].p2;
        }
    }

    public override float length => end.X - begin.X;

    /// <summary>Appended, shifted by the path's last end point (at the origin on an empty path).</summary>
    public override void Apply(RingBezierPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.curves.isEmpty) path.ReplaceBack(_path, Vector2.Zero);
        else path.PushBack(_path);
    }

    /// <summary>Cut at point.x + begin.x, appended shifted by (point.x, the height at the cut).</summary>
    public override void Apply(RingBezierPath path, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ReplaceBack(_path, point);
    }

    void CheckCurves()
    {
        if (_path.Length == 0) throw new InvalidOperationException(string.Format(kNoCurvesMessage, Name));
    }

    public static implicit operator bool(PredefinedSegmentGenerator? generator) => generator is not null;
}
