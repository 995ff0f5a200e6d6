/*
 * Cuts an outline of points into convex polygons and hands them to a ShapeOutline. Decompose runs
 * the stages in a fixed order: Clean fills the point buffer, Triangulate cuts ears off a ring of
 * indices, Merge joins pieces across the cuts, and Emit copies the survivors out. Each stage reads
 * what the one before left in the static buffers, so two decompositions must not overlap, on one
 * thread or several. Triangles and pieces hold indices into the cleaned points, which therefore
 * must stay put once triangulation starts.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Turns any simple outline into convex pieces of at most <see cref="MaxVertices"/> corners, wound
/// counter-clockwise: near-duplicate and collinear points are dropped, the outline is cut into
/// triangles by ear clipping, then neighbouring pieces are merged across their shared diagonals while
/// the union stays convex. Scratch buffers are kept between calls, so a warm decomposition allocates nothing.
/// Self-intersecting outlines do not fail: they give overlapping or missing pieces.
/// </summary>
internal static class PolygonDecomposer
{
    public const int MaxVertices = 8;
    /// <summary>
    /// Squared, so it compares directly with DistanceSquared: points within 0.0025 units of each
    /// other count as one.
    /// </summary>
    const float WeldDistanceSq = 0.0025f * 0.0025f;
    const float MinArea = 1e-6f;

    static Vector2[] _pts = new Vector2[64];
    static int[] _ring = new int[64];
    /// <summary>
    /// Three indices per triangle, left as cut; Merge looks up diagonals here while the pieces in
    /// _polys grow.
    /// </summary>
    static int[] _tris = new int[64 * 3];
    /// <summary>
    /// Union-find links: a piece that is its own parent is live, and a merged one points towards
    /// the piece that absorbed it.
    /// </summary>
    static int[] _parent = new int[64];
    static int[] _polyCount = new int[64];
    /// <summary>
    /// MaxVertices slots per piece, so piece 2 starts at 16; _polyCount tells how many are filled.
    /// </summary>
    static int[] _polys = new int[64 * MaxVertices];
    /// <summary>
    /// Two full pieces joined on an edge give at most 8 + 8 - 2 = 14 corners, which fits before the
    /// size check.
    /// </summary>
    static readonly int[] _merge = new int[2 * MaxVertices];
    static readonly Vector2[] _piece = new Vector2[MaxVertices];

    public static void Decompose(ReadOnlySpan<Vector2> input, ShapeOutline output)
    {
        int n = Clean(input);
        if (n < 3) return;
        float area = SignedArea(_pts.AsSpan(0, n));
        if (MathF.Abs(area) < MinArea) return;
        // Ear and convexity tests take a left turn as convex, so a clockwise outline is reversed
        // first.
        if (area < 0f) _pts.AsSpan(0, n).Reverse();
        if (n <= MaxVertices && IsConvex(_pts.AsSpan(0, n)))
        {
            output.AddPolygon(_pts.AsSpan(0, n));
            return;
        }
        int triangles = Triangulate(n);
        Merge(triangles);
        Emit(triangles, output);
    }

    /// <summary>Copies the outline into the scratch buffer without repeated or collinear points.</summary>
    static int Clean(ReadOnlySpan<Vector2> input)
    {
        // Must come before the first write, since growing discards the old contents.
        Ensure(input.Length);
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            var p = input[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            // Measured from the last point kept, not the last one read, so a run of tiny steps
            // still leaves a point once it has moved far enough.
            if (n > 0 && Vector2.DistanceSquared(p, _pts[n - 1]) <= WeldDistanceSq) continue;
            _pts[n++] = p;
        }
        while (n > 1 && Vector2.DistanceSquared(_pts[n - 1], _pts[0]) <= WeldDistanceSq) n--;
        return RemoveCollinear(_pts, n);
    }

    static int RemoveCollinear(Span<Vector2> pts, int n)
    {
        bool removed = true;
        // Removing a point changes the corners on both sides of it, including one already passed,
        // so passes repeat until one removes nothing.
        while (removed && n >= 3)
        {
            removed = false;
            for (int i = 0; i < n && n >= 3; i++)
            {
                var prev = pts[(i + n - 1) % n];
                var cur = pts[i];
                var next = pts[(i + 1) % n];
                if (IsStraight(prev, cur, next))
                {
                    for (int j = i; j < n - 1; j++) pts[j] = pts[j + 1];
                    n--;
                    // The next point has slid into this slot; stepping back makes the loop test it
                    // too.
                    i--;
                    removed = true;
                }
            }
        }
        return n;
    }

    static bool IsStraight(Vector2 prev, Vector2 cur, Vector2 next)
    {
        var a = cur - prev;
        var b = next - cur;
        // The cross product is scaled by both edge lengths, so the limit is on the sine of the
        // turn and works alike for short and long edges. A zero-length edge gives a zero dot
        // product and is not straight.
        float cross = Cross(a, b);
        // Straight on (not doubling back): the corner adds nothing to the outline.
        return MathF.Abs(cross) <= 1e-6f * MathF.Sqrt(a.LengthSquared() * b.LengthSquared()) && Vector2.Dot(a, b) > 0f;
    }

    /// <summary>
    /// Each pass removes one corner from the ring, so the loop ends even without a proper ear. Five
    /// corners take two cuts plus the closing triangle: three at most.
    /// </summary>
    static int Triangulate(int n)
    {
        for (int i = 0; i < n; i++) _ring[i] = i;
        int m = n, count = 0, cursor = 0;
        while (m > 3)
        {
            int ear = -1;
            for (int step = 0; step < m; step++)
            {
                int k = (cursor + step) % m;
                if (IsEar(k, m))
                {
                    ear = k;
                    break;
                }
            }
            if (ear < 0)
            {
                // No proper ear: the outline crosses itself. Cut the most convex corner to make progress.
                float best = float.NegativeInfinity;
                for (int k = 0; k < m; k++)
                {
                    float c = Corner(k, m);
                    if (c > best) { best = c; ear = k; }
                }
            }
            // A corner picked by the fallback may be flat or reflex; it leaves the ring without
            // giving a triangle.
            if (Corner(ear, m) > 0f) count = AddTriangle(count, _ring[(ear + m - 1) % m], _ring[ear], _ring[(ear + 1) % m]);
            for (int j = ear; j < m - 1; j++) _ring[j] = _ring[j + 1];
            m--;
            // The search resumes at the corner after the cut, which moved into the ear's slot; the
            // modulo wraps to 0 when the ear was last.
            cursor = ear % m;
        }
        if (Corner(1, 3) > 0f) count = AddTriangle(count, _ring[0], _ring[1], _ring[2]);
        return count;
    }

    /// <summary>
    /// Positive for a left turn. The size grows with edge length as well as angle, being twice the
    /// area of the corner's triangle.
    /// </summary>
    static float Corner(int k, int m)
    {
        var p0 = _pts[_ring[(k + m - 1) % m]];
        var p1 = _pts[_ring[k]];
        var p2 = _pts[_ring[(k + 1) % m]];
        return Cross(p1 - p0, p2 - p1);
    }

    static bool IsEar(int k, int m)
    {
        int i0 = _ring[(k + m - 1) % m], i1 = _ring[k], i2 = _ring[(k + 1) % m];
        var a = _pts[i0];
        var b = _pts[i1];
        var c = _pts[i2];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        for (int j = 0; j < m; j++)
        {
            int idx = _ring[j];
            if (idx == i0 || idx == i1 || idx == i2) continue;
            var p = _pts[idx];
            // Another index at the same position, where the outline touches itself, does not block
            // the ear.
            if (p == a || p == b || p == c) continue;
            // Points on the triangle's border count as inside, so an ear is refused when a corner
            // lies on its diagonal.
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f) return false;
        }
        return true;
    }

    static int AddTriangle(int count, int a, int b, int c)
    {
        _tris[count * 3] = a;
        _tris[count * 3 + 1] = b;
        _tris[count * 3 + 2] = c;
        _parent[count] = count;
        _polyCount[count] = 3;
        _polys[count * MaxVertices] = a;
        _polys[count * MaxVertices + 1] = b;
        _polys[count * MaxVertices + 2] = c;
        return count + 1;
    }

    /// <summary>
    /// Merges pieces across the diagonals left by ear clipping. Ear t = (a, b, c) was cut along a → c;
    /// it holds the edge c → a, and the later triangle on the other side holds a → c.
    /// </summary>
    static void Merge(int triangles)
    {
        // The last triangle has no later one to pair with.
        for (int t = 0; t < triangles - 1; t++)
        {
            int a = _tris[t * 3], c = _tris[t * 3 + 2];
            int u = -1;
            for (int v = t + 1; v < triangles && u < 0; v++)
                if (HasEdge(v * 3, 3, _tris, a, c)) u = v;
            // The triangle across the cut may have been dropped as flat or reflex, leaving nothing
            // to join.
            if (u < 0) continue;
            // Either triangle may already belong to a larger piece, so the merge works on the
            // roots.
            int rt = Find(t), ru = Find(u);
            if (rt == ru) continue;
            TryMerge(rt, ru, c, a);
        }
    }

    static bool HasEdge(int offset, int count, int[] verts, int from, int to)
    {
        for (int i = 0; i < count; i++)
            if (verts[offset + i] == from && verts[offset + (i + 1) % count] == to) return true;
        return false;
    }

    /// <summary>Merges piece q into piece p when p holds x → y and q holds y → x and the union is convex and small enough.</summary>
    static void TryMerge(int p, int q, int x, int y)
    {
        // With p = (0, 1, 2), q = (0, 2, 3), x = 2 and y = 0, p is walked from 0 and q adds its
        // corners after 2, giving (0, 1, 2, 3).
        int pc = _polyCount[p], qc = _polyCount[q];
        int po = p * MaxVertices, qo = q * MaxVertices;
        int pStart = -1, qStart = -1;
        for (int i = 0; i < pc; i++)
            if (_polys[po + i] == x && _polys[po + (i + 1) % pc] == y) pStart = (i + 1) % pc;
        for (int i = 0; i < qc; i++)
            if (_polys[qo + i] == y && _polys[qo + (i + 1) % qc] == x) qStart = (i + 2) % qc;
        // An earlier merge may have dropped an end of this diagonal as a straight corner; the
        // pieces then stay apart.
        if (pStart < 0 || qStart < 0) return;
        int count = 0;
        for (int i = 0; i < pc; i++) _merge[count++] = _polys[po + (pStart + i) % pc];
        for (int i = 0; i < qc - 2; i++) _merge[count++] = _polys[qo + (qStart + i) % qc];
        // Done before the size check, so nine corners with one straight can still fit. The pieces
        // change only after both checks pass.
        count = DropStraightCorners(count);
        if (count > MaxVertices || !IsConvexIndexed(count)) return;
        for (int i = 0; i < count; i++) _polys[po + i] = _merge[i];
        _polyCount[p] = count;
        _parent[q] = p;
    }

    static int DropStraightCorners(int count)
    {
        for (int i = 0; i < count && count > 3; i++)
        {
            var prev = _pts[_merge[(i + count - 1) % count]];
            var cur = _pts[_merge[i]];
            var next = _pts[_merge[(i + 1) % count]];
            if (IsStraight(prev, cur, next))
            {
                for (int j = i; j < count - 1; j++) _merge[j] = _merge[j + 1];
                count--;
                i--;
            }
        }
        return count;
    }

    static bool IsConvexIndexed(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var a = _pts[_merge[i]];
            var b = _pts[_merge[(i + 1) % count]];
            var c = _pts[_merge[(i + 2) % count]];
            // The small negative allowance lets rounding on nearly straight corners pass as
            // convex.
            if (Cross(b - a, c - b) < -1e-7f) return false;
        }
        return true;
    }

    static int Find(int i)
    {
        while (_parent[i] != i)
        {
            // Points each visited entry at its grandparent, shortening later lookups.
            _parent[i] = _parent[_parent[i]];
            i = _parent[i];
        }
        return i;
    }

    static void Emit(int triangles, ShapeOutline output)
    {
        for (int t = 0; t < triangles; t++)
        {
            if (_parent[t] != t) continue;
            int count = _polyCount[t];
            for (int i = 0; i < count; i++) _piece[i] = _pts[_polys[t * MaxVertices + i]];
            // The area is signed, so slivers and clockwise pieces are both skipped.
            if (SignedArea(_piece.AsSpan(0, count)) < MinArea) continue;
            output.AddPolygon(_piece.AsSpan(0, count));
        }
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order: the unit square from the origin gives (0
    /// + 1 + 1 + 0) / 2 = 1.
    /// </summary>
    internal static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float sum = 0f;
        for (int i = 0; i < pts.Length; i++) sum += Cross(pts[i], pts[(i + 1) % pts.Length]);
        return sum * 0.5f;
    }

    /// <summary>
    /// Expects counter-clockwise order, since a clear right turn fails.
    /// </summary>
    internal static bool IsConvex(ReadOnlySpan<Vector2> pts)
    {
        int n = pts.Length;
        for (int i = 0; i < n; i++)
            if (Cross(pts[(i + 1) % n] - pts[i], pts[(i + 2) % n] - pts[(i + 1) % n]) < -1e-7f) return false;
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The length of _pts stands for the whole set, so these buffers must grow together. Doubling
    /// limits regrowth: 65 points give room for 128.
    /// </summary>
    static void Ensure(int n)
    {
        if (_pts.Length >= n) return;
        int size = Math.Max(n, _pts.Length * 2);
        _pts = new Vector2[size];
        _ring = new int[size];
        _tris = new int[size * 3];
        _parent = new int[size];
        _polyCount = new int[size];
        _polys = new int[size * MaxVertices];
    }
}
