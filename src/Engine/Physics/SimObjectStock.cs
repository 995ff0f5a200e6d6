using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Fresh simulation bodies and fixtures, made a run at a time. The step reads bodies with bodies and
/// fixtures with fixtures; made one at a time, between the other objects a scene creates with each
/// collider, they lie scattered through memory, and a step over many bodies spends much of its time
/// waiting for them. Made in runs they lie side by side. A taken object is exactly a new one.
/// </summary>
internal static class SimObjectStock
{
    internal const int RunLength = 32;

    static readonly ABody?[] _bodies = new ABody?[RunLength];
    static readonly ColliderFixture?[] _polygons = new ColliderFixture?[RunLength];
    static readonly ColliderFixture?[] _circles = new ColliderFixture?[RunLength];
    static int _nextBody = RunLength;
    static int _nextPolygon = RunLength;
    static int _nextCircle = RunLength;

    /// <summary>A body never used, in no world.</summary>
    public static ABody TakeBody()
    {
        if (_nextBody == RunLength)
        {
            for (int i = 0; i < RunLength; i++) _bodies[i] = new ABody();
            _nextBody = 0;
        }
        var body = _bodies[_nextBody]!;
        _bodies[_nextBody++] = null;
        return body;
    }

    /// <summary>A polygon fixture never used, on no body, its lists sized for the largest convex piece.</summary>
    public static ColliderFixture TakePolygon()
    {
        if (_nextPolygon == RunLength)
        {
            Span<Vector2> triangle = stackalloc Vector2[] { new(0f, 0f), new(1f, 0f), new(0f, 1f) };
            for (int i = 0; i < RunLength; i++)
            {
                // The fixture holds a copy of the shape; a first write sizes the copy's lists.
                var fixture = new ColliderFixture(new PolygonShape(1f));
                ColliderFixtures.WritePolygon((PolygonShape)fixture.Shape, triangle);
                _polygons[i] = fixture;
            }
            _nextPolygon = 0;
        }
        var taken = _polygons[_nextPolygon]!;
        _polygons[_nextPolygon++] = null;
        return taken;
    }

    /// <summary>A circle fixture never used, on no body; its size and place are written by the taker.</summary>
    public static ColliderFixture TakeCircle()
    {
        if (_nextCircle == RunLength)
        {
            for (int i = 0; i < RunLength; i++) _circles[i] = new ColliderFixture(new CircleShape(1f, 1f));
            _nextCircle = 0;
        }
        var taken = _circles[_nextCircle]!;
        _circles[_nextCircle++] = null;
        return taken;
    }
}
