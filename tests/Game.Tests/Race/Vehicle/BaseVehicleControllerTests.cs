/*
 * Drives a bare car through its state machine with SetState, OnBodyTrigger and the engine calls,
 * then runs frames and reads back state, condition, damage and targetSpeed. A frame lasts 0.02
 * seconds, so 50 frames make one second, and the timer tests check shortly before and shortly
 * after the limit, such as at 45 and 55 frames. The bubble and gum states are class-wide and feed
 * the car's protection, so they are cleared after each test.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Vehicle;

/// <summary>The car's state machine, its failure timers, its target speed and what makes it invulnerable.</summary>
public class BaseVehicleControllerTests : HostFixture
{
    sealed class TestCar : StillVehicle
    {
    }

    sealed class Damager : IVehicleDamager
    {
        public Damager(DamagerType type, DamagerGroup group)
        {
            damagerType = type;
            damagerGroup = group;
        }

        public DamagerType damagerType { get; }

        public DamagerGroup damagerGroup { get; }

        /// <summary>
        /// Null on purpose of the test: a trigger path that starts to read the damager's transform
        /// would throw here.
        /// </summary>
        public Transform transform => null!;
    }

    // One fixed step per frame, so frames count physics steps.
    public BaseVehicleControllerTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// The bubble and gum flags would outlive the test and protect the next test's car, so both are
    /// switched off before the fixture goes down.
    /// </summary>
    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>A car floating without gravity, so its velocity stays as a test sets it.</summary>
    static TestCar Car(Vector2 velocity = default)
    {
        // The body is assigned before Init, and gravity is off, because the rollback and stuck
        // timers are judged from the velocity the test sets.
        var entity = new Entity("Car");
        var body = entity.AddComponent<PhysicsBody>();
        body.GravityScale = 0f;
        body.Velocity = velocity;
        var car = entity.AddComponent<TestCar>();
        car.bodyRigidbody = body;
        car.Init(new Entity("Loader").Transform, null);
        return car;
    }

    /// <summary>
    /// Four calls must give four events in order, including the second RolledBack. A shortcut that
    /// skips an unchanged state would break this, and also the restart of the stuck time on a
    /// second catch.
    /// </summary>
    [Fact]
    public void Every_set_state_runs_its_handler_and_is_raised_even_when_the_state_repeats()
    {
        var car = Car();
        var heard = new List<VehicleState>();
        car.onStateChanged += heard.Add;
        car.SetState(VehicleState.Normal);
        car.SetState(VehicleState.RolledBack);
        car.SetState(VehicleState.RolledBack);
        car.SetState(VehicleState.Normal);
        Assert.Equal(new[] { VehicleState.Normal, VehicleState.RolledBack, VehicleState.RolledBack, VehicleState.Normal }, heard);
    }

    /// <summary>
    /// Crashed_Alive begins with isRidable false and stabilization None, so its row proves that
    /// entering the state puts both back. The forward speed of 1 keeps the rollback and stuck
    /// timers from changing the state during the 20 frames.
    /// </summary>
    [Theory]
    [InlineData(VehicleState.Normal, 1, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.Crashed, 0, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.Crashed_Alive, 1, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.RolledBack, 0, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.AlmostStuck, 0, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.Stuck, 0, true, VehicleCondition.StabilizationMode.Surface)]
    [InlineData(VehicleState.Fallen, 0, false, VehicleCondition.StabilizationMode.Surface)]
    public void Each_state_decides_whether_the_car_moves_in_the_physics_step(VehicleState state, int movesPerStep, bool ridable, VehicleCondition.StabilizationMode mode)
    {
        var car = Car(new Vector2(1f, 0f));
        var condition = car.condition;
        condition.isRidable = state != VehicleState.Crashed_Alive;
        condition.stabilizationMode = state == VehicleState.Crashed_Alive ? VehicleCondition.StabilizationMode.None : condition.stabilizationMode;
        car.condition = condition;
        car.SetState(state);
        Host.RunFrames(10);
        // Moves are counted as a difference over the last ten frames, so those made earlier do not
        // matter: a state that drives gives 10, any other 0.
        int before = car.moves;
        Host.RunFrames(10);
        Assert.Equal(movesPerStep * 10, car.moves - before);
        Assert.Equal(state, car.state);
        Assert.Equal(ridable, car.condition.isRidable);
        Assert.Equal(mode, car.condition.stabilizationMode);
    }

    [Fact]
    public void A_crash_that_keeps_the_car_alive_puts_it_on_the_car_layer()
    {
        var car = Car();
        car.SetState(VehicleState.Crashed_Alive);
        Assert.Equal(Layers.Car.number, car.Entity.Layer);
    }

    /// <summary>
    /// The bubble is raised before the contact to show that it does not stop a permanent damager.
    /// The type picks the state; a permanent Rock has none and leaves the car Normal. No row costs
    /// a life.
    /// </summary>
    [Theory]
    [InlineData(DamagerType.Lake, VehicleState.AlmostStuck)]
    [InlineData(DamagerType.BridgeCliff, VehicleState.AlmostStuck)]
    [InlineData(DamagerType.Lava, VehicleState.AlmostStuck)]
    [InlineData(DamagerType.BlackSlime, VehicleState.Stuck)]
    [InlineData(DamagerType.QuickSand, VehicleState.Stuck)]
    [InlineData(DamagerType.Lianas, VehicleState.Stuck)]
    [InlineData(DamagerType.BridgeAbyss, VehicleState.Fallen)]
    [InlineData(DamagerType.FinalLandslide, VehicleState.Fallen)]
    [InlineData(DamagerType.Rock, VehicleState.Normal)]
    public void Permanent_damagers_put_the_car_into_their_state_whatever_the_shield(DamagerType type, VehicleState expected)
    {
        var car = Car();
        BubblePowerup.InformOnStateChange(true);
        car.OnBodyTrigger(new Damager(type, DamagerGroup.Permanent));
        Assert.Equal(expected, car.state);
        Assert.Equal(0, car.damage);
    }

    /// <summary>
    /// With a bubble the hit is still raised and remembered, but costs no damage; with the car's
    /// own flag it is dropped altogether. A bubble also makes isInvulnerable read true, so the
    /// check that drops hits cannot rest on that combined value alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 0, 0)]
    public void Single_hits_count_unless_shielded_and_are_ignored_while_the_car_is_invulnerable(bool bubble, bool own, int damage, int hits)
    {
        var car = Car();
        int heardHits = 0, heardDamage = 0;
        car.onUsualHit += _ => heardHits++;
        car.onUsualDamage += _ => heardDamage++;
        BubblePowerup.InformOnStateChange(bubble);
        car.isInvulnerable = own;
        var rock = new Damager(DamagerType.Rock, DamagerGroup.Single);
        car.OnBodyTrigger(rock);
        Assert.Equal(damage, car.damage);
        Assert.Equal(damage, heardDamage);
        Assert.Equal(hits, heardHits);
        Assert.Same(hits > 0 ? rock : null, car.lastHitDamager);
        Assert.Equal(3, car.maxLives);
    }

    /// <summary>
    /// An out-of-range value leaves the damage as it was, here 0, instead of being clamped: 3 gives
    /// 0, not 2. Repair then takes off one and stops at zero, so 2 becomes 1 and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void Overridden_damage_outside_zero_to_two_is_ignored(int given, int expected)
    {
        var car = Car();
        car.OverrideDamage(given);
        Assert.Equal(expected, car.damage);
        car.Repair();
        Assert.Equal(System.Math.Max(0, expected - 1), car.damage);
    }

    /// <summary>
    /// At -0.5 the car is still Normal after 0.9 seconds and RolledBack by 1.1. At -0.1 it also
    /// moves backwards, but too slowly to count.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(-0.1f, false)]
    [InlineData(0.5f, false)]
    public void Rolling_back_for_the_rollback_time_fails_the_race(float vx, bool rolledBack)
    {
        var car = Car(new Vector2(vx, 0f));
        Host.RunFrames(45);
        Assert.Equal(VehicleState.Normal, car.state);
        Host.RunFrames(10);
        Assert.Equal(rolledBack ? VehicleState.RolledBack : VehicleState.Normal, car.state);
    }

    /// <summary>
    /// The car rolls back for 80 frames in all, well over the limit, but two forward frames split
    /// them into 40 and 40. Twenty more make the second stretch 60 frames, or 1.2 seconds, and it
    /// fails.
    /// </summary>
    [Fact]
    public void A_step_rolling_forward_cancels_the_rollback_timer()
    {
        var car = Car(new Vector2(-0.5f, 0f));
        Host.RunFrames(40);
        car.bodyRigidbody!.Velocity = new Vector2(0.2f, 0f);
        Host.RunFrames(2);
        car.bodyRigidbody.Velocity = new Vector2(-0.5f, 0f);
        Host.RunFrames(40);
        Assert.Equal(VehicleState.Normal, car.state);
        Host.RunFrames(20);
        Assert.Equal(VehicleState.RolledBack, car.state);
    }

    /// <summary>
    /// The car has no velocity when caught, so its timer can start at once; it is AlmostStuck at
    /// 0.9 seconds and Stuck by 1.1.
    /// </summary>
    [Fact]
    public void A_car_standing_in_a_trap_is_stuck_after_the_stuck_time()
    {
        var car = Car();
        var lake = new Damager(DamagerType.Lake, DamagerGroup.Permanent);
        car.OnBodyTrigger(lake);
        Host.RunFrames(45);
        Assert.Equal(VehicleState.AlmostStuck, car.state);
        Host.RunFrames(10);
        Assert.Equal(VehicleState.Stuck, car.state);
    }

    /// <summary>
    /// Even a speed of 0.01 holds the timer back for two full seconds. It counts from the stop, so
    /// 55 frames after the velocity is zeroed the car is Stuck.
    /// </summary>
    [Fact]
    public void A_trapped_car_still_sliding_never_starts_its_stuck_timer()
    {
        var car = Car(new Vector2(0.01f, 0f));
        // A sleeping body would come to rest exactly; this one keeps its slow slide.
        car.bodyRigidbody!.SleepingAllowed = false;
        car.OnBodyTrigger(new Damager(DamagerType.Lava, DamagerGroup.Permanent));
        Host.RunFrames(100);
        Assert.Equal(VehicleState.AlmostStuck, car.state);
        car.bodyRigidbody.Velocity = Vector2.Zero;
        Host.RunFrames(55);
        Assert.Equal(VehicleState.Stuck, car.state);
    }

    /// <summary>
    /// The 60 free frames run past the moment the first timer would have ended. The second catch
    /// must then last its whole time again: not Stuck at 45 frames, Stuck by 55.
    /// </summary>
    [Fact]
    public void A_second_catch_starts_a_stuck_timer_of_its_own()
    {
        var car = Car();
        var lake = new Damager(DamagerType.Lake, DamagerGroup.Permanent);
        car.OnBodyTrigger(lake);
        Host.RunFrames(20);
        // Released before the first timer ran out; that timer must neither fire later nor block the next catch.
        car.SetState(VehicleState.Normal);
        Host.RunFrames(60);
        Assert.Equal(VehicleState.Normal, car.state);
        car.OnBodyTrigger(lake);
        Host.RunFrames(45);
        Assert.Equal(VehicleState.AlmostStuck, car.state);
        Host.RunFrames(10);
        Assert.Equal(VehicleState.Stuck, car.state);
    }

    /// <summary>
    /// The check after 40 frames comes 70 frames after the first catch but just 40 after the
    /// second, so a timer still counting from the first would already have fired.
    /// </summary>
    [Fact]
    public void A_recatch_before_the_first_timer_ends_restarts_the_stuck_time()
    {
        var car = Car();
        var lake = new Damager(DamagerType.Lake, DamagerGroup.Permanent);
        car.OnBodyTrigger(lake);
        Host.RunFrames(30);
        car.OnBodyTrigger(lake);
        Host.RunFrames(40);
        Assert.Equal(VehicleState.AlmostStuck, car.state);
        Host.RunFrames(15);
        Assert.Equal(VehicleState.Stuck, car.state);
    }

    /// <summary>
    /// The start speed is still held at 0.9 seconds, and the fall to normal speed is over by 205
    /// frames, or 4.1 seconds.
    /// </summary>
    [Fact]
    public void The_target_speed_falls_from_the_start_speed_to_the_normal_speed()
    {
        var car = Car();
        Assert.Equal(car.config.startSpeed, car.targetSpeed);
        Host.RunFrames(45);
        Assert.Equal(car.config.startSpeed, car.targetSpeed, 3);
        Host.RunFrames(160);
        Assert.Equal(car.config.normalSpeed, car.targetSpeed, 3);
    }

    /// <summary>
    /// The first 160 frames let the start phase pass, so the boost is measured apart from it.
    /// CutEngine during the boost must have no effect, and 120 frames later the speed is back to
    /// normal with the engine still on.
    /// </summary>
    [Fact]
    public void A_boost_reaches_the_booster_speed_holds_it_and_returns_to_normal_keeping_the_engine_on()
    {
        var car = Car();
        Host.RunFrames(160);
        car.Boost(0.2f, 1f);
        Assert.True(car.condition.isSpeedBoosted);
        Host.RunFrames(30);
        Assert.Equal(car.config.boosterSpeed, car.targetSpeed, 3);
        car.CutEngine(0.1f);
        Assert.True(car.condition.isEngineWorking);
        Host.RunFrames(40 + 80);
        Assert.Equal(car.config.normalSpeed, car.targetSpeed, 3);
        Assert.True(car.condition.isEngineWorking);
    }

    /// <summary>
    /// Once the braking has brought the target to zero, isSpeedControllable goes false.
    /// RestartEngine gives both flags back at once, while the target speed needs time to climb,
    /// hence the 100 frames.
    /// </summary>
    [Fact]
    public void Braking_with_the_engine_off_stops_the_car_and_leaves_it_to_physics()
    {
        var car = Car(new Vector2(2f, 0f));
        car.CutEngine(0.1f);
        Assert.False(car.condition.isEngineWorking);
        Host.RunFrames(10);
        car.Brake(1f, 0.2f, 0.5f);
        Host.RunFrames(15);
        Assert.Equal(0f, car.targetSpeed, 3);
        Assert.False(car.condition.isSpeedControllable);
        car.RestartEngine();
        Assert.True(car.condition.isEngineWorking && car.condition.isSpeedControllable);
        Host.RunFrames(100);
        Assert.Equal(car.config.normalSpeed, car.targetSpeed, 3);
    }

    /// <summary>
    /// The first assert covers an engine already off when the bubble appears, the second a cut made
    /// while the bubble is on, which is ignored.
    /// </summary>
    [Fact]
    public void A_bubble_restarts_a_cut_engine()
    {
        var car = Car();
        car.CutEngine(0.1f);
        BubblePowerup.InformOnStateChange(true);
        Assert.True(car.condition.isEngineWorking);
        car.CutEngine(0.1f);
        Assert.True(car.condition.isEngineWorking);
    }

    /// <summary>
    /// Stuck and Fallen cars no longer drive but can still sound the horn; of these rows, Crashed
    /// alone silences it.
    /// </summary>
    [Theory]
    [InlineData(VehicleState.Normal, 1)]
    [InlineData(VehicleState.Crashed, 0)]
    [InlineData(VehicleState.Stuck, 1)]
    [InlineData(VehicleState.Fallen, 1)]
    public void The_horn_sounds_in_every_state_but_a_wreck(VehicleState state, int heard)
    {
        var car = Car();
        int count = 0;
        car.onHornUse += () => count++;
        car.SetState(state);
        car.Horn();
        Assert.Equal(heard, count);
    }

    /// <summary>
    /// Each source is raised alone, so losing any one of them fails a row. isProtected covers
    /// bubble and gum without the car's own flag, while isPartiallyInvulnerable reports that flag
    /// alone. The car needs neither a body nor Init for this.
    /// </summary>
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
        Assert.Equal(own, car.isPartiallyInvulnerable);
    }
}
