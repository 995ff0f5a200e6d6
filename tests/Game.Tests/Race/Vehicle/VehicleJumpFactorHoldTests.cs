using Engine.Core;

namespace Game.Tests.Race.Vehicle;

/// <summary>
/// Things that hold the car take its jump down and give back the car's own factor when the last of them lets go,
/// whatever order holds, releases and running tweens come in.
/// </summary>
public class VehicleJumpFactorHoldTests : HostFixture
{
    static StillVehicle Car(float factor)
    {
        var car = new Entity("Car").AddComponent<StillVehicle>();
        car.jumpFactor = factor;
        return car;
    }

    // Each step: holder index (0 or 1), true to hold, false to release; then frames run before the next step.
    public static TheoryData<string, float> Orders => new()
    {
        { "H0 H1 R0 R1", 1f },
        { "H0 H1 R1 R0", 1f },
        { "H0 R0 H1 R1", 0.8f },
        { "H0 H0 H1 R0 R1", 1.3f },
        { "H0 R0 R0 H1 R1", 1f },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_last_release_restores_the_cars_own_factor_in_any_order(string steps, float factor)
    {
        var car = Car(factor);
        var holders = new[] { new VehicleJumpFactorHolder(), new VehicleJumpFactorHolder() };
        foreach (var step in steps.Split(' '))
        {
            var holder = holders[step[1] - '0'];
            if (step[0] == 'H') holder.Hold(car, 1f);
            else holder.Release();
            // Part of the way down: the tween of the holder still runs when the next step comes.
            Host.RunFrames(20);
        }

        Assert.Equal(factor, car.jumpFactor, 5);
        Assert.Equal(0, car.jumpFactorHold.holders);
    }

    [Fact]
    public void While_one_holder_still_holds_the_jump_stays_down_and_its_tween_keeps_running()
    {
        var car = Car(1f);
        var first = new VehicleJumpFactorHolder();
        var second = new VehicleJumpFactorHolder();
        first.Hold(car, 1f);
        Host.RunFrames(30);
        second.Hold(car, 1f);
        first.Release();
        Assert.InRange(car.jumpFactor, 0.01f, 0.99f);

        Host.RunFrames(90);
        Assert.Equal(0f, car.jumpFactor, 5);
        Assert.True(second.isHolding);
        Assert.Equal(1f, car.jumpFactorHold.baseFactor);
    }

    [Fact]
    public void A_hold_of_no_length_drops_the_jump_at_once()
    {
        var car = Car(0.9f);
        var holder = new VehicleJumpFactorHolder();
        holder.Hold(car, 0f);
        Assert.Equal(0f, car.jumpFactor);
        holder.Release();
        Assert.Equal(0.9f, car.jumpFactor);
    }
}
