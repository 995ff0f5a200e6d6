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

    /// <summary>Runs made so far of bodies, polygon fixtures and circle fixtures; a run made mid-race is an allocation.</summary>
    internal static int BodyRuns, PolygonRuns, CircleRuns;

    /// <summary>A body never used, in no world.</summary>
    public static ABody TakeBody() => Take(_bodies, ref _nextBody, ref BodyRuns, static () => new ABody());

    /// <summary>A polygon fixture never used, on no body, its lists sized for the largest convex piece.</summary>
    public static ColliderFixture TakePolygon() => Take(_polygons, ref _nextPolygon, ref PolygonRuns, NewPolygon);

    /// <summary>A circle fixture never used, on no body; its size and place are written by the taker.</summary>
    public static ColliderFixture TakeCircle() => Take(_circles, ref _nextCircle, ref CircleRuns, static () => new ColliderFixture(new CircleShape(1f, 1f)));

    /// <summary>Hands out the run's next object, making a whole new run first when the last is used up.</summary>
    static T Take<T>(T?[] run, ref int next, ref int runs, Func<T> make) where T : class
    {
        if (next == RunLength)
        {
            runs++;
            for (int i = 0; i < RunLength; i++) run[i] = make();
            next = 0;
        }
        var taken = run[next]!;
        run[next++] = null;
        return taken;
    }

    static ColliderFixture NewPolygon()
    {
        // The fixture holds a copy of the shape; a first write sizes the copy's lists.
        var fixture = new ColliderFixture(new PolygonShape(1f));
        ReadOnlySpan<Vector2> triangle = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        ColliderFixtures.WritePolygon((PolygonShape)fixture.Shape, triangle);
        return fixture;
    }
}
