using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Fresh simulation bodies and fixtures, made a run at a time. The step reads bodies with bodies and
/// fixtures with fixtures; made one at a time, between the other objects a scene creates with each
/// collider, they lie scattered through memory, and a step over many bodies spends much of its time
/// waiting for them. Made in runs they lie side by side. A taken object is exactly a new one.
/// <see cref="Prepare"/> makes runs ahead, at a quiet moment, so the colliders first switched on during
/// play (pooled scenery) take waiting objects instead of making a run mid-frame.
/// </summary>
internal static class SimObjectStock
{
    internal const int RunLength = 32;

    static readonly Stock<ABody> _bodies = new(static () => new ABody());
    static readonly Stock<ColliderFixture> _polygons = new(NewPolygon);
    static readonly Stock<ColliderFixture> _circles = new(static () => new ColliderFixture(new CircleShape(1f, 1f)));

    /// <summary>Runs made so far of bodies, polygon fixtures and circle fixtures; a run made mid-race is an allocation.</summary>
    internal static int BodyRuns => _bodies.Runs;
    internal static int PolygonRuns => _polygons.Runs;
    internal static int CircleRuns => _circles.Runs;

    /// <summary>Fresh objects waiting of each kind.</summary>
    internal static int WaitingBodies => _bodies.Waiting;
    internal static int WaitingPolygons => _polygons.Waiting;
    internal static int WaitingCircles => _circles.Waiting;

    /// <summary>A body never used, in no world.</summary>
    public static ABody TakeBody() => _bodies.Take();

    /// <summary>A polygon fixture never used, on no body, its lists sized for the largest convex piece.</summary>
    public static ColliderFixture TakePolygon() => _polygons.Take();

    /// <summary>A circle fixture never used, on no body; its size and place are written by the taker.</summary>
    public static ColliderFixture TakeCircle() => _circles.Take();

    /// <summary>Makes whole runs until at least this many fresh objects of each kind wait.</summary>
    public static void Prepare(int bodies, int polygons, int circles)
    {
        _bodies.Prepare(bodies);
        _polygons.Prepare(polygons);
        _circles.Prepare(circles);
    }

    static ColliderFixture NewPolygon()
    {
        // The fixture holds a copy of the shape; a first write sizes the copy's lists.
        var fixture = new ColliderFixture(new PolygonShape(1f));
        ReadOnlySpan<Vector2> triangle = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        ColliderFixtures.WritePolygon((PolygonShape)fixture.Shape, triangle);
        return fixture;
    }

    /// <summary>The waiting objects of one kind, handed out in the order they were made.</summary>
    sealed class Stock<T>(Func<T> make) where T : class
    {
        T?[] _items = new T?[RunLength];
        int _next, _count;

        public int Runs { get; private set; }

        public int Waiting => _count - _next;

        public T Take()
        {
            if (_next == _count) MakeRun();
            var taken = _items[_next]!;
            _items[_next++] = null;
            return taken;
        }

        public void Prepare(int count)
        {
            while (Waiting < count) MakeRun();
        }

        void MakeRun()
        {
            // Move what still waits to the front, then add a whole run behind it.
            int waiting = Waiting;
            if (_next > 0)
            {
                Array.Copy(_items, _next, _items, 0, waiting);
                Array.Clear(_items, waiting, _count - waiting);
                _next = 0;
                _count = waiting;
            }
            if (_count + RunLength > _items.Length) Array.Resize(ref _items, _count + RunLength);
            for (int i = 0; i < RunLength; i++) _items[_count++] = make();
            Runs++;
        }
    }
}
