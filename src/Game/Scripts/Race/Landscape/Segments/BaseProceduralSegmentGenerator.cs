using System;
using Engine.Serialization;

/// <summary>
/// A segment generator that makes ground as the path needs it. Each path generator owns a copy, so
/// the walk state of the copy belongs to that path for the whole race.
/// </summary>
[Serializable]
public abstract partial class BaseProceduralSegmentGenerator : BaseSegmentGenerator
{
    public const float kDegToRad = 0.017453292f;

    /// <summary>x of the first curve of an empty path.</summary>
    [Stored] protected float _startMoment;

    /// <summary>Share of the seam length at which the seam's control points lie.</summary>
    [Stored] protected float _seamPointRatio = 0.25f;

    /// <summary>Length along x of the seam inserted after an outside change; 0 or less switches seams off.</summary>
    [Stored] protected float _seamOffset = 0.75f;

    public float startMoment
    {
        get => _startMoment;
        set => _startMoment = value;
    }

    public float seamPointRatio
    {
        get => _seamPointRatio;
        set => _seamPointRatio = value;
    }

    public float seamOffset
    {
        get => _seamOffset;
        set => _seamOffset = value;
    }

    /// <summary>Appends one or more curves starting where the path ends, ending further along x; returns the main new curve.</summary>
    public abstract BezierCurve Next(RingBezierPath path);

    /// <summary>The editor's validation hook; nothing calls it at run time.</summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>An independent copy of the asset, with its activation hook run.</summary>
    public static T ClonePrototype<T>(T prototype) where T : BaseProceduralSegmentGenerator
    {
        ArgumentNullException.ThrowIfNull(prototype);
        return prototype.Clone<T>();
    }

    /// <summary>Clamps to [0, 1].</summary>
    protected static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Within 1e-8.</summary>
    protected static bool Approximately(float a, float b) => MathF.Abs(a - b) <= 1e-8f;
}
