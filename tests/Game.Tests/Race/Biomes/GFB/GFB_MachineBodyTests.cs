/*
 * Builds small machines from bare entities, lays ground under them, runs frames and compares
 * angles, speeds and engine pitch with values worked out from the geometry. Machine wires a body,
 * two probes, a hull and a wheel and then calls Init; the ground comes from SurfaceFixture.Box for
 * steps and from Slope for inclines. Ground is laid before the machine, and a moving car is
 * advanced before each frame so that the machine sees its new place. One test takes the authored
 * bear instead, to check its ride animation together with the tilt.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Surface;
using VL.Content.Templates;
using Point = GFB_BearBossHelper.Point;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The bear machine's body on the ground: it tilts with the slope under its two probes while they lie evenly, levels out
/// where they do not, and its hull leans by a share of the tilt; locked, it stands level with its wheels back and its
/// bodies still; its engine's pitch follows the pace of the point it drives to.
/// </summary>
public class GFB_MachineBodyTests : HostFixture
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the settings are applied again before
    /// each one.
    /// </summary>
    public GFB_MachineBodyTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>A machine at x 0 on a kinematic body, with probes 0.9 to either side, a hull and one wheel.</summary>
    static GFB_Machine Machine(float y, Transform? car = null, float normalSpeed = float.PositiveInfinity)
    {
        var root = new Entity("Machine");
        root.Transform.Position = new Vector3(0f, y, 0f);
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        var machine = root.AddComponent<GFB_Machine>();
        // Fixes the choice of speed data to the normal set, so the expected speeds do not depend
        // on a player setting.
        machine.isAssistedOverride = false;
        machine.mainBody = body;
        machine.backSurfaceProbe = Child(root, "Back Probe", new Vector3(-0.9f, 0f, 0f));
        machine.frontSurfaceProbe = Child(root, "Front Probe", new Vector3(0.9f, 0f, 0f));
        machine.hullRoot = Child(root, "Hull", new Vector3(0f, 0.9f, 0f));
        machine.wheels = new[] { Child(root, "Wheel", new Vector3(-0.75f, 0.2f, 0f)) };
        // Called once all parts are wired. With the default infinite normal speed the cap on the
        // target speed never takes hold.
        machine.Init(car, normalSpeed);
        return machine;
    }

    static Transform Child(Entity parent, string name, Vector3 at)
    {
        var child = new Entity(name).Transform;
        // Parented before the position is set, so that the offset counts from the parent.
        child.SetParent(parent.Transform, false);
        child.LocalPosition = at;
        return child;
    }

    /// <summary>
    /// Brings the angle into the range around zero, so a fall of 6.3 degrees reads as -6.3 and not
    /// as 353.7.
    /// </summary>
    static float AngleOf(Transform t) => VL.Math.MathExt.WrapPosNeg180(t.EulerAngles.Z);

    /// <summary>
    /// The probes stand 1.8 apart, so a rise of 0.2 tilts the body by atan(0.2 / 1.8), about 6.3
    /// degrees. A step of 0.5 would come to about 15.5 degrees by the same sum, yet the body is
    /// expected to stay level.
    /// </summary>
    public static TheoryData<string, float, float> GroundTable => new()
    {
        // because, height of the ground under the front probe (the back one stands on 0), tilt of the body in degrees
        { "a rise within the height limit", 0.2f, MathF.Atan2(0.2f, 1.8f) * (180f / MathF.PI) },
        { "a fall within the height limit", -0.2f, -MathF.Atan2(0.2f, 1.8f) * (180f / MathF.PI) },
        { "a step up beyond the limit levels out", 0.5f, 0f },
        { "a step down beyond the limit levels out", -0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(GroundTable))]
    public void The_body_tilts_with_even_ground_under_its_probes_and_the_hull_leans_by_its_share(string because, float front, float tilt)
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        // The two boxes meet at x 0, right under the machine's middle, so each probe has its own
        // height below it.
        SurfaceFixture.Box(0f, 10f, front);
        var machine = Machine(1f);
        Host.RunFrames(30);
        Assert.True(MathF.Abs(machine.bodyAngle - tilt) < 0.05f, $"{because}: the body stands at {machine.bodyAngle}, not {tilt}");
        Assert.True(MathF.Abs(AngleOf(machine.Transform) - tilt) < 0.05f, $"{because}: the transform stands at {AngleOf(machine.Transform)}");
        // The hull takes only a share of the tilt, and none where the body levels out.
        float lean = tilt * machine.hullRotationRatio;
        Assert.True(MathF.Abs(AngleOf(machine.hullRoot!) - lean) < 0.05f, $"{because}: the hull leans {AngleOf(machine.hullRoot!)}, not {lean}");
    }

    [Fact]
    public void Locked_it_stands_level_with_its_wheels_back_and_its_bodies_still_until_unlocked()
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        SurfaceFixture.Box(0f, 10f, 0.2f);
        var machine = Machine(1f);
        Host.RunFrames(30);
        // The rise should give about 6.3 degrees; this makes sure there is a tilt for Lock to
        // undo.
        Assert.True(machine.bodyAngle > 5f, $"The body never tilted ({machine.bodyAngle}).");
        var wheel = machine.wheels[0];
        // Moved off its place, so that the return to it can be seen.
        wheel.LocalPosition = new Vector3(-0.7f, 0.05f, 0f);

        machine.Lock();
        // No frame runs between Lock and these checks, so Lock itself must put the wheel back and
        // level the body and the hull.
        Assert.Equal(new Vector3(-0.75f, 0.2f, 0f), wheel.LocalPosition);
        Assert.Equal(0f, AngleOf(machine.Transform), 3);
        Assert.Equal(0f, AngleOf(machine.hullRoot!), 3);
        Assert.All(machine.allBodies, body => Assert.False(body.Simulated));
        // Locked, the slope under it no longer turns it.
        Host.RunFrames(10);
        Assert.Equal(0f, machine.bodyAngle, 3);

        machine.Unlock();
        Assert.All(machine.allBodies, body => Assert.True(body.Simulated));
        // The ground has not changed, so the same half second must bring the tilt back.
        Host.RunFrames(30);
        Assert.True(machine.bodyAngle > 5f, $"Unlocked, the body no longer tilts ({machine.bodyAngle}).");
    }

    /// <summary>Ground sloping at <paramref name="degrees"/> through the origin.</summary>
    static void Slope(float degrees)
    {
        var entity = new Entity($"Slope {degrees}");
        entity.Layer = Layers.Ground.number;
        entity.Tag = Tags.Surface;
        float radians = degrees * (MathF.PI / 180f);
        // The box is 1 thick, so its centre goes half a unit down along the slope's normal to
        // bring the top face through the origin. At 0 degrees that is (0, -0.5), at 20 degrees
        // about (0.17, -0.47).
        entity.Transform.Position = new Vector3(0.5f * MathF.Sin(radians), -0.5f * MathF.Cos(radians), 0f);
        entity.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        // Far longer than the two units or so the machine can cover in the test.
        entity.AddComponent<BoxCollider>().Size = new Vector2(200f, 1f);
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
    }

    /// <summary>
    /// The target speed runs along the slope, so its horizontal share is the cosine: at 20 degrees
    /// about 0.94, or 1.88 of a speed of 2. At 60 degrees the cosine would be 0.5, but the machine
    /// is expected to keep 0.64, or 1.28.
    /// </summary>
    public static TheoryData<float, float> SlopeTable => new()
    {
        // slope in degrees, horizontal share of the target speed
        { 0f, 1f },
        { 20f, MathF.Cos(20f * MathF.PI / 180f) },
        { -20f, MathF.Cos(20f * MathF.PI / 180f) },
        { 60f, 0.64f },
        { -60f, 0.64f },
    };

    [Theory]
    [MemberData(nameof(SlopeTable))]
    public void On_a_slope_the_machine_runs_its_target_speed_along_it_and_a_steep_face_still_lets_it_on(float degrees, float share)
    {
        Slope(degrees);
        var car = new Entity("Car").Transform;
        car.Position = new Vector3(50f, 0f, 0f);
        // The point runs away faster than the machine may go, so it drives at its cap of 2 throughout.
        var machine = Machine(0.01f, car, normalSpeed: 2f);
        machine.destination = Point.Distant;
        // One second to get up to speed, with the car gaining 4 units while the machine can gain 2
        // at most.
        for (int frame = 0; frame < 60; frame++)
        {
            car.Position += new Vector3(4f / 60f, 0f, 0f);
            Host.RunFrame();
        }
        // The slope does not lower the target speed itself, only the horizontal velocity taken
        // from it.
        Assert.Equal(2f, machine.targetSpeed, 3);
        // Taken just before one more frame, so that the difference is a single step: 2 / 60, about
        // 0.033, on the flat and about 0.021 at 60 degrees.
        float x = machine.Transform.Position.X;
        car.Position += new Vector3(4f / 60f, 0f, 0f);
        Host.RunFrame();
        Assert.Equal(2f * share, machine.velocity, 2);
        Assert.Equal(2f * share / 60f, machine.Transform.Position.X - x, 3);
        // It stays on the ground along the way.
        float y = machine.Transform.Position.X * MathF.Tan(degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(machine.Transform.Position.Y - y) < 0.05f, $"It stands at {machine.Transform.Position.Y}, the ground at {y}.");
    }

    [Fact]
    public void The_authored_bears_ride_bobs_inside_the_seat_that_leans_with_the_machine()
    {
        SurfaceFixture.Box(-10f, 0f, 0f);
        SurfaceFixture.Box(0f, 10f, 0.2f);
        Host.RunFrame();
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        // Init gets no car here, so both questions about the vehicle are given fixed answers.
        bear.isVehicleUnderDipperOverride = static () => false;
        bear.isVehicleInAirOverride = static () => false;
        bear.Transform.Position = new Vector3(0f, 0.01f, 0f);
        bear.Init(null);
        bear.Run(GFB_BearBossHelper.State.Active);
        var machine = bear.machine!;
        var driver = machine.hullRoot!.Find("Bear")!;
        // The extremes start reversed, so the first frame sets both.
        float low = float.MaxValue, high = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            Host.RunFrame();
            // Measured within the hull, so the hull's own lean and travel do not pass for bobbing.
            low = MathF.Min(low, driver.LocalPosition.Y);
            high = MathF.Max(high, driver.LocalPosition.Y);
        }
        Assert.True(high - low > 0.01f, $"The bear never bobbed in its seat ({low} to {high}).");
        Assert.True(machine.bodyAngle > 5f, $"The machine never tilted on the rise ({machine.bodyAngle}).");
        // Compared with the body angle of the same frame, so the check does not depend on how far
        // the tilt has settled.
        Assert.Equal(machine.bodyAngle * machine.hullRotationRatio, AngleOf(machine.hullRoot!), 1);
    }

    public static TheoryData<float, float> PitchTable => new()
    {
        // speed of the destination (the car's pace), engine pitch
        { 0.2f, 0.8f },
        { 1.1f, 0.9f },
        { 1.7f, 1f },
        { 2.35f, 1.1f },
        { 5f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(PitchTable))]
    public void The_engine_pitch_follows_the_pace_of_the_point_it_drives_to(float carSpeed, float pitch)
    {
        // A machine without body, probes or hull is enough here, since pitch depends on the
        // destination's pace alone.
        var machine = new Entity("Machine").AddComponent<GFB_Machine>();
        machine.isAssistedOverride = false;
        var engine = machine.Entity.AddComponent<AudioSource>();
        machine.engineAudio = engine;
        var car = new Entity("Car").Transform;
        // No cap on the machine's speed, so even the row at 5 is not held back.
        machine.Init(car, float.PositiveInfinity);
        machine.destination = Point.Distant;
        // Two seconds for the filtered speed to settle on the car's steady pace.
        for (int frame = 0; frame < 120; frame++)
        {
            car.Position += new Vector3(carSpeed / 60f, 0f, 0f);
            Host.RunFrame();
        }
        // Checked before the pitch, so a filter that has not settled is told apart from a wrong
        // pitch.
        Assert.Equal(carSpeed, machine.filteredSpeed, 1);
        Assert.Equal(pitch, engine.Pitch, 2);
    }
}
