using System;
using System.Numerics;
using VL.Math;

namespace RevuzeCameraInternal;

/// <summary>A visible world rectangle (centre and size, in the rig's local space) authored for one screen aspect.</summary>
[Serializable]
public struct Bound
{
    public static readonly Bound zero = new(Vector2.Zero, Vector2.Zero, 1f);

    public Vector2 position;
    public Vector2 size;
    public float aspect;

    /// <summary>The aspect is the size's own (1 for a flat size).</summary>
    public Bound(Vector2 position, Vector2 size) : this(position, size, size.Y > 0f ? size.X / size.Y : 1f)
    {
    }

    public Bound(Vector2 position, Vector2 size, float aspect)
    {
        this.position = position;
        this.size = size;
        this.aspect = aspect;
    }

    /// <summary>The other bound's position and height, with the width that gives the aspect.</summary>
    public Bound(Bound other, float aspect) : this(other.position, new Vector2(other.size.Y * aspect, other.size.Y), aspect)
    {
    }

    /// <summary>
    /// Moves the position onto the focus point and returns the point's relative place in the
    /// rectangle (0 at the left or bottom edge, 1 at the right or top); the rectangle covers the
    /// same area when placed at the new position with that pivot.
    /// </summary>
    public Vector2 SetLocalFocusPoint(Vector2 focusPoint, Vector2 parentScale)
    {
        var pivot = new Vector2(
            PivotOf(focusPoint.X, position.X, size.X, parentScale.X),
            PivotOf(focusPoint.Y, position.Y, size.Y, parentScale.Y));
        position -= (new Vector2(0.5f) - pivot) * size;
        return pivot;
    }

    static float PivotOf(float p, float c, float s, float k)
    {
        float scaled = k * s;
        return scaled > 0f ? k * (s * 0.5f + (p - c)) / scaled : 0f;
    }

    /// <summary>
    /// Interpolates by screen aspect: position and width follow the aspect, the height follows its
    /// reciprocal, so both stay sensible on any screen; outside the two aspects it extrapolates.
    /// </summary>
    public static Bound Lerp(Bound a, Bound b, float aspect)
    {
        float t = MathExt.InverseLerp(a.aspect, b.aspect, aspect);
        float tr = MathExt.InverseLerp(1f / a.aspect, 1f / b.aspect, 1f / aspect);
        return new Bound(
            new Vector2(a.position.X + t * (b.position.X - a.position.X), a.position.Y + t * (b.position.Y - a.position.Y)),
            new Vector2(a.size.X + t * (b.size.X - a.size.X), a.size.Y + tr * (b.size.Y - a.size.Y)),
            aspect);
    }

    public override readonly string ToString() => string.Format("Pos: {0}; Size: {1}; Aspect: {2}", position, size, aspect);
}
