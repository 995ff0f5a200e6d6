using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.CollectableTaker;

/// <summary>
/// Every collector of the loaded car, the car's own and each driver's, is found on its collider by a pickup and names
/// the driver and the car that took it: the car's collector names Ruz, a driver's collector that driver, all the car.
/// </summary>
public class CollectableTakerTests : SmallCarRaceFixture
{
    [Theory]
    [InlineData("Car")]
    [InlineData("Ruz")]
    [InlineData("Zor")]
    public void A_collector_names_the_driver_and_the_car_that_took_a_pickup(string owner)
    {
        var car = LoadSmallCarRace().vehicle!;
        BaseDriverController expectedDriver = owner == "Zor" ? car.zorDriver! : car.ruzDriver!;
        BaseCollectableTaker collector = owner == "Car"
            ? car.Entity.GetComponentInChildren<VehicleCollectableTaker>(true)!
            : expectedDriver.Entity.GetComponentInChildren<DriverCollectableTaker>(true)!;
        var collider = collector.Entity.GetComponent<Collider>()!;

        var taker = BaseCollectableTaker.Of(collider);

        Assert.Same(collector, taker);
        Assert.True(collider.IsTrigger);
        Assert.Same(expectedDriver, taker!.driver);
        Assert.Same(car, taker.vehicle);
    }

    [Fact]
    public void A_collector_outside_a_car_names_nobody()
    {
        var carCollector = new Engine.Core.Entity("Loose").AddComponent<VehicleCollectableTaker>();
        var driverCollector = new Engine.Core.Entity("Loose").AddComponent<DriverCollectableTaker>();

        Assert.Null(carCollector.vehicle);
        Assert.Null(carCollector.driver);
        Assert.Null(driverCollector.driver);
        Assert.Null(driverCollector.vehicle);
    }
}
