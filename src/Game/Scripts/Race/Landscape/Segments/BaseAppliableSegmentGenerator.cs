using System;
using System.Numerics;

/// <summary>A ready-made piece of ground that obstacles, gates and scenes lay into a path.</summary>
[Serializable]
public abstract class BaseAppliableSegmentGenerator : BaseSegmentGenerator
{
    /// <summary>Appends the piece at the path's end.</summary>
    public abstract void Apply(RingBezierPath path);

    /// <summary>Replaces the path's tail from <paramref name="point"/> on with the piece.</summary>
    public abstract void Apply(RingBezierPath path, Vector2 point);

    public abstract float length { get; }

    public virtual Vector2 begin => GeneratorHelper.kVector2Zero;
}
