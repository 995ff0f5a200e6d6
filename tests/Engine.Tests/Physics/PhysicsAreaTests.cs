/*
 * Tests trigger areas that act on the bodies inside them: water that carries a crate and an
 * effector that brakes and pushes a ball. Each test puts the area's component beside a trigger
 * box, adds a dynamic body and compares its motion after a number of steps with a value worked out
 * by hand.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsAreaTests : PhysicsFixture
{
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 0.25f)]
    public void A_box_floats_with_the_submerged_share_its_mass_asks_for(float density, float expectedDepth)
    {
        // Water: a trigger 20 wide and 10 deep whose surface is at y = 0.
        var water = Make("Water", 0f, -5f);
        AddBox(water, 20f, 10f, trigger: true);
        var area = water.AddComponent<BuoyancyArea>();
        // Measured from the entity's own origin: -5 + 5 puts the surface at y = 0.
        area.SurfaceLevel = 5f;
        area.Density = density;
        // Without drag the crate would keep bobbing; 600 steps, 12 s, let it settle.
        area.LinearDrag = 5f;
        area.AngularDrag = 5f;
        var crate = Make("Crate", 0f, 2f);
        // A flat 4 × 1 crate of mass 4 floats when density × 4 × depth = 4.
        AddBody(crate, mass: 4f);
        AddBox(crate, 4f, 1f);

        Step(600);

        // The crate's bottom edge lies 0.5 below its centre, and its depth under y = 0 is the
        // draught. At density 2 that is 4 / (2 × 4) = 0.5.
        float depth = -(crate.Transform.Position.Y - 0.5f);
        Assert.InRange(depth, expectedDepth - 0.03f, expectedDepth + 0.03f);
        Assert.True(crate.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f, "The crate comes to rest on the water.");
    }

    [Fact]
    public void An_effector_slows_bodies_inside_it_with_drag_set_at_run_time()
    {
        var slime = Make("Slime", 5f, 0f);
        AddBox(slime, 4f, 4f, trigger: true);
        var effector = slime.AddComponent<AreaEffector>();
        var ball = Make("Ball", 5f, 0f);
        var body = AddBody(ball, gravityScale: 0f);
        AddCircle(ball, 0.5f);
        body.Velocity = new Vector2(1f, 0f);
        Step(2);

        // Set while the ball is already inside, so the new value must reach a body that entered
        // earlier.
        effector.Drag = 5f;
        Step(10);
        // Drag 5 over 0.2 s leaves about e^-1, or 0.37, of the starting speed of 1.
        Assert.InRange(body.Velocity.X, 0.3f, 0.5f);

        effector.Drag = 0f;
        effector.ForceMagnitude = 2f;
        effector.ForceAngle = 90f;
        float vy = body.Velocity.Y;
        Step(10);
        // An angle of 90 degrees points up. Force 2 on mass 1 for 0.2 s adds 0.4 to the speed.
        Assert.Equal(vy + 2f * 0.2f, body.Velocity.Y, 2);
    }
}
