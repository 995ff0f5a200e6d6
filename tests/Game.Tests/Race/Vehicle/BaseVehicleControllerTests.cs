using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Vehicle;

/// <summary>The car's state events and what makes it invulnerable.</summary>
public class BaseVehicleControllerTests : HostFixture
{
    sealed class TestCar : BaseVehicleController
    {
    }

    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    [Fact]
    public void A_state_change_is_raised_once_per_change_with_the_new_state()
    {
        var car = new Entity("Car").AddComponent<TestCar>();
        var heard = new List<VehicleState>();
        car.onStateChanged += heard.Add;
        car.SetState(VehicleState.Normal);
        car.SetState(VehicleState.RolledBack);
        car.SetState(VehicleState.RolledBack);
        car.SetState(VehicleState.Normal);
        Assert.Equal(new[] { VehicleState.RolledBack, VehicleState.Normal }, heard);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void The_car_is_invulnerable_by_its_own_flag_a_bubble_or_the_gum(bool own, bool bubble, bool gum, bool invulnerable)
    {
        var car = new Entity("Car").AddComponent<TestCar>();
        car.SetInvulnerable(own);
        BubblePowerup.InformOnStateChange(bubble);
        Gum.InformOnStateChange(gum);
        Assert.Equal(bubble || gum, VehicleDamagerHelper.isProtected);
        Assert.Equal(invulnerable, car.isInvulnerable);
    }
}
