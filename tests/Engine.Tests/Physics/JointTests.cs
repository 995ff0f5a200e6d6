/*
 * Runs springs, ropes, hinges and welds in small scenes and checks where the bodies end up and
 * what the joints report. Each test wires a joint on one entity, either to a fixed world point or
 * to another body, and then steps the simulation until the constraint has had time to act. Several
 * tests also check the state right after a property changes, before another step runs, because
 * connecting and anchor configuration do not wait for one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class JointTests : PhysicsFixture
{
    [Fact]
    public void A_weight_hanging_on_a_spring_settles_and_the_spring_reports_its_weight()
    {
        var weight = Make("Weight", 0f, 4f);
        AddBody(weight, mass: 2f);
        AddCircle(weight, 0.25f);
        var spring = weight.AddComponent<SpringJoint>();
        // With no connected body the anchor is a world point. The weight starts 1 below it,
        // exactly at the spring's rest length, so the stretch comes from gravity alone.
        spring.ConnectedAnchor = new Vector2(0f, 5f);
        spring.AutoConfigureDistance = false;
        spring.Distance = 1f;
        spring.Frequency = 2f;
        spring.DampingRatio = 1f;

        Step(300);

        Assert.True(spring.IsConnected);
        // At rest the spring carries the weight, 2 × 9.81 = 19.62. A precision of 0 compares whole
        // numbers, so both sides must round to 20.
        Assert.Equal(2f * 9.81f, spring.ReactionForce.Length(), 0);
        Assert.True(weight.Transform.Position.Y < 4f, "The spring stretches under the weight.");
    }

    [Fact]
    public void A_max_distance_joint_is_slack_until_taut()
    {
        var ball = Make("Ball", 0f, 4f);
        var body = AddBody(ball);
        AddCircle(ball, 0.25f);
        var rope = ball.AddComponent<DistanceJoint>();
        rope.ConnectedAnchor = new Vector2(0f, 5f);
        rope.AutoConfigureDistance = false;
        rope.Distance = 3f;
        rope.MaxDistanceOnly = true;

        Step(10);
        // Ten steps are 0.2 s. The ball has dropped about 0.2 from a distance of 1, far short of
        // the rope's 3, so its speed must be that of free fall.
        Assert.Equal(-9.81f * 0.2f, body.Velocity.Y, 1);

        Step(100);
        // Taut, the ball hangs 3 below the anchor at y = 5, which is y = 2.
        Assert.Equal(2f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void An_auto_configured_anchor_is_kept_once_auto_configuration_is_switched_off()
    {
        var rig = Make("Rig", 0f, 0f);
        AddBody(rig, BodyKind.Kinematic);
        var car = Make("Car", 3f, 1f);
        var carBody = AddBody(car, gravityScale: 0f);
        var joint = rig.AddComponent<HingeJoint>();
        joint.Enabled = false;
        joint.ConnectedBody = carBody;
        joint.Enabled = true;
        joint.AutoConfigureConnectedAnchor = false;
        // The rig's origin seen from the car at (3, 1) is (0, 0) - (3, 1) = (-3, -1).
        Assert.Equal(new Vector2(-3f, -1f), joint.ConnectedAnchor);

        // Configuring again from here would give (-10, -10). With the old anchor kept, the joint
        // must instead pull the car back until that anchor meets the kinematic rig at the origin.
        car.Transform.Position = new Vector3(10f, 10f, 0f);
        joint.Enabled = false;
        joint.Enabled = true;
        Step(30);

        Assert.Equal(new Vector2(-3f, -1f), joint.ConnectedAnchor);
        Assert.Equal(Vector2.Zero, joint.WorldConnectedAnchor(), new Vec2Comparer(0.05f));
    }

    [Fact]
    public void A_hinge_with_limits_keeps_a_pendulum_inside_them_and_rewiring_moves_the_pivot()
    {
        var arm = Make("Arm", 1f, 0f);
        AddBody(arm);
        AddBox(arm, 2f, 0.2f);
        var hinge = arm.AddComponent<HingeJoint>();
        // The arm is 2 wide and centred at x = 1, so this puts the pivot on its left end, at the
        // world origin.
        hinge.Anchor = new Vector2(-1f, 0f);
        hinge.SetLimits(-30f, 30f);
        hinge.UseLimits = true;

        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            Step();
            widest = MathF.Max(widest, MathF.Abs(hinge.JointAngle));
        }
        // The lower bound proves that the arm really swung towards its limit; the upper one allows
        // 2 degrees of overshoot past 30.
        Assert.InRange(widest, 25f, 32f);
        Assert.Equal(new Vector2(0f, 0f), hinge.WorldConnectedAnchor(), new Vec2Comparer(1e-4f));

        var post = Make("Post", 0f, 0f);
        var postBody = AddBody(post, BodyKind.Kinematic);
        // Replaces the world point with a body while the joint is live; the joint must report a
        // connection before the next step.
        hinge.ConnectedBody = postBody;
        Assert.True(hinge.IsConnected);
        post.Transform.Position = new Vector3(0f, 5f, 0f);
        Step(30);
        Assert.True(arm.Transform.Position.Y > 4f, "The arm follows the post it hangs from now.");
    }

    [Fact]
    public void A_joint_waits_for_a_connected_body_that_is_inactive()
    {
        var a = Make("A", 0f, 0f);
        AddBody(a, gravityScale: 0f);
        var b = Make("B", 2f, 0f);
        var bBody = AddBody(b, gravityScale: 0f);
        b.SetActive(false);
        var weld = a.AddComponent<FixedJoint>();
        weld.ConnectedBody = bBody;
        Step();
        Assert.False(weld.IsConnected);

        b.SetActive(true);
        Step();
        Assert.True(weld.IsConnected);
        EngineObject.DestroyImmediate(b);
        // Destroying the other body ends the connection at once, and the step after it must run
        // without logging anything.
        Assert.False(weld.IsConnected);
        Step();
        Assert.Empty(Logged.Entries);
    }
}
