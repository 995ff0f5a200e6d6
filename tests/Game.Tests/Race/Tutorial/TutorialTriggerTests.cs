/*
 * Calls the triggers' OnTriggerEnter directly through ITriggerHandler, so no physics step or
 * moving car is needed to fire them. The waits listen from construction until disposal, and the
 * tests read keepWaiting to see whether an event reached them. The onEnter event and the isEnabled
 * switch belong to the trigger class, not to one trigger, so a test that changes them puts them
 * back in a finally block. Obstacle passes arrive through UsualObstacleInformer, while a lost
 * drive is heard from the car given to the wait.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// Tutorial triggers fire once per enabling for the car's body only; the waits built on them and on
/// obstacle passes end when they should and stop listening when disposed.
/// </summary>
public class TutorialTriggerTests : HostFixture
{
    /// <summary>
    /// The collider is handed to the trigger by hand, because the re-arming test reads it back
    /// through trigger.collider to see it switched together with Enabled.
    /// </summary>
    static TutorialPauseVehicleTrigger Trigger()
    {
        var entity = new Entity("Pause trigger");
        var box = entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var trigger = entity.AddComponent<TutorialPauseVehicleTrigger>();
        trigger.collider = box;
        return trigger;
    }

    /// <summary>
    /// Tag and BodyTriggerController are separate inputs, so the theory can take away one at a time
    /// and show that neither is enough alone.
    /// </summary>
    static Collider Other(string tag, bool withBodyController)
    {
        var entity = new Entity("Other") { Tag = tag };
        var box = entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        if (withBodyController) entity.AddComponent<BodyTriggerController>();
        return box;
    }

    /// <summary>
    /// In the first row two enters give one event, and switching Enabled off and on gives a second,
    /// so fired goes 1, then 2. In the other rows it stays 0 and the wait goes on waiting.
    /// </summary>
    [Theory]
    [InlineData(Tags.VehicleBody, true, 1)]
    [InlineData(Tags.VehicleBody, false, 0)]
    [InlineData(Tags.Untagged, true, 0)]
    [InlineData(Tags.Damager, true, 0)]
    public void Only_the_cars_body_fires_a_trigger_and_only_once_per_enabling(string tag, bool withBodyController, int perEnabling)
    {
        var trigger = Trigger();
        var other = Other(tag, withBodyController);
        using var wait = new WaitPauseTrigger();
        int fired = 0;
        System.Action count = () => fired++;
        TutorialPauseVehicleTrigger.onEnter += count;
        try
        {
            ITriggerHandler handler = trigger;
            handler.OnTriggerEnter(other);
            handler.OnTriggerEnter(other);
            Assert.Equal(perEnabling, fired);
            Assert.Equal(perEnabling == 0, wait.keepWaiting);

            // Pooled and spawned again: the trigger is armed anew.
            trigger.Enabled = false;
            Assert.False(trigger.collider!.Enabled);
            trigger.Enabled = true;
            Assert.True(trigger.collider!.Enabled);
            handler.OnTriggerEnter(other);
            Assert.Equal(perEnabling * 2, fired);
        }
        finally
        {
            TutorialPauseVehicleTrigger.onEnter -= count;
        }
    }

    /// <summary>
    /// Both triggers meet the same body while the pause class is switched off, so the modificator
    /// wait ending shows that the body was a valid one and that the switch alone held back the
    /// pause trigger.
    /// </summary>
    [Fact]
    public void The_class_wide_switch_silences_every_trigger_of_its_kind_only()
    {
        var pause = Trigger();
        var modificator = new Entity("Modificator trigger").AddComponent<TutorialModificatorVehicleTrigger>();
        var body = Other(Tags.VehicleBody, true);
        using var waitPause = new WaitPauseTrigger();
        using var waitModificator = new WaitModificatorTrigger();
        TutorialPauseVehicleTrigger.isEnabled = false;
        try
        {
            ((ITriggerHandler)pause).OnTriggerEnter(body);
            ((ITriggerHandler)modificator).OnTriggerEnter(body);
        }
        finally
        {
            TutorialPauseVehicleTrigger.isEnabled = true;
        }
        Assert.True(waitPause.keepWaiting);
        Assert.False(waitModificator.keepWaiting);
    }

    static SimpleUsualObstacle Obstacle(UsualObstaclePassState state)
    {
        var obstacle = new Entity("Obstacle").AddComponent<HillObstacle>();
        obstacle.passState = state;
        return obstacle;
    }

    /// <summary>
    /// Whatever the pass state, the wait ends and keeps that state; isSuccess then tells Success
    /// from the rest. A Passive pass therefore gives keepWaiting false and isSuccess false.
    /// </summary>
    [Theory]
    [InlineData(UsualObstaclePassState.Success, true)]
    [InlineData(UsualObstaclePassState.Passive, false)]
    [InlineData(UsualObstaclePassState.Failure, false)]
    public void A_pass_ends_the_wait_and_only_a_success_counts_as_one(UsualObstaclePassState state, bool success)
    {
        using var wait = new WaitObstaclePassAnyway();
        Assert.True(wait.keepWaiting);
        UsualObstacleInformer.InformOnPass(Obstacle(state));
        Assert.False(wait.keepWaiting);
        Assert.Equal(state, wait.state);
        Assert.Equal(success, wait.isSuccess);
    }

    /// <summary>
    /// A wait that ends through the car has seen no obstacle pass, so state stays null and
    /// isSuccess false. The second wait was given no car and must go on waiting through the same
    /// state change, which proves that the ending comes from the car passed in.
    /// </summary>
    [Theory]
    [InlineData(VehicleState.Crashed, true)]
    [InlineData(VehicleState.RolledBack, true)]
    [InlineData(VehicleState.Stuck, true)]
    [InlineData(VehicleState.Fallen, true)]
    [InlineData(VehicleState.AlmostStuck, false)]
    [InlineData(VehicleState.Crashed_Alive, false)]
    public void With_a_car_a_lost_drive_ends_the_wait_without_a_state(VehicleState carState, bool ends)
    {
        var car = new Entity("Car").AddComponent<StillVehicle>();
        using var withCar = new WaitObstaclePassAnyway(car);
        using var withoutCar = new WaitObstaclePassAnyway();
        car.SetState(carState);
        Assert.Equal(!ends, withCar.keepWaiting);
        Assert.True(withoutCar.keepWaiting);
        Assert.Null(withCar.state);
        Assert.False(withCar.isSuccess);
    }

    [Fact]
    public void A_disposed_wait_hears_nothing_more()
    {
        var car = new Entity("Car").AddComponent<StillVehicle>();
        var wait = new WaitObstaclePassAnyway(car);
        // Disposing twice must do no harm. Both sources are then raised, a pass and a crash, so a
        // subscription left on either would end the wait.
        wait.Dispose();
        wait.Dispose();
        UsualObstacleInformer.InformOnPass(Obstacle(UsualObstaclePassState.Success));
        car.SetState(VehicleState.Crashed);
        Assert.True(wait.keepWaiting);
    }

    [Fact]
    public void A_tutorial_obstacle_arms_its_triggers_and_pointer_on_spawn_and_disarms_them_in_the_pool()
    {
        var shared = new TutorialPointerSharedData { isVisible = true };
        var obstacle = new Entity("Totem").AddComponent<TutorialTotemObstacle>();
        var pause = Trigger();
        pause.Entity.Transform.SetParent(obstacle.Transform, false);
        var pointer = new Entity("Pointer").AddComponent<TutorialPointer>();
        pointer.sharedData = shared;
        obstacle.pauseTrigger = pause;
        obstacle.pointer = pointer;

        // Pushing first puts the trigger and the pointer into the off state, so finding them on
        // later is the work of the pop and spawn and not of their defaults.
        obstacle.OnPush();
        Assert.False(pause.Enabled);
        Assert.False(pointer.Entity.ActiveSelf);
        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(10f, 1f));
        Assert.True(pause.Enabled);
        Assert.True(pointer.Entity.ActiveSelf);
        Assert.Equal(new Vector3(10f, 1f, 0f), obstacle.Transform.Position);
        // The obstacle spawns at (10, 1) and the pointer is expected two units above it, at (10,
        // 3).
        Assert.Equal(new Vector3(10f, 3f, 0f), pointer.Transform.Position);

        // The shared visibility flag outranks the pool: popping the obstacle again must leave the
        // pointer hidden.
        shared.isVisible = false;
        obstacle.OnPush();
        obstacle.OnPop();
        Assert.False(pointer.Entity.ActiveSelf);
    }
}
