/*
 * Answers ray, box-sweep and overlap questions by asking the world for candidate fixtures and
 * narrowing them in report callbacks. A public method first loads the filter, the scene settings
 * and the query's geometry into fields, because the callbacks receive only what the world hands
 * them. The callbacks then write to a single best hit, a hit list, a found list or a list of
 * colliders the cast starts in, and the public method converts that state into the caller's
 * result. The fields are shared by all the queries, so one query must finish before another begins
 * on the same instance. The buffers are emptied after use, which the next query relies on.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Ray casts, box casts and overlap tests against the world. Callbacks are cached delegates and
/// results go to reused buffers before they are copied into the caller's, so a query allocates nothing.
/// A ray or box cast that starts inside a collider reports it first at fraction 0, with the start as
/// the ray's point and the normal against the cast, unless the scene's settings leave such colliders
/// out of the cast (<see cref="PhysicsSettings.QueriesStartInColliders"/>).
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Longer casts, infinite ones included, are cut to this length so the end point stays finite.
    /// Fractions then refer to the cut length: a cast of 1000000 that hits at fraction 0.5 reports
    /// a distance of 50000.
    /// </summary>
    const float MaxCastDistance = 100000f;

    /// <summary>
    /// A hit before conversion. Fraction is the share of the cast travelled, from 0 to 1; a larger
    /// value or a null Collider means nothing was hit.
    /// </summary>
    struct Hit
    {
        public Collider Collider;
        public Vector2 Point;
        public Vector2 Normal;
        public float Fraction;
    }

    readonly PhysicsSystem _system;
    readonly RayCastReportFixtureDelegate _firstHit;
    readonly RayCastReportFixtureDelegate _allHits;
    readonly QueryReportFixtureDelegate _pointReport;
    readonly QueryReportFixtureDelegate _shapeReport;
    readonly QueryReportFixtureDelegate _boxCastReport;
    readonly QueryReportFixtureDelegate _insideReport;
    /// <summary>
    /// Reused query shapes, reshaped for each query that needs them. Here they only supply geometry
    /// for tests and are not attached to a body.
    /// </summary>
    readonly CircleShape _circle = new(1f, 0f);
    readonly PolygonShape _box = new(0f);
    /// <summary>
    /// World corners of the box at the start of a box cast, counter-clockwise from its own lower
    /// left. Side e runs from corner e to corner e + 1, and _edgeNormals[e] points out of that
    /// side, so both arrays must keep the same order.
    /// </summary>
    readonly Vector2[] _corners = new Vector2[4];
    readonly Vector2[] _edgeNormals = new Vector2[4];

    ContactFilter _filter;
    bool _hitTriggers;
    bool _startInColliders;
    /// <summary>The accepted colliders the current cast starts in.</summary>
    Collider[] _inside = new Collider[8];
    /// <summary>
    /// Must be zero between queries: the callbacks append to the list and do not reset it, so a
    /// leftover entry would be hidden from the next cast.
    /// </summary>
    int _insideCount;
    /// <summary>
    /// Switches ReportShape from filling the found list to filling the list of starting colliders;
    /// it is on only during the first search of a box cast.
    /// </summary>
    bool _collectInside;
    bool _collectAll;
    /// <summary>
    /// Starts with a Fraction of float.MaxValue so that the first hit replaces it; Collider stays
    /// null when nothing was met.
    /// </summary>
    Hit _best;
    Hit[] _hits = new Hit[32];
    int _hitCount;
    Collider[] _found = new Collider[32];
    int _foundCount;
    AVector2 _point;
    Shape _shape = null!;
    Transform _shapeTransform;
    /// <summary>
    /// Direction has unit length, while delta is the whole displacement, so the box centre at
    /// fraction t is _castCenter + _castDelta * t.
    /// </summary>
    Vector2 _castCenter;
    Vector2 _castDirection;
    Vector2 _castDelta;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        _firstHit = ReportFirst;
        _allHits = ReportAll;
        _pointReport = ReportPoint;
        _shapeReport = ReportShape;
        _boxCastReport = ReportBoxCast;
        _insideReport = ReportInside;
    }

    /// <summary>
    /// Read on use and not stored, so a query runs against the world the system holds at that
    /// moment.
    /// </summary>
    World World => _system.World;

    /// <summary>
    /// Hit distance is measured along the normalised direction. When the start lies in several
    /// accepted colliders, the one the world reported first is returned, since they tie at fraction
    /// 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, in ContactFilter filter, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, ref distance, filter)) return false;
        // Must come before the ray: the ray callbacks skip the colliders gathered here. With
        // starting colliders turned off, that skip is what leaves them out.
        FindInside(origin);
        if (_startInColliders && _insideCount > 0)
        {
            hit = ToRaycastHit(StartHit(_inside[0], origin, direction), distance, origin);
            ClearInside();
            return true;
        }
        _best = new Hit { Fraction = float.MaxValue };
        World.RayCast(_firstHit, origin.ToSim(), (origin + direction * distance).ToSim());
        ClearInside();
        if (_best.Collider is null) return false;
        hit = ToRaycastHit(_best, distance, _best.Point);
        // Drops the collider reference so this long-lived object does not keep it reachable.
        _best = default;
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first, one hit per collider.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, in ContactFilter filter, Span<RaycastHit> results)
    {
        if (!Prepare(ref direction, ref distance, filter)) return 0;
        _hitCount = 0;
        FindInside(origin);
        if (_startInColliders)
            for (int i = 0; i < _insideCount; i++) AddHit(StartHit(_inside[i], origin, direction));
        // The starting colliders are already in the list at fraction 0, and ReportAll skips them,
        // so they are not added a second time by the ray.
        World.RayCast(_allHits, origin.ToSim(), (origin + direction * distance).ToSim());
        ClearInside();
        return CopyHits(distance, origin, direction, results, isBox: false);
    }

    /// <summary>
    /// The hit's centroid is where the box centre stands at first touch, while its point is the
    /// touch itself.
    /// </summary>
    public bool BoxCast(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance, in ContactFilter filter, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, ref distance, filter)) return false;
        _collectAll = false;
        _best = new Hit { Fraction = float.MaxValue };
        RunBoxCast(center, size, angle, direction, distance);
        if (_best.Collider is null) return false;
        // For a centre at (0, 0) moving right by 10 with a hit at fraction 0.3, the centroid is
        // (3, 0).
        hit = ToRaycastHit(_best, distance, center + direction * (distance * _best.Fraction));
        _best = default;
        return true;
    }

    /// <summary>
    /// Returns the number of hits written, nearest first and one per collider, which is at most the
    /// length of results.
    /// </summary>
    public int BoxCastAll(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance, in ContactFilter filter, Span<RaycastHit> results)
    {
        if (!Prepare(ref direction, ref distance, filter)) return 0;
        _collectAll = true;
        _hitCount = 0;
        RunBoxCast(center, size, angle, direction, distance);
        return CopyHits(distance, center, direction, results, isBox: true);
    }

    public int OverlapPoint(Vector2 point, in ContactFilter filter, Span<Collider> results)
    {
        SetFilter(filter);
        _foundCount = 0;
        _point = point.ToSim();
        // The world searches by box, so the point gets a tiny one around it. It only picks
        // candidates; the exact test is in ReportPoint.
        var box = new AABB(new AVector2(point.X - 1e-4f, point.Y - 1e-4f), new AVector2(point.X + 1e-4f, point.Y + 1e-4f));
        World.QueryAABB(_pointReport, ref box);
        return CopyFound(results);
    }

    public int OverlapCircle(Vector2 center, float radius, in ContactFilter filter, Span<Collider> results)
    {
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // radii.
        if (!(radius > 0f)) return 0;
        SetFilter(filter);
        _circle.Radius = radius;
        _circle.Position = AVector2.Zero;
        _shape = _circle;
        _shapeTransform = new Transform(center.ToSim(), 0f);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        return RunShapeQuery(box, results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, in ContactFilter filter, Span<Collider> results)
    {
        if (!(size.X > 0f) || !(size.Y > 0f)) return 0;
        SetFilter(filter);
        SetBox(size);
        _shape = _box;
        _shapeTransform = new Transform(center.ToSim(), PhysicsUnits.ToSimAngle(angle));
        // The transform already holds the rotation, so this box encloses the turned shape and not
        // just its unrotated size.
        _box.ComputeAABB(out AABB box, ref _shapeTransform, 0);
        return RunShapeQuery(box, results);
    }

    /// <summary>
    /// Normalises the direction, limits the distance and loads the filter. The direction is checked
    /// first, so a zero or non-finite one throws even when the distance is zero; a distance that is
    /// zero, negative or NaN makes the cast find nothing.
    /// </summary>
    bool Prepare(ref Vector2 direction, ref float distance, in ContactFilter filter)
    {
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentException("Cast direction must be a non-zero finite vector.", nameof(direction));
        if (!(distance > 0f)) return false;
        direction /= length;
        distance = MathF.Min(distance, MaxCastDistance);
        SetFilter(filter);
        return true;
    }

    /// <summary>
    /// Scene settings are read again for each query, so a change to them takes effect on the next
    /// one.
    /// </summary>
    void SetFilter(in ContactFilter filter)
    {
        var settings = _system.Settings;
        _filter = filter;
        _hitTriggers = settings.QueriesHitTriggers;
        _startInColliders = settings.QueriesStartInColliders;
    }

    /// <summary>
    /// Expects a direction already normalised by Prepare, which makes the reported normal a unit
    /// vector.
    /// </summary>
    static Hit StartHit(Collider collider, Vector2 origin, Vector2 direction)
        => new() { Collider = collider, Point = origin, Normal = -direction, Fraction = 0f };

    /// <summary>Collects the accepted colliders whose shape holds the ray's start; the ray itself then passes them by.</summary>
    void FindInside(Vector2 origin)
    {
        _point = origin.ToSim();
        var box = new AABB(new AVector2(origin.X - 1e-4f, origin.Y - 1e-4f), new AVector2(origin.X + 1e-4f, origin.Y + 1e-4f));
        World.QueryAABB(_insideReport, ref box);
    }

    /// <summary>
    /// Returning true keeps the search going, so overlapping colliders are all gathered and not
    /// just the first.
    /// </summary>
    bool ReportInside(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref _point)) AddUnique(ref _inside, ref _insideCount, collider);
        return true;
    }

    bool IsInside(Collider collider)
    {
        for (int i = 0; i < _insideCount; i++)
            if (ReferenceEquals(_inside[i], collider)) return true;
        return false;
    }

    /// <summary>
    /// Clears the used slots as well as the count, so the buffer does not hold on to colliders.
    /// </summary>
    void ClearInside()
    {
        Array.Clear(_inside, 0, _insideCount);
        _insideCount = 0;
    }

    /// <summary>
    /// Maps a fixture to its collider through the fixture's tag. The collider may be null when this
    /// returns false, so callers use it only after a true result.
    /// </summary>
    bool Accepts(Fixture fixture, out Collider collider)
    {
        collider = (fixture.Tag as Collider)!;
        return collider is { _inWorld: true } && _filter.Accepts(collider, _hitTriggers);
    }

    /// <summary>
    /// The return value steers the world's ray: -1 ignores this fixture and goes on, and a fraction
    /// shortens the ray to that point so farther fixtures drop out. Fixtures do not arrive in order
    /// of distance, hence the comparison with the best so far.
    /// </summary>
    float ReportFirst(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider) || IsInside(collider)) return -1f;
        if (fraction < _best.Fraction) _best = new Hit { Collider = collider, Point = point.ToEngine(), Normal = normal.ToEngine(), Fraction = fraction };
        return fraction;
    }

    float ReportAll(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out var collider) || IsInside(collider)) return -1f;
        AddHit(new Hit { Collider = collider, Point = point.ToEngine(), Normal = normal.ToEngine(), Fraction = fraction });
        // Returning 1 leaves the ray at full length, so fixtures behind this one are still
        // reported. Sorting and removing repeats wait until CopyHits.
        return 1f;
    }

    bool ReportPoint(Fixture fixture)
    {
        if (Accepts(fixture, out var collider) && fixture.TestPoint(ref _point)) AddUnique(ref _found, ref _foundCount, collider);
        return true;
    }

    bool ReportShape(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider)) return true;
        var xf = fixture.Body.GetTransform();
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (ShapeOverlap.Test(_shape, 0, ref _shapeTransform, fixture.Shape, child, ref xf))
            {
                if (_collectInside) AddUnique(ref _inside, ref _insideCount, collider);
                else AddUnique(ref _found, ref _foundCount, collider);
                // One touching child is enough to count the collider, so the remaining children
                // are not tested.
                break;
            }
        }
        return true;
    }

    int RunShapeQuery(AABB box, Span<Collider> results)
    {
        _foundCount = 0;
        World.QueryAABB(_shapeReport, ref box);
        _shape = null!;
        return CopyFound(results);
    }

    /// <summary>
    /// Sets up the box at its start, optionally gathers the colliders it starts in, then tests the
    /// fixtures near its whole path. Callers set _collectAll and reset the matching result state
    /// first, because ReportBoxCast writes to one or the other.
    /// </summary>
    void RunBoxCast(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance)
    {
        // The polygon used for overlap tests gets sides of at least 0.001, so a flat box still
        // yields a polygon with area. The corners below keep the size as given.
        SetBox(Vector2.Max(size, new Vector2(1e-3f)));
        float radians = PhysicsUnits.ToSimAngle(angle);
        _shape = _box;
        _shapeTransform = new Transform(center.ToSim(), radians);
        var half = size * 0.5f;
        _corners[0] = center + PhysicsUnits.Rotate(new Vector2(-half.X, -half.Y), radians);
        _corners[1] = center + PhysicsUnits.Rotate(new Vector2(half.X, -half.Y), radians);
        _corners[2] = center + PhysicsUnits.Rotate(new Vector2(half.X, half.Y), radians);
        _corners[3] = center + PhysicsUnits.Rotate(new Vector2(-half.X, half.Y), radians);
        _edgeNormals[0] = PhysicsUnits.Rotate(new Vector2(0f, -1f), radians);
        _edgeNormals[1] = PhysicsUnits.Rotate(new Vector2(1f, 0f), radians);
        _edgeNormals[2] = PhysicsUnits.Rotate(new Vector2(0f, 1f), radians);
        _edgeNormals[3] = PhysicsUnits.Rotate(new Vector2(-1f, 0f), radians);
        _castCenter = center;
        _castDirection = direction;
        _castDelta = direction * distance;
        var min = Vector2.Min(Vector2.Min(_corners[0], _corners[1]), Vector2.Min(_corners[2], _corners[3]));
        var max = Vector2.Max(Vector2.Max(_corners[0], _corners[1]), Vector2.Max(_corners[2], _corners[3]));
        // When starting colliders are wanted this search is skipped, and CastBoxAgainst reports
        // them itself as overlaps at fraction 0.
        if (!_startInColliders)
        {
            // The colliders the box starts in are left out of the cast.
            _box.ComputeAABB(out AABB start, ref _shapeTransform, 0);
            _collectInside = true;
            World.QueryAABB(_shapeReport, ref start);
            _collectInside = false;
        }
        // Covers the box at both ends of the cast. A 1 by 1 box at the origin moved by (4, -2)
        // searches from (-0.5, -2.5) to (4.5, 0.5).
        var box = new AABB(Vector2.Min(min, min + _castDelta).ToSim(), Vector2.Max(max, max + _castDelta).ToSim());
        World.QueryAABB(_boxCastReport, ref box);
        ClearInside();
        _shape = null!;
    }

    bool ReportBoxCast(Fixture fixture)
    {
        if (!Accepts(fixture, out var collider) || IsInside(collider)) return true;
        var xf = fixture.Body.GetTransform();
        var shape = fixture.Shape;
        for (int child = 0; child < shape.ChildCount; child++)
        {
            if (!CastBoxAgainst(shape, child, ref xf, out var hit)) continue;
            // CastBoxAgainst works on bare shapes and leaves the collider unset, so it is filled
            // in before the hit is stored.
            hit.Collider = collider;
            if (_collectAll) AddHit(hit);
            else if (hit.Fraction < _best.Fraction) _best = hit;
        }
        return true;
    }

    /// <summary>
    /// The first touch of the moving box with one convex child: either a box corner runs into the
    /// child (a ray from the corner), or a feature of the child (a corner, or the near side of a
    /// circle) runs into a box side (a ray from the feature against the motion).
    /// </summary>
    bool CastBoxAgainst(Shape shape, int child, ref Transform xf, out Hit hit)
    {
        hit = new Hit { Fraction = float.MaxValue };
        // An overlap at the start has to be settled first, because the rays below look for
        // crossings and could miss a shape that already surrounds or lies within the box.
        if (ShapeOverlap.Test(_box, 0, ref _shapeTransform, shape, child, ref xf))
        {
            hit = new Hit { Fraction = 0f, Point = _castCenter, Normal = -_castDirection };
            return true;
        }
        for (int k = 0; k < 4; k++)
        {
            // Each corner travels the full displacement, so the ray's fraction is directly the
            // fraction of the cast.
            var input = new RayCastInput { Point1 = _corners[k].ToSim(), Point2 = (_corners[k] + _castDelta).ToSim(), MaxFraction = 1f };
            if (shape.RayCast(out var output, ref input, ref xf, child) && output.Fraction < hit.Fraction)
                hit = new Hit { Fraction = output.Fraction, Point = _corners[k] + _castDelta * output.Fraction, Normal = output.Normal.ToEngine() };
        }
        // Corner rays alone would miss a shape narrower than the box that passes between two
        // corners, so the child's own features are tested against the box sides too.
        switch (shape)
        {
            case PolygonShape polygon:
                for (int i = 0; i < polygon.Vertices.Count; i++)
                    FeatureAgainstBox(Transform.Multiply(polygon.Vertices[i], ref xf).ToEngine(), -1, ref hit);
                break;
            case EdgeShape edge:
                FeatureAgainstBox(Transform.Multiply(edge.Vertex1, ref xf).ToEngine(), -1, ref hit);
                FeatureAgainstBox(Transform.Multiply(edge.Vertex2, ref xf).ToEngine(), -1, ref hit);
                break;
            case ChainShape chain:
                var v = chain.Vertices;
                FeatureAgainstBox(Transform.Multiply(v[child], ref xf).ToEngine(), -1, ref hit);
                // A chain child is the segment from its vertex to the next one; the index wraps to
                // 0 after the last vertex to stay in range.
                FeatureAgainstBox(Transform.Multiply(v[child + 1 < v.Count ? child + 1 : 0], ref xf).ToEngine(), -1, ref hit);
                break;
            case CircleShape circle:
                var c = Transform.Multiply(circle.Position, ref xf).ToEngine();
                // The circle point that a side meets first lies one radius from the centre against
                // that side's normal, so that point is tested on its own side only. Contacts at a
                // box corner come from the corner rays.
                for (int e = 0; e < 4; e++) FeatureAgainstBox(c - _edgeNormals[e] * circle.Radius, e, ref hit);
                break;
        }
        // Still float.MaxValue when neither kind of ray touched, which makes this false.
        return hit.Fraction <= 1f;
    }

    /// <summary>Moves the feature point against the cast and tests it on the box sides facing the motion (one side when given).</summary>
    void FeatureAgainstBox(Vector2 q, int onlyEdge, ref Hit hit)
    {
        for (int e = 0; e < 4; e++)
        {
            if (onlyEdge >= 0 && e != onlyEdge) continue;
            var n = _edgeNormals[e];
            // Only sides that lead the motion can run into something; trailing sides and sides
            // parallel to the motion are skipped.
            if (Vector2.Dot(n, _castDelta) <= 0f) continue;
            var a = _corners[e];
            var b = _corners[(e + 1) & 3];
            // Moving the feature back by t times the displacement is the same as moving the box
            // forward by it. With the right side at x = 0.5, a cast of 4 to the right and a corner
            // at x = 2.5, t is (2.5 - 0.5) / 4 = 0.5.
            if (SegmentHit(q, -_castDelta, a, b, out float t) && t < hit.Fraction)
                hit = new Hit { Fraction = t, Point = q, Normal = -n };
        }
    }

    /// <summary>Where the segment p + t·d (t in 0..1) crosses the segment a-b.</summary>
    static bool SegmentHit(Vector2 p, Vector2 d, Vector2 a, Vector2 b, out float t)
    {
        var e = b - a;
        // The cross product of the two directions; near zero they are parallel or one has no
        // length, and the division below would be meaningless. For p = (0, 0), d = (4, 0), a = (2,
        // -1), b = (2, 1) it is 8, giving t = 4 / 8 = 0.5 and s = 4 / 8 = 0.5, so they cross
        // halfway along both.
        float denom = d.X * e.Y - d.Y * e.X;
        t = 0f;
        if (MathF.Abs(denom) < 1e-12f) return false;
        var ap = a - p;
        t = (ap.X * e.Y - ap.Y * e.X) / denom;
        float s = (ap.X * d.Y - ap.Y * d.X) / denom;
        return t >= 0f && t <= 1f && s >= 0f && s <= 1f;
    }

    /// <summary>
    /// Writes the corners around the origin, counter-clockwise; position and angle come from
    /// _shapeTransform. The scratch corners live on the stack, so they cost no heap allocation.
    /// </summary>
    void SetBox(Vector2 size)
    {
        var h = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        ColliderFixtures.WritePolygon(_box, corners);
    }

    void AddHit(in Hit hit)
    {
        // Growth is kept for later queries, so an allocation happens only when a query collects
        // more than any before it.
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hitCount * 2);
        _hits[_hitCount++] = hit;
    }

    /// <summary>
    /// Compares by reference, so a collider reported through several fixtures is listed once.
    /// </summary>
    static void AddUnique(ref Collider[] list, ref int count, Collider collider)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(list[i], collider)) return;
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = collider;
    }

    int CopyFound(Span<Collider> results)
    {
        // Colliders beyond the caller's span are dropped, and the return value counts those
        // written: 10 found with room for 4 returns 4. The clearing below still covers all 10.
        int n = Math.Min(results.Length, _foundCount);
        _found.AsSpan(0, n).CopyTo(results);
        Array.Clear(_found, 0, _foundCount);
        _foundCount = 0;
        return n;
    }

    /// <summary>Sorts the collected hits nearest first, keeps the nearest per collider and copies them out.</summary>
    int CopyHits(float distance, Vector2 origin, Vector2 direction, Span<RaycastHit> results, bool isBox)
    {
        // An insertion sort in place, which needs no extra memory. The strict comparison keeps
        // equal fractions in the order they were reported.
        for (int i = 1; i < _hitCount; i++)
        {
            var h = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].Fraction > h.Fraction)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }
            _hits[j + 1] = h;
        }
        int written = 0;
        for (int i = 0; i < _hitCount && written < results.Length; i++)
        {
            bool seen = false;
            // The list is sorted, so a collider's first entry is its nearest and later ones are
            // skipped. Hits A 0.6, B 0.2, A 0.3 become B 0.2, A 0.3, A 0.6, and two results are
            // written.
            for (int k = 0; k < i && !seen; k++) seen = ReferenceEquals(_hits[k].Collider, _hits[i].Collider);
            if (seen) continue;
            var centroid = isBox ? origin + direction * (distance * _hits[i].Fraction) : _hits[i].Point;
            results[written++] = ToRaycastHit(_hits[i], distance, centroid);
        }
        Array.Clear(_hits, 0, _hitCount);
        _hitCount = 0;
        return written;
    }

    /// <summary>
    /// Distance must be the limited length from Prepare, since the fractions were measured against
    /// it.
    /// </summary>
    static RaycastHit ToRaycastHit(in Hit h, float distance, Vector2 centroid) => new()
    {
        Collider = h.Collider,
        Point = h.Point,
        Normal = h.Normal,
        Fraction = h.Fraction,
        Distance = h.Fraction * distance,
        Centroid = centroid,
    };
}
