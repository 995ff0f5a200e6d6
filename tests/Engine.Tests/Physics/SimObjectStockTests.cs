/*
 * Runs one pile of bodies twice, through the engine's components and in a bare library world, and
 * compares the two after the same number of steps. Positions and rotations are compared exactly,
 * so both sides must agree in creation order, shapes, friction, damping, mass and solver settings.
 * A change to the engine's defaults for any of these has to be repeated in BuildDirectly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Tests.Physics;

/// <summary>
/// Simulation objects handed out from runs made ahead are exactly new ones: a pile of more bodies and
/// colliders than a run holds moves as the same pile built directly in the simulation library.
/// </summary>
public sealed class SimObjectStockTests : PhysicsFixture
{
    const int Bodies = SimObjectStock.RunLength + 9;
    const int Columns = 8;
    const float BodyMass = 2f;

    /// <summary>
    /// Fills rows of eight from the bottom up, 2 apart and 1.6 high: i = 9 is column 1 of row 1, at
    /// (-6, 2.6).
    /// </summary>
    static Vector2 Start(int i) => new(-Columns + (i % Columns) * 2f, 1f + (i / Columns) * 1.6f);

    [Fact]
    public void A_pile_past_a_run_of_fresh_objects_moves_as_the_same_pile_built_directly()
    {
        Floor(60f);
        var entities = new Entity[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var p = Start(i);
            var e = Make("Body" + i, p.X, p.Y);
            var body = AddBody(e, mass: BodyMass);
            body.SleepingAllowed = false;
            AddBox(e, 1f, 0.6f);
            AddCircle(e, 0.3f).Offset = new Vector2(0f, -0.4f);
            entities[i] = e;
        }
        var raw = BuildDirectly(out var rawBodies);
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };

        for (int step = 0; step < 150; step++)
        {
            Step();
            raw.Step(0.02f, ref iterations);
        }

        var sims = entities.Select(e => e.GetComponent<PhysicsBody>()!.Sim!).ToList();
        // No simulation body may be handed out twice, nor any fixture; each body carries two, a
        // box and a circle.
        Assert.Equal(Bodies, sims.Distinct().Count());
        var fixtures = sims.SelectMany(s => s.FixtureList).ToList();
        Assert.Equal(2 * Bodies, fixtures.Distinct().Count());
        for (int i = 0; i < Bodies; i++)
        {
            Assert.Equal(rawBodies[i].Position, sims[i].Position);
            Assert.Equal(rawBodies[i].Rotation, sims[i].Rotation);
        }
        // The pile has fallen and settled: the comparison is over real motion.
        Assert.True(rawBodies[Bodies - 1].Position.Y < Start(Bodies - 1).Y - 1f);
    }

    static World BuildDirectly(out ABody[] bodies)
    {
        var world = new World(new AVector2(0f, -9.81f));
        var floor = world.CreateBody(new AVector2(0f, -0.5f), 0f, BodyType.Static);
        floor.IgnoreCCD = true;
        floor.Add(new Fixture(Box(60f, 1f, 1f)) { Friction = 0.4f });
        bodies = new ABody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var p = Start(i);
            var body = world.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Dynamic);
            body.IgnoreCCD = true;
            body.SleepingAllowed = false;
            body.AngularDamping = 0.05f;
            body.Add(new Fixture(Box(1f, 0.6f, 1f)) { Friction = 0.4f });
            body.Add(new Fixture(new CircleShape(0.3f, 1f) { Position = new AVector2(0f, -0.4f) }) { Friction = 0.4f });
            // The mass and inertia the engine gives a body of explicit mass.
            var center = body.LocalCenter;
            // Moves the inertia from the body's origin to its centre of mass, scales it by the
            // mass ratio and moves it back. The circle hangs below the box, so the centre is at
            // about y = -0.128. This must be worked out before Mass is overwritten, since it needs
            // the mass that came from the shapes.
            float offsetSq = center.X * center.X + center.Y * center.Y;
            float inertia = (body.Inertia - body.Mass * offsetSq) * BodyMass / body.Mass;
            body.Mass = BodyMass;
            body.Inertia = inertia + BodyMass * offsetSq;
            bodies[i] = body;
        }
        return world;
    }

    /// <summary>
    /// CreateRectangle takes half extents, hence the halving.
    /// </summary>
    static PolygonShape Box(float width, float height, float density) => new(PolygonTools.CreateRectangle(width * 0.5f, height * 0.5f), density);
}
