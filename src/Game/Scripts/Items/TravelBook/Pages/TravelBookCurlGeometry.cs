using System;
using System.Numerics;

namespace TravelBookInternal;

/// <summary>
/// The page-curl geometry of one open book, in the book's own plane (origin at the centre of the
/// spread): the spine, the bottom corners, the two radii that keep the lifted corner on the paper,
/// the fold between the lifted corner and the corner it left, and the outline of the turning leaf
/// cut by that fold. Pure arithmetic, so the worker and the fold shade share one implementation.
/// </summary>
public readonly struct TravelBookCurlGeometry
{
    /// <summary>Radians to degrees, as the roots' rotations take them.</summary>
    public const float kRadToDeg = 57.29578f;

    /// <summary>Most points a leaf outline can have: a rectangle cut by one line gains one corner.</summary>
    public const int kMaxOutlinePoints = 5;

    public readonly Vector2 sb, st, ebl, ebr, ebc;
    public readonly float r1, r2;

    /// <summary>A book of <paramref name="width"/> by <paramref name="height"/> (both pages) centred at <paramref name="centre"/>.</summary>
    public TravelBookCurlGeometry(Vector2 centre, float width, float height)
        : this(new Vector2(centre.X, centre.Y - height / 2f), new Vector2(centre.X, centre.Y + height / 2f),
              new Vector2(centre.X - width / 2f, centre.Y - height / 2f), new Vector2(centre.X + width / 2f, centre.Y - height / 2f), width, height)
    {
    }

    /// <summary>From the spine and bottom corners already in the book plane; the radii use the book's local size.</summary>
    public TravelBookCurlGeometry(Vector2 spineBottom, Vector2 spineTop, Vector2 edgeBottomLeft, Vector2 edgeBottomRight, float width, float height)
    {
        if (!(width > 0f) || !(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(width), $"A book needs a positive size, not {width} x {height}.");
        sb = spineBottom;
        st = spineTop;
        ebl = edgeBottomLeft;
        ebr = edgeBottomRight;
        ebc = (ebl + ebr) / 2f;
        r1 = Vector2.Distance(sb, ebr);
        r2 = MathF.Sqrt(height * height + width / 2f * (width / 2f));
    }

    /// <summary>Keeps the lifted corner within a page width of the spine bottom and a page diagonal of the spine top.</summary>
    public Vector2 CalculateCornerPosition(Vector2 f)
    {
        if (Vector2.Distance(f, sb) >= r1) f = OnCircle(sb, r1, f);
        if (Vector2.Distance(f, st) > r2) f = OnCircle(st, r2, f);
        return f;
    }

    static Vector2 OnCircle(Vector2 centre, float radius, Vector2 f)
    {
        float theta = MathF.Atan2(f.Y - centre.Y, f.X - centre.X);
        return centre + radius * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary>
    /// The fold of a leaf whose corner <paramref name="b"/> was lifted to <paramref name="c"/>: t0 is
    /// the midpoint, t1 the point where the fold meets the bottom edge (never beyond the spine), and
    /// the result the fold's angle in degrees.
    /// </summary>
    public float CalculateFold(Vector2 c, Vector2 b, out Vector2 t0, out Vector2 t1)
    {
        t0 = (c + b) / 2f;
        float x1 = t0.X - (b.Y - t0.Y) * MathF.Tan(MathF.Atan2(b.Y - t0.Y, b.X - t0.X));
        if ((sb.X < x1 && sb.X > b.X) || (sb.X > x1 && sb.X < b.X) || float.IsNaN(x1)) x1 = sb.X;
        t1 = new Vector2(x1, sb.Y);
        return MathF.Atan2(sb.Y - t0.Y, t1.X - t0.X) * kRadToDeg;
    }

    /// <summary>How far a turn has gone, 0 at the corner it left and 1 at the opposite edge.</summary>
    public float Progress(Vector2 c, bool rightTurn)
    {
        if (ebr.X == ebl.X) return 0f;
        float s = rightTurn ? (c.X - ebr.X) / (ebl.X - ebr.X) : (c.X - ebl.X) / (ebr.X - ebl.X);
        return Math.Clamp(s, 0f, 1f);
    }

    public static Vector2 CalculateLinearTrajectory(Vector2 start, Vector2 end, float t) =>
        start + (end - start) * Math.Clamp(t, 0f, 1f);

    /// <summary>Along x from start to end; the corner rises from the bottom edge to the centre line at the middle and comes back down.</summary>
    public Vector2 CalculateParabolaTrajectory(Vector2 start, Vector2 end, float t)
    {
        float x = start.X + (end.X - start.X) * Math.Clamp(t, 0f, 1f);
        float k = 2f * t - 1f;
        return new Vector2(x, -MathF.Abs(ebr.Y) * k * k);
    }

    /// <summary>
    /// Cuts the turning page by its fold. <paramref name="front"/> receives the part still lying on
    /// its half (the spine edge stays there), <paramref name="flap"/> the folded part mirrored over the
    /// fold, so the lifted corner lands on c. Both are convex outlines in order; each span needs
    /// <see cref="kMaxOutlinePoints"/> places.
    /// </summary>
    public void FillLeafOutline(Vector2 corner, bool rightTurn, Span<Vector2> front, out int frontCount, Span<Vector2> flap, out int flapCount)
    {
        if (front.Length < kMaxOutlinePoints || flap.Length < kMaxOutlinePoints)
            throw new ArgumentException($"Leaf outlines need room for {kMaxOutlinePoints} points.");
        var b = rightTurn ? ebr : ebl;
        var c = CalculateCornerPosition(corner);
        CalculateFold(c, b, out var t0, out var t1);
        Span<Vector2> page = stackalloc Vector2[4];
        float top = st.Y;
        page[0] = sb;
        page[1] = st;
        page[2] = new Vector2(b.X, top);
        page[3] = b;
        // The fold's side of the spine is the side of the spine bottom; a fold through the spine bottom uses the top instead.
        var axis = t1 - t0;
        if (axis.LengthSquared() < 1e-12f) axis = new Vector2(0f, 1f);
        var normal = new Vector2(-axis.Y, axis.X);
        float spineSide = Vector2.Dot(st - t0, normal);
        if (MathF.Abs(spineSide) < 1e-6f) spineSide = Vector2.Dot(sb - t0, normal);
        float sign = spineSide < 0f ? -1f : 1f;
        frontCount = 0;
        flapCount = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = page[i];
            var q = page[(i + 1) % 4];
            float dp = Vector2.Dot(p - t0, normal) * sign;
            float dq = Vector2.Dot(q - t0, normal) * sign;
            if (dp >= 0f) front[frontCount++] = p;
            else flap[flapCount++] = Mirror(p, t0, axis);
            if ((dp >= 0f) != (dq >= 0f))
            {
                var cut = p + (q - p) * (dp / (dp - dq));
                front[frontCount++] = cut;
                flap[flapCount++] = cut;
            }
        }
    }

    static Vector2 Mirror(Vector2 p, Vector2 origin, Vector2 axis)
    {
        var dir = Vector2.Normalize(axis);
        var d = p - origin;
        return origin + 2f * Vector2.Dot(d, dir) * dir - d;
    }
}
