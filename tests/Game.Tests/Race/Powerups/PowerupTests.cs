/*
 * Checks what the bubble, horn and rain drum do when a car takes them, by calling their trigger
 * handler directly instead of driving the car into them. Spawned brings a powerup out of a pool as
 * placed, Take hands it a collider, and Hit supplies a damager for the car's damage handler. The
 * use flags and events of the powerups and the gum are static and outlive a test, so tests that
 * set a flag or subscribe undo it in a finally block. Frames are run between steps because the
 * bubble's flight and its pop after a hit take place over frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;
using VL.Content.Templates;

namespace Game.Tests.Race.Powerups;

/// <summary>
/// The powerups on the small car: a taken bubble absorbs the first single hit and pops at the end of that frame, so the
/// next one damages; permanent damagers pass it by; a car not running normally or under the gum pops it at once; a
/// horn is taken once and runs the pet; a taken powerup's trigger is off, so it is taken at most once.
/// </summary>
public class PowerupTests : WheelDriveFixture
{
    /// <summary>
    /// A damager with a fixed type and a group chosen by the test, since the group decides whether
    /// the bubble absorbs the hit or lets it pass.
    /// </summary>
    sealed class Damager : Behaviour, IVehicleDamager
    {
        public DamagerGroup group = DamagerGroup.Single;

        public DamagerType damagerType => DamagerType.LogBox;

        public DamagerGroup damagerGroup => group;

        public Transform transform => Transform;
    }

    /// <summary>
    /// Replaces Run with a counter, so the horn's effect can be checked without any pet.
    /// </summary>
    sealed class CountingPets : RacePetController
    {
        public int runs;

        public override void Run() => runs++;
    }

    /// <summary>
    /// The pool holds one instance made from the template. OnSpawn follows Pop because the powerup
    /// has to be placed before it can be taken.
    /// </summary>
    static T Spawned<T>(string path) where T : BasePowerup
    {
        var template = PickupTemplates.Load<T>(path);
        var pool = new VL.Utilities.ComponentPool<BasePowerup>(1, template);
        var powerup = (T)pool.Pop();
        powerup.OnSpawn(new Vector3(2f, 0f, 0f), false);
        return powerup;
    }

    /// <summary>
    /// The collider beside the car's collectable taker, the one a powerup accepts; a collider
    /// tagged as the vehicle body is refused.
    /// </summary>
    static Collider CollectorOf(BaseVehicleController car) => car.Entity.GetComponentInChildren<BaseCollectableTaker>()!.Entity.GetComponent<Collider>()!;

    /// <summary>
    /// Skips the physics, so the call reaches the powerup even when its pickup collider is
    /// disabled.
    /// </summary>
    static void Take(BasePowerup powerup, Collider collector) => ((ITriggerHandler)powerup).OnTriggerEnter(collector);

    /// <summary>
    /// Only builds the damager; the hit happens when a test passes it to HandleDamager.
    /// </summary>
    static IVehicleDamager Hit(DamagerGroup group = DamagerGroup.Single)
    {
        var d = new Entity("Damager").AddComponent<Damager>();
        d.group = group;
        d.Transform.Position = new Vector3(3f, 0.5f, 0f);
        return d;
    }

    [Fact]
    public void A_taken_bubble_absorbs_the_first_single_hit_pops_after_that_frame_and_the_next_hit_damages()
    {
        Ground(Flat);
        var car = Car();
        Host.RunFrames(5);
        var bubble = Spawned<BubblePowerup>(PickupTemplates.BubblePath);
        // Null means that no event has arrived, which a plain bool could not tell from a reported
        // false.
        bool? lastState = null;
        System.Action<bool> onState = s => lastState = s;
        BubblePowerup.onStateChange += onState;
        try
        {
            Take(bubble, CollectorOf(car));
            Assert.True(BubblePowerup.isBeingUsed);
            Assert.True(VehicleDamagerHelper.isProtected);
            Assert.True(lastState);
            Assert.False(bubble.pickupCollider!.Enabled);
            // A bubble in use weighs nothing in the choice of the next powerup.
            Assert.Equal(0f, bubble.probabilityFactor);

            // Gives the flight time to end; the bubble must then sit within 0.1 of the car's
            // bubble point.
            Host.RunFrames(30);
            Assert.InRange(Vector3.Distance(car.bubblePoint!.Position, bubble.Transform.Position), 0f, 0.1f);

            // Frames follow this hit because a pop would show only after the frame ends.
            car.damageHandler.HandleDamager(Hit(DamagerGroup.Permanent));
            Host.RunFrames(2);
            Assert.True(BubblePowerup.isBeingUsed);

            car.damageHandler.HandleDamager(Hit());
            Assert.Equal(0, car.damage);
            Assert.True(BubblePowerup.isBeingUsed, "The bubble pops at the end of the frame of the hit.");
            Host.RunFrames(2);
            Assert.False(BubblePowerup.isBeingUsed);
            Assert.False(lastState);

            // With the bubble gone, the same kind of hit now raises the damage from 0 to 1.
            car.damageHandler.HandleDamager(Hit());
            Assert.Equal(1, car.damage);
        }
        finally
        {
            BubblePowerup.onStateChange -= onState;
        }
    }

    [Fact]
    public void A_bubble_popped_and_placed_again_flies_to_the_car_and_follows_it_on_its_next_take()
    {
        Ground(Flat);
        var car = Car();
        Host.RunFrames(5);
        var template = PickupTemplates.Load<BubblePowerup>(PickupTemplates.BubblePath);
        var pool = new VL.Utilities.ComponentPool<BasePowerup>(1, template);
        var bubble = (BubblePowerup)pool.Pop();
        // The second pass takes the same instance again, so anything left over from the first
        // take, such as a finished flight, would show here.
        for (int take = 0; take < 2; take++)
        {
            // Placed relative to the car, which may have moved during the frames of the first
            // pass.
            bubble.OnSpawn(new Vector3(car.Transform.Position.X + 2f, 0f, 0f), false);
            var start = bubble.Transform.Position;
            Take(bubble, CollectorOf(car));
            Assert.True(BubblePowerup.isBeingUsed);
            // Still on its way after a few frames, at the bubble point once the flight is over, and kept there.
            Host.RunFrames(3);
            Assert.NotEqual(start, bubble.Transform.Position);
            // Three frames in, the bubble has left its start but is still more than 0.05 from its
            // goal, so it flies there and does not jump.
            Assert.True(Vector3.Distance(car.bubblePoint!.Position, bubble.Transform.Position) > 0.05f);
            Host.RunFrames(30);
            Assert.InRange(Vector3.Distance(car.bubblePoint.Position, bubble.Transform.Position), 0f, 0.1f);
            Host.RunFrames(30);
            Assert.InRange(Vector3.Distance(car.bubblePoint.Position, bubble.Transform.Position), 0f, 0.1f);

            // Pops at once, without waiting for the end of a frame as a pop after a hit does.
            bubble.PopTowards(bubble.Transform.Position);
            Assert.False(BubblePowerup.isBeingUsed);
            // Popped, it no longer follows the car.
            var held = bubble.Transform.Position;
            Host.RunFrames(10);
            Assert.Equal(held, bubble.Transform.Position);
            bubble.Recycle();
            // Recycle must have returned the bubble to its pool: the next Pop gives back the same
            // object, ready for the next pass.
            Assert.Same(bubble, pool.Pop());
        }
    }

    [Fact]
    public void A_bubble_taken_under_the_gum_pops_at_once_and_protects_nothing_further()
    {
        Ground(Flat);
        var car = Car();
        Host.RunFrames(5);
        var bubble = Spawned<BubblePowerup>(PickupTemplates.BubblePath);
        // The gum's flag is shared, so the finally block clears it even when an assertion fails;
        // otherwise later bubbles would pop as well.
        Gum.InformOnStateChange(true);
        try
        {
            Take(bubble, CollectorOf(car));
            Assert.False(BubblePowerup.isBeingUsed);
            Assert.Null(bubble.vehicle);
            Assert.False(bubble.look!.ActiveSelf);
        }
        finally
        {
            Gum.InformOnStateChange(false);
        }
        // The hit comes after the gum has ended, so damage of 1 shows that the popped bubble left
        // no protection behind.
        car.damageHandler.HandleDamager(Hit());
        Assert.Equal(1, car.damage);
    }

    [Fact]
    public void A_horn_is_taken_once_runs_the_pet_and_weighs_nothing_without_a_pet()
    {
        Ground(Flat);
        var car = Car();
        var horn = Spawned<HornPowerup>(PickupTemplates.HornPath);
        // Without a pet controller the horn has nothing to run, so its weight is 0.
        Assert.Equal(0f, horn.probabilityFactor);
        var pets = new Entity("Pets").AddComponent<CountingPets>();
        horn.SetPetController(pets);
        int taken = 0;
        System.Action onTake = () => taken++;
        HornPowerup.onTake += onTake;
        try
        {
            Take(horn, CollectorOf(car));
            // Switched on again so that the disabled collider cannot be what stops the second
            // take; the horn itself has to refuse it.
            horn.pickupCollider!.Enabled = true;
            Take(horn, CollectorOf(car));
        }
        finally
        {
            HornPowerup.onTake -= onTake;
        }
        Assert.Equal(1, taken);
        Assert.Equal(1, pets.runs);
        Assert.True(horn.isTaken);
    }

    [Fact]
    public void Only_the_car_s_collector_takes_a_powerup()
    {
        // The rain's use flag is shared by every drum: start from no rain, whatever an earlier test's drum left behind.
        RainyPowerup.InformOnStateChange(false);
        var drum = Spawned<RainyPowerup>(PickupTemplates.RainDrumPath);
        // The probe carries the vehicle body's tag, not the collector's, so the drum must stay
        // takeable and no rain may start.
        Take(drum, Game.Tests.Race.Obstacles.ObstacleTestKit.Probe(Tags.VehicleBody));
        Assert.True(drum.pickupCollider!.Enabled);
        Assert.False(RainyPowerup.isBeingUsed);
    }
}
