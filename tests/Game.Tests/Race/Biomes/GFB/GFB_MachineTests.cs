using System.Numerics;
using Engine.Animation;
using Engine.Core;
using VL.Content.Templates;
using Mode = GFB_BearBossHelper.Mode;
using Point = GFB_BearBossHelper.Point;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The bear's machine and its mode: the bear turns fast when the destination runs away from the machine and normal once
/// the machine keeps pace again; the machine's target speed follows the destination's speed, corrected by the gap and
/// capped by the mode's share of the car's normal speed; a new mode's speed factor waits for its gear on the animator.
/// </summary>
public class GFB_MachineTests : HostFixture
{
    /// <summary>The authored bear, without a car.</summary>
    static GFB_BearBoss Bear(bool withMachine)
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        if (!withMachine) bear.machine = null;
        else bear.machine!.isAssistedOverride = false;
        bear.isVehicleUnderDipperOverride = static () => false;
        bear.isVehicleInAirOverride = static () => false;
        bear.Init(null);
        return bear;
    }

    public static TheoryData<string, Mode, float, float, float, Mode, float> ModeTable => new()
    {
        // because, mode, underrun (fast rows: the distance it sped up at), distance, speed over target, mode after, underrun after
        { "the destination runs away", Mode.Normal, 0f, 0.5f, 0.3f, Mode.Fast, 0.5f },
        { "it runs away, but not by more than 0.25", Mode.Normal, 0f, 0.5f, 0.25f, Mode.Normal, 0f },
        { "it runs away, but is as good as reached", Mode.Normal, 0f, 0.1f, 1f, Mode.Normal, 0f },
        { "it runs away behind the machine", Mode.Normal, 0f, -1f, 1f, Mode.Normal, 0f },
        { "fast, keeping pace no further behind", Mode.Fast, 0.5f, 0.55f, 0.04f, Mode.Normal, 0.5f },
        { "fast, keeping pace but further behind", Mode.Fast, 0.5f, 0.6f, 0f, Mode.Fast, 0.5f },
        { "fast, still losing ground", Mode.Fast, 0.5f, 0.3f, 0.05f, Mode.Fast, 0.5f },
        { "fast, well ahead of the point it sped up at", Mode.Fast, 0.5f, -2f, -1f, Mode.Normal, 0.5f },
        { "no mode: nothing changes", Mode.None, 0f, 5f, 5f, Mode.None, 0f },
    };

    [Theory]
    [MemberData(nameof(ModeTable))]
    public void The_filtered_distance_and_speed_switch_the_mode(string because, Mode mode, float underrun, float distance, float speed, Mode expected, float expectedUnderrun)
    {
        var bear = Bear(withMachine: false);
        bear.mode = mode == Mode.Fast ? Mode.Normal : mode;
        // Speeding up is the only way into fast: it takes the distance as the fast mode's reference.
        if (mode == Mode.Fast) bear.ControlMode(underrun, 1f);
        Assert.Equal(mode, bear.mode);

        bear.ControlMode(distance, speed);

        Assert.True(expected == bear.mode, $"{because}: {bear.mode}");
        Assert.Equal(expectedUnderrun, bear.underrunDistance, 4);
    }

    [Fact]
    public void A_new_destination_moves_the_fast_reference_by_the_points_offsets()
    {
        var bear = Bear(withMachine: true);
        var machine = bear.machine!;
        bear.destination = Point.Distant;
        Assert.Equal(0f, bear.underrunDistance);
        bear.destination = Point.Close;
        Assert.Equal(machine.GetOffset(Point.Close) - machine.GetOffset(Point.Distant), bear.underrunDistance, 4);
        bear.destination = Point.Offscreen;
        Assert.Equal(machine.GetOffset(Point.Offscreen) - machine.GetOffset(Point.Distant), bear.underrunDistance, 4);
    }

    static bool InGear(Animator animator, int stateHash)
    {
        int layer = animator.GetLayerIndex(GFB_Machine.kMachineLayerName);
        return !animator.IsInTransition(layer) && animator.GetCurrentStateInfo(layer).ShortNameHash == stateHash;
    }

    [Fact]
    public void A_new_modes_speed_factor_waits_for_its_gear_and_comes_on_the_frame_after()
    {
        var bear = Bear(withMachine: true);
        var machine = bear.machine!;
        var animator = bear.animator!;
        var speeds = machine.normalSpeedData;
        Assert.True(speeds.fastFactor != speeds.normalFactor, "The authored bear has one speed factor for both modes.");
        // A car far ahead that outruns the machine, so the bear stays fast.
        var car = new Entity("Car").Transform;
        car.Position = new Vector3(50f, 0f, 0f);
        machine.Init(car, 2f);
        Host.RunFrames(2);
        Assert.Equal(speeds.normalFactor, machine.speedLimitFactor);

        bear.Run(State.Active);
        Assert.Equal(Mode.Fast, machine.mode);
        Assert.Equal(speeds.normalFactor, machine.speedLimitFactor);
        Assert.True(machine.isSpeedFactorPending);
        int arrived = -1, changed = -1;
        for (int frame = 0; frame < 60 && changed < 0; frame++)
        {
            if (arrived < 0 && InGear(animator, GFB_Machine.kMachineRideFastStateHash)) arrived = frame;
            car.Position += new Vector3(10f / 60f, 0f, 0f);
            Host.RunFrame();
            if (machine.speedLimitFactor == speeds.fastFactor) changed = frame;
        }
        Assert.Equal(Mode.Fast, bear.mode);
        Assert.True(arrived >= 0, "The machine never shifted into its fast gear.");
        Assert.True(changed >= arrived, $"The fast factor came on frame {changed}, before the gear arrived on frame {arrived}.");
        Assert.True(changed <= arrived + 1, $"The fast factor came on frame {changed}, long after the gear on frame {arrived}.");
        Assert.Equal(0.75f, machine.animationSpeedFactor);
        Assert.False(machine.isSpeedFactorPending);
        // The ride bobs at the machine's speed times the fast gear's animation factor.
        Assert.Equal(machine.targetSpeed * 0.75f, animator.GetFloat(GFB_Machine.kSpeedFactorFloatHash), 3);

        // The car stops: once the machine is faster than its destination, nothing speeds the bear up again.
        Host.RunFrames(10);
        Assert.True(machine.filteredSpeed < machine.targetSpeed, "The machine is still slower than the car that stopped.");
        bear.mode = Mode.Normal;
        arrived = -1;
        for (int frame = 0; frame < 60 && machine.isSpeedFactorPending; frame++)
        {
            if (arrived < 0 && InGear(animator, GFB_Machine.kMachineRideNormalStateHash)) arrived = frame;
            if (arrived < 0) Assert.Equal(speeds.fastFactor, machine.speedLimitFactor);
            Host.RunFrame();
        }
        Assert.Equal(Mode.Normal, bear.mode);
        Assert.True(arrived >= 0, "The machine never shifted back into its normal gear.");
        Assert.Equal(speeds.normalFactor, machine.speedLimitFactor);
        Assert.Equal(1f, machine.animationSpeedFactor);
    }

    [Fact]
    public void A_mode_changed_back_before_its_gear_arrives_keeps_the_old_factor()
    {
        var bear = Bear(withMachine: true);
        var machine = bear.machine!;
        var speeds = machine.normalSpeedData;
        Host.RunFrames(2);
        bear.Run(State.Active);
        bear.mode = Mode.Normal;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            Assert.Equal(speeds.normalFactor, machine.speedLimitFactor);
        }
        Assert.False(machine.isSpeedFactorPending);
    }

    [Fact]
    public void A_machine_without_an_animator_changes_its_factor_at_once()
    {
        var machine = new Entity("Machine").AddComponent<GFB_Machine>();
        machine.isAssistedOverride = true;
        machine.assistedSpeedData = new GFB_Machine.SpeedData(1f, 2f);
        machine.Init(null);
        machine.mode = Mode.Fast;
        Assert.Equal(2f, machine.speedLimitFactor);
        Assert.False(machine.isSpeedFactorPending);
    }

    /// <summary>A machine at x 0 and a car that moves at a steady speed with its destination point <paramref name="gap"/> ahead.</summary>
    static (GFB_Machine machine, Transform car) Chase(float gap, float carSpeed, float normalSpeed)
    {
        var machine = new Entity("Machine").AddComponent<GFB_Machine>();
        machine.isAssistedOverride = false;
        var car = new Entity("Car").Transform;
        car.Position = new Vector3(gap - machine.GetOffset(Point.Distant), 0f, 0f);
        machine.Init(car, normalSpeed);
        machine.destination = Point.Distant;
        return (machine, car);
    }

    public static TheoryData<string, float, float> GapTable => new()
    {
        // because, gap of the destination ahead of the machine, factor on the destination's speed
        { "0.1 ahead: halfway to the full speed-up", 0.1f, 1.125f },
        { "0.2 ahead: the full speed-up", 0.2f, 1.25f },
        { "far ahead: no more than the full speed-up", 3f, 1.25f },
        { "0.2 behind: the full slow-down", -0.2f, 0.8f },
        { "far behind: no more than the full slow-down", -3f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(GapTable))]
    public void The_target_speed_follows_the_destination_corrected_by_the_gap(string because, float gap, float factor)
    {
        const float carSpeed = 2f;
        const float dt = 1f / 60f;
        var (machine, car) = Chase(gap, carSpeed, normalSpeed: 100f);
        float offset = machine.GetOffset(Point.Distant);
        for (int frame = 0; frame < 120; frame++)
        {
            // The car drives on steadily; the machine is put back each frame so that the destination, one frame ahead,
            // stays the gap away from it.
            car.Position += new Vector3(carSpeed * dt, 0f, 0f);
            machine.Transform.Position = new Vector3(car.Position.X + offset + carSpeed * dt - gap, 0f, 0f);
            Host.RunFrame();
        }
        Assert.True(System.MathF.Abs(machine.targetSpeed - carSpeed * factor) < 0.02f, $"{because}: target speed {machine.targetSpeed}");
        Assert.Equal(carSpeed, machine.filteredSpeed, 1);
    }

    [Fact]
    public void The_target_speed_never_exceeds_the_cars_normal_speed_times_the_modes_factor()
    {
        var (machine, car) = Chase(3f, 4f, normalSpeed: 2f);
        for (int frame = 0; frame < 120; frame++)
        {
            car.Position += new Vector3(4f / 60f, 0f, 0f);
            Host.RunFrame();
            Assert.True(machine.targetSpeed <= 2f * machine.speedLimitFactor + 1e-4f, $"target speed {machine.targetSpeed}");
        }
        Assert.Equal(2f, machine.targetSpeed, 3);
    }

    [Fact]
    public void A_reached_point_is_reported_once_and_the_next_report_needs_a_new_destination()
    {
        var (machine, car) = Chase(0.5f, 2f, normalSpeed: 100f);
        int reports = 0;
        machine.onLocationReached += _ => reports++;
        for (int frame = 0; frame < 600; frame++)
        {
            car.Position += new Vector3(2f / 60f, 0f, 0f);
            Host.RunFrame();
        }
        Assert.Equal(1, reports);
        Assert.Equal(Point.Distant, machine.location);
        Assert.True(System.MathF.Abs(machine.realDistance) <= 0.1f, $"It stands {machine.realDistance} off its point.");

        machine.destination = Point.Close;
        Assert.Equal(Point.None, machine.location);
        for (int frame = 0; frame < 600 && reports < 2; frame++)
        {
            car.Position += new Vector3(2f / 60f, 0f, 0f);
            Host.RunFrame();
        }
        Assert.Equal(2, reports);
        Assert.Equal(Point.Close, machine.location);
    }
}
