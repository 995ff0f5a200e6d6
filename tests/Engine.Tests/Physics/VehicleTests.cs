/*
 * Builds a small car from bodies, colliders and wheel joints and checks that the parts work
 * together over many steps. Ground lays an edge line, BuildCar places the car on it, and both
 * tests first let the car settle with its motors off. One then drives it up a slope; the other
 * cuts a wheel loose and watches it roll.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class VehicleTests : PhysicsFixture
{
    /// <summary>A chassis on two sprung, motor-driven wheels, all children of one root object.</summary>
    (PhysicsBody chassis, WheelJoint back, WheelJoint front, Entity root) BuildCar(float x, float y)
    {
        // The root has no body of its own; chassis and wheels are simulated separately beneath it.
        var root = Make("Car", x, y);
        var chassis = Make("Chassis", x, y + 0.8f, parent: root);
        var chassisBody = AddBody(chassis, mass: 5f);
        AddBox(chassis, 2.4f, 0.5f);
        var joints = new WheelJoint[2];
        var offsets = new[] { -0.9f, 0.9f };
        for (int i = 0; i < 2; i++)
        {
            // Wheel centres sit one radius above y, so the car starts touching the ground.
            var wheel = Make(i == 0 ? "BackWheel" : "FrontWheel", x + offsets[i], y + 0.4f, parent: root);
            var wheelBody = AddBody(wheel, mass: 1f);
            AddCircle(wheel, 0.4f);
            var joint = chassis.AddComponent<WheelJoint>();
            // In chassis space this is the wheel centre: 0.8 up less 0.4 gives the wheel's height
            // of 0.4, so the joint starts unstretched.
            joint.Anchor = new Vector2(offsets[i], -0.4f);
            joint.ConnectedBody = wheelBody;
            joint.SuspensionFrequency = 4f;
            joint.SuspensionDamping = 0.7f;
            // Sets a torque limit only; the motor stays off until a test sets UseMotor.
            joint.MaxMotorTorque = 40f;
            joints[i] = joint;
        }
        return (chassisBody, joints[0], joints[1], root);
    }

    static void Ground()
    {
        // Flat from -20 to 10, a 1-in-4 slope up to x = 30, then flat again at y = 5.
        var ground = Make("Ground", 0f, 0f).AddComponent<EdgeCollider>();
        ground.SetPoints(new[] { new Vector2(-20f, 0f), new Vector2(10f, 0f), new Vector2(30f, 5f), new Vector2(60f, 5f) });
    }

    [Fact]
    public void A_wheeled_car_with_motors_drives_along_edge_ground_and_climbs_a_slope()
    {
        Ground();
        var (chassis, back, front, root) = BuildCar(0f, 0f);
        Step(50);
        Assert.True(back.IsConnected && front.IsConnected);
        Assert.InRange(chassis.Position.X, -0.2f, 0.2f);

        // Clockwise wheel turns drive the car to the right.
        back.UseMotor = front.UseMotor = true;
        back.MotorSpeed = front.MotorSpeed = -720f;
        float lowestAngle = 0f, highestAngle = 0f;
        // Stops early at x = 40, which is past the slope and well short of the ground's end at 60.
        // The step limit keeps a stuck car from looping forever.
        for (int i = 0; i < 600 && chassis.Position.X < 40f; i++)
        {
            Step();
            float angle = Mathf.DeltaAngle(0f, chassis.Rotation);
            lowestAngle = MathF.Min(lowestAngle, angle);
            highestAngle = MathF.Max(highestAngle, angle);
        }

        Assert.True(chassis.Position.X >= 40f, $"The car reached x = {chassis.Position.X}.");
        // The upper flat is at y = 5 and the chassis rides about 0.8 above it, near 5.8.
        Assert.InRange(chassis.Position.Y, 5.4f, 6.6f);
        // A 1-in-4 slope is about 14 degrees, so the chassis must have tilted with it.
        Assert.InRange(highestAngle, 5f, 25f);
        Assert.True(lowestAngle > -20f, "The car never flipped backwards.");
        var wheel = root.Transform.Find("FrontWheel")!;
        // The wheel's transform hangs under a root that stays behind, so this checks that its
        // world position still follows the body.
        Assert.Equal(front.ConnectedBody!.Position, new Vector2(wheel.Position.X, wheel.Position.Y), new Vec2Comparer(1e-4f));
        Assert.True(front.JointSpeed < -300f, "The wheel turns clockwise relative to the chassis.");
    }

    [Fact]
    public void Wheels_detached_by_disabling_their_joints_roll_away_on_their_own()
    {
        Ground();
        var (chassis, back, front, root) = BuildCar(0f, 0f);
        Step(50);
        var wheel = front.ConnectedBody!;

        front.Enabled = false;
        // On a mass of 1 this impulse adds a velocity of 4 to the right and 3 upwards.
        wheel.AddForce(new Vector2(4f, 3f), ForceMode.Impulse);
        Step(60);

        Assert.True(wheel.Position.X > chassis.Position.X + 3f, "The wheel flew off ahead of the car.");
        // Compared to one decimal: back on the flat, the wheel's centre rests one radius, 0.4,
        // above the ground.
        Assert.Equal(0f, wheel.Position.Y - 0.4f, 1);
    }
}
