/*
 * Covers the exchange of poses between transforms and bodies, and the settings that govern a
 * body's motion: kind, gravity, constraints, mass and sleep. A test moves a transform or a body by
 * code, steps the simulation, and compares the two poses or probes the colliders with
 * OverlapPoint. Transform changes are taken in when a step runs and simulated poses are written
 * back in the same step, so most checks follow a call to Step. Expected distances come from the
 * fixture's 0.02 s step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsBodyTests : PhysicsFixture
{
    [Fact]
    public void Moving_a_transform_by_code_moves_its_body_and_the_step_writes_poses_back()
    {
        var box = Make("Box", 0f, 0f);
        var body = AddBody(box, gravityScale: 0f);
        // Drag would slow the spin, and the final angle below would miss 120 degrees.
        body.AngularDrag = 0f;
        AddBox(box, 1f, 1f);
        Step();

        box.Transform.Position = new Vector3(3f, 4f, 2f);
        box.Transform.Rotation = Rotation.FromZ(30f);
        Step();
        Assert.Equal(new Vector2(3f, 4f), body.Position);
        Assert.Equal(30f, body.Rotation, 3);
        // The two probes tell a turned box from an upright one. In the box's own axes the first
        // lies at about (0.41, 0.11), within the half size of 0.5; the second lies at about x =
        // 0.61, outside, though an upright box would contain it.
        Assert.NotNull(PhysicsWorld.OverlapPoint(new Vector2(3.3f, 4.3f)));
        Assert.Null(PhysicsWorld.OverlapPoint(new Vector2(3.45f, 4.45f)));

        body.Velocity = new Vector2(1f, 0f);
        body.AngularVelocity = 90f;
        // One second of motion: x goes from 3 to 4 and the angle from 30 to 120, while z, which
        // the 2D body does not simulate, must stay at 2.
        Step(50);
        Assert.Equal(4f, box.Transform.Position.X, 3);
        Assert.Equal(2f, box.Transform.Position.Z);
        Assert.Equal(120f, box.Transform.EulerAngles.Z, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spinning_body_shows_its_angle_at_every_step_and_keeps_a_mirroring_tilt(bool mirrored)
    {
        var box = Make("Box", 0f, 0f);
        // A half turn about Y points the right axis to -x and forward to -z, so the shown angle
        // starts at 180 degrees and the writes must keep the flip.
        if (mirrored) box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var body = AddBody(box, gravityScale: 0f);
        body.AngularDrag = 0f;
        AddBox(box, 1f, 0.5f);
        // 5 degrees a step, 1000 over the 200 steps, so the angle passes through more than two
        // full turns.
        body.AngularVelocity = 250f;

        for (int i = 0; i < 200; i++)
        {
            Step();
            var right = box.Transform.Right;
            float shown = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
            // Atan2 gives angles from -180 to 180, so the angles are compared by their shortest
            // difference, and a whole turn between them does not count.
            Assert.True(MathF.Abs(Mathf.DeltaAngle(shown, body.Rotation)) < 0.01f, $"Step {i}: the transform shows {shown}, the body is at {body.Rotation}.");
            Assert.Equal(mirrored ? -1f : 1f, box.Transform.Forward.Z, 4);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeping_body_moved_into_the_air_by_code_falls_again(bool throughBody)
    {
        Floor();
        var ball = Make("Ball", 0f, 0.5f);
        var body = AddBody(ball);
        AddCircle(ball, 0.5f);
        Step(200);
        // The case depends on the body being asleep before it is moved.
        Assert.True(body.IsSleeping);

        if (throughBody) body.Position = new Vector2(0f, 5f);
        else ball.Transform.Position = new Vector3(0f, 5f, 0f);
        // The 4.5 unit fall takes just under 1 s; 2 s leave time to land and settle with the
        // centre one radius above the floor.
        Step(100);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_childs_collider_follows_code_moves_relative_to_its_body()
    {
        var car = Make("Car", 0f, 0f);
        var body = AddBody(car, BodyKind.Kinematic);
        var bumper = Make("Bumper", 2f, 0f, parent: car);
        var box = AddBox(bumper, 1f, 1f);
        Step();
        // The bumper has no body of its own, so its collider belongs to the one on its parent.
        Assert.Same(body, box.AttachedBody);
        Assert.NotNull(PhysicsWorld.OverlapPoint(new Vector2(2f, 0f)));

        bumper.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        bumper.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Step();

        Assert.Null(PhysicsWorld.OverlapPoint(new Vector2(2f, 0f)));
        // The moved bumper spans x -1 to 1 and y 2 to 4. This point is inside only if both the
        // offset and the scale were followed: at the old size the box would end at x = 0.5 and y =
        // 3.5.
        Assert.NotNull(PhysicsWorld.OverlapPoint(new Vector2(0.9f, 3.9f)));
        Assert.Same(body, box.AttachedBody);
    }

    [Fact]
    public void Nested_bodies_write_parents_before_children_so_children_keep_their_simulated_pose()
    {
        var parent = Make("Parent", 0f, 10f);
        AddBody(parent, gravityScale: 0f).Velocity = new Vector2(2f, 0f);
        AddBox(parent, 1f, 1f);
        var child = Make("Child", 5f, 10f, parent: parent);
        var childBody = AddBody(child);
        AddBox(child, 1f, 1f);

        Step(25);

        Assert.Equal(childBody.Position, XY(child), new Vec2Comparer(1e-4f));
        // The parent slides 1 unit in 25 steps. If the child's pose were written before the
        // parent's, the child would be carried along to x = 6.
        Assert.Equal(5f, child.Transform.Position.X, 3);
        Assert.True(child.Transform.Position.Y < 9.5f, "The child fell under gravity while its parent slid sideways.");
        Assert.Equal(1f, parent.Transform.Position.X, 3);
    }

    /// <summary>
    /// Transforms changed after a step's pose pass, however, are followed by the next step, though a step
    /// with no transform changed anywhere reads none of them.
    /// </summary>
    [Theory]
    [InlineData("static-child")]
    [InlineData("reparented")]
    [InlineData("moved-in-callback")]
    [InlineData("moved-between-steps")]
    public void A_transform_changed_after_a_pose_pass_is_followed_at_the_next_step(string change)
    {
        Floor();
        var ball = Make("Ball", -6f, 0.5f);
        var ballBody = AddBody(ball);
        AddCircle(ball, 0.5f);
        // Made after the ball, so the ball comes first in the step's passes until it is reparented.
        var slider = Make("Slider", 0f, 10f);
        AddBody(slider, gravityScale: 0f).Velocity = new Vector2(2f, 0f);
        AddBox(slider, 1f, 1f);
        var ride = Make("Ride", 0f, 13f, parent: slider);
        if (change == "static-child")
        {
            AddBody(ride, BodyKind.Static);
            AddBox(ride, 1f, 1f);
        }
        Step(10);
        // The 10 steps already run plus the 15 after the switch; the callback case adds one more.
        int steps = 25;

        switch (change)
        {
            case "reparented":
                // Keeps the world pose, so the ball stays at x = -6 while its place in the
                // hierarchy changes.
                ball.Transform.SetParent(slider.Transform, true);
                ballBody.GravityScale = 0f;
                break;
            case "moved-in-callback":
                var journal = ball.AddComponent<ContactJournal>();
                // The ball rests on the floor, so the next step brings a contact callback. The
                // hook clears itself first, so that later contacts do not teleport the ball again.
                journal.OnEvent = (_, _, _) =>
                {
                    journal.OnEvent = null;
                    ball.Transform.Position = new Vector3(-6f, 5f, 0f);
                };
                Step();
                steps++;
                break;
            case "moved-between-steps":
                ball.Transform.Position = new Vector3(-6f, 5f, 0f);
                break;
        }
        Step(15);

        // The slider moves 0.04 a step.
        float sliderX = 0.04f * steps;
        Assert.Equal(sliderX, slider.Transform.Position.X, 3);
        switch (change)
        {
            case "static-child":
                // After 25 steps the slider and its child are at x = 1, while the static body
                // still stands at 0.96.
                Assert.Equal(sliderX, ride.Transform.Position.X, 3);
                // The static body follows its transform as each step starts: one step behind the slider.
                Assert.Equal(sliderX - 0.04f, ride.GetComponent<PhysicsBody>()!.Position.X, 3);
                // The box around 0.96 reaches from 0.46 to 1.46 and holds this point; the next
                // probe would hit only a box left near its starting place.
                Assert.NotNull(PhysicsWorld.OverlapPoint(new Vector2(1.4f, 13f)));
                Assert.Null(PhysicsWorld.OverlapPoint(new Vector2(-0.4f, 13f)));
                break;
            case "reparented":
                // Written after its new parent, the ball keeps its own pose and slides no further.
                Assert.Equal(ballBody.Position, XY(ball), new Vec2Comparer(1e-4f));
                Assert.Equal(-6f, ball.Transform.Position.X, 3);
                break;
            default:
                // Teleported up: it is still falling back, well above the floor.
                Assert.True(ballBody.Position.Y > 3f, $"The ball is at {ballBody.Position.Y}.");
                Assert.Equal(ballBody.Position, XY(ball), new Vec2Comparer(1e-4f));
                break;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        var ball = Make("Ball", 0f, 100f);
        var body = AddBody(ball, gravityScale: scale);
        AddCircle(ball, 0.5f);

        // One second without a floor, so the speed equals gravity times the scale; a scale of -1
        // makes the ball rise.
        Step(50);

        Assert.Equal(-9.81f * scale, body.Velocity.Y, 1);
    }

    [Fact]
    public void Frozen_axes_hold_against_pushes()
    {
        var box = Make("Box", 0f, 5f);
        var body = AddBody(box);
        AddBox(box, 1f, 1f);
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;

        for (int i = 0; i < 20; i++)
        {
            // Pushes above the centre of mass, so the force would both shift and turn a free box,
            // and both frozen axes are put to the test.
            body.AddForceAtPosition(new Vector2(50f, 0f), new Vector2(0f, 5.5f));
            Step();
        }

        Assert.Equal(0f, box.Transform.Position.X, 4);
        Assert.Equal(0f, body.Rotation, 3);
        Assert.True(box.Transform.Position.Y < 4.5f, "The free axis still falls.");

        // The box is falling by now, so freezing must also stop the speed it already has.
        body.Constraints = BodyConstraints.FreezeAll;
        var held = XY(box);
        Step(20);
        Assert.Equal(held, XY(box), new Vec2Comparer(1e-4f));
    }

    [Fact]
    public void Kinematic_move_position_arrives_in_one_step_and_pushes_dynamic_bodies()
    {
        var pusher = Make("Pusher", 0f, 0.5f);
        var body = AddBody(pusher, BodyKind.Kinematic);
        AddBox(pusher, 1f, 1f);
        Floor();
        var crate = Make("Crate", 1.6f, 0.5f);
        AddBody(crate);
        AddBox(crate, 1f, 1f);
        Step(5);

        // The pusher's right face reaches x = 0.7, still clear of the crate's left face at 1.1, so
        // this move is tested without contact.
        body.MovePosition(new Vector2(0.2f, 0.5f));
        Step();
        Assert.Equal(new Vector2(0.2f, 0.5f), body.Position, new Vec2Comparer(1e-4f));
        // The motion that carried the body to its target must not stay behind as velocity.
        Assert.Equal(Vector2.Zero, body.Velocity);

        for (int i = 1; i <= 40; i++)
        {
            body.MovePosition(new Vector2(0.2f + i * 0.05f, 0.5f));
            Step();
        }
        // The pusher ends at x = 2.2 with its face at 2.7, so a crate pushed along in front has
        // its centre at about 3.2.
        Assert.True(crate.Transform.Position.X > 3f, "The crate was pushed ahead of the pusher.");
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 5f)]
    public void Total_mass_counts_dynamic_bodies_and_kinematic_ones_when_asked(bool includeKinematic, float expected)
    {
        var root = Make("Root", 0f, 0f);
        AddBody(Make("Kinematic", 0f, 0f, parent: root), BodyKind.Kinematic, mass: 3f);
        AddBody(Make("Dynamic", 0f, 0f, parent: root), mass: 2f);
        AddBody(Make("Static", 0f, 0f, parent: root), BodyKind.Static, mass: 7f);
        var sleeping = AddBody(Make("Unsimulated", 0f, 0f, parent: root), mass: 11f);
        sleeping.Simulated = false;
        var hidden = Make("Hidden", 0f, 0f, parent: root);
        AddBody(hidden, mass: 13f);
        hidden.SetActive(false);

        // The dynamic 2 counts in both cases and the kinematic 3 when asked for. The unsimulated
        // 11 and the inactive 13 are filtered out here and added below, while the static 7 is in
        // neither sum.
        Assert.Equal(expected, PhysicsBody.TotalMass(root, activeOnly: true, simulatedOnly: true, includeKinematic));
        Assert.Equal(expected + 11f + 13f, PhysicsBody.TotalMass(root, activeOnly: false, simulatedOnly: false, includeKinematic));
    }

    [Fact]
    public void Explicit_mass_and_inertia_hold_whatever_the_colliders()
    {
        var box = Make("Box", 0f, 0f);
        var body = AddBody(box, mass: 4f, gravityScale: 0f);
        AddBox(box, 2f, 1f);
        // A large circle off to the side would change mass, inertia and centre if they were worked
        // out from the colliders.
        AddCircle(box, 3f).Offset = new Vector2(5f, 0f);
        Assert.Equal(4f, body.Mass);
        body.Inertia = 1f;
        Assert.Equal(1f, body.Inertia, 4);

        body.AddTorque(2f, ForceMode.Impulse);
        // An angular impulse of 2 on an inertia of 1 turns the body at 2 radians per second.
        Assert.Equal(2f * 180f / MathF.PI, body.AngularVelocity, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Fact]
    public void Switching_kind_at_run_time_keeps_colliders_and_changes_motion()
    {
        var box = Make("Box", 0f, 5f);
        var body = AddBody(box, BodyKind.Static);
        var collider = AddBox(box, 1f, 1f);
        Step(10);
        Assert.Equal(5f, box.Transform.Position.Y);

        // The same body and collider go on; the collider must still name this body afterwards.
        body.Kind = BodyKind.Dynamic;
        Step(10);
        Assert.True(box.Transform.Position.Y < 5f);
        Assert.Same(body, collider.AttachedBody);

        EngineObject.DestroyImmediate(body);
        Assert.Null(collider.AttachedBody);
        // Destroying the body component leaves the entity and its collider, which queries must
        // still find.
        Assert.NotNull(PhysicsWorld.OverlapPoint(XY(box)));
    }
}
