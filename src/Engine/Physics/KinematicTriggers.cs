/*
 * Walks the fixtures of simulated kinematic bodies, asks the world which fixtures lie near each
 * shape child, and reports overlapping trigger pairs to the tracker. Collect drives the loop and
 * leaves the current collider, fixture, child and transform in fields, which the Report callback
 * reads during each query; Report filters the candidates and then tests the exact shapes.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Finds trigger pairs the world never pairs itself: a collider on a kinematic body against static
/// or kinematic colliders, where either of the two is a trigger. Kinematic bodies are few, so this
/// is one broad-phase query per fixture of theirs each step.
/// </summary>
internal sealed class KinematicTriggers
{
    /// <summary>
    /// Made once and reused, so the queries do not allocate a delegate each time.
    /// </summary>
    readonly QueryReportFixtureDelegate _report;
    PhysicsSystem _system = null!;
    PhysicsSettings _settings = null!;
    Collider _current = null!;
    Fixture _currentFixture = null!;
    int _currentChild;
    Transform _currentTransform;

    public KinematicTriggers()
    {
        _report = Report;
    }

    public void Collect(PhysicsSystem system, PhysicsSettings settings)
    {
        _system = system;
        _settings = settings;
        var bodies = system.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Kind != BodyKind.Kinematic || !body.Simulated || body.Sim == null) continue;
            var colliders = body.AttachedColliders;
            for (int c = 0; c < colliders.Count; c++)
            {
                var collider = colliders[c];
                var fixtures = collider.Fixtures;
                if (!collider._inWorld || fixtures == null) continue;
                _current = collider;
                for (int f = 0; f < fixtures.Count; f++)
                {
                    _currentFixture = fixtures[f];
                    _currentTransform = _currentFixture.Body.GetTransform();
                    var shape = _currentFixture.Shape;
                    for (int child = 0; child < shape.ChildCount; child++)
                    {
                        _currentChild = child;
                        // The box only narrows the candidates; Report decides on the real shapes.
                        shape.ComputeAABB(out AABB box, ref _currentTransform, child);
                        system.World.QueryAABB(_report, ref box);
                    }
                }
            }
        }
        // Cleared so that this object does not keep a removed collider or fixture alive between
        // calls.
        _current = null!;
        _currentFixture = null!;
    }

    bool Report(Fixture fixture)
    {
        // Returning true keeps the query going, so a rejected candidate never hides the ones after
        // it.
        if (fixture.Tag is not Collider other || ReferenceEquals(other, _current) || !other._inWorld) return true;
        var otherBody = other._body;
        // Pairs with a dynamic body are left to the world's own contacts, and colliders of one
        // body never pair with each other. A collider without a body passes as static.
        if (otherBody != null && (otherBody.Kind == BodyKind.Dynamic || ReferenceEquals(otherBody, _current._body))) return true;
        if (!_current.IsTrigger && !other.IsTrigger) return true;
        if (!_settings.LayersCollide(_current.Entity.Layer, other.Entity.Layer)) return true;
        var xf = fixture.Body.GetTransform();
        var shape = fixture.Shape;
        for (int child = 0; child < shape.ChildCount; child++)
        {
            if (ShapeOverlap.Test(_currentFixture.Shape, _currentChild, ref _currentTransform, shape, child, ref xf))
            {
                // One overlapping child settles this fixture, hence the break. The same pair can
                // still be touched again through another fixture or child, or from the other side
                // when both bodies are kinematic.
                _system.Tracker.Touch(_current, other, true);
                break;
            }
        }
        return true;
    }
}
