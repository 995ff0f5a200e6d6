/*
 * Checks which pickups a chameleon catches, in what order a catch's sounds come, and what a catch
 * costs in allocations and work units. PickupAt() places a small trigger pickup and
 * RunningChameleon() prepares a pet at the origin. After Run, the pet finds pickups as frames
 * pass: isCatching covers the whole catch, and the pickup's isBeingPulled covers the pull within
 * it. Most steps wait with RunUntil, which gives up after a number of frames, so a stage that
 * never comes fails the test instead of hanging it.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>
/// What the chameleon catches (catchable pickups on the collectable layer, inside its sector) and the catch's sounds: the
/// tongue-out sound as the tongue shoots out, the tongue-in sound as the pull starts, each once per catch.
/// </summary>
public class ChameleonTongueTests : HostFixture
{
    public ChameleonTongueTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    sealed class ReadyChameleon : ChameleonRacePet
    {
        public override bool isRuzReady => true;
    }

    /// <summary>
    /// The least a catchable pickup needs: no preset to load, and a take that succeeds for any
    /// taker.
    /// </summary>
    sealed class Pickup : CatchablePowerup
    {
        protected override void SetBasePreset()
        {
        }

        protected override bool OnTake(BaseCollectableTaker taker) => true;
    }

    static Pickup PickupAt(Vector2 point, bool onCollectableLayer = true)
    {
        var entity = new Entity("Pickup") { Layer = onCollectableLayer ? Layers.Collectable.number : Layers.Default.number };
        entity.Transform.Position = new Vector3(point, 0f);
        var trigger = entity.AddComponent<CircleCollider>();
        trigger.Radius = 0.1f;
        trigger.IsTrigger = true;
        var pickup = entity.AddComponent<Pickup>();
        pickup.pickupCollider = trigger;
        return pickup;
    }

    /// <summary>
    /// Only initialised, despite the name: each test calls Run itself, after placing its pickups or
    /// audio players. Without an animator, nothing has to be built for the states.
    /// </summary>
    static ChameleonRacePet RunningChameleon()
    {
        var chameleon = new Entity("Chameleon").AddComponent<ReadyChameleon>();
        chameleon.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
        chameleon.Init(new Entity("Pets").AddComponent<RacePetController>());
        return chameleon;
    }

    /// <summary>
    /// The sector's edge lies between 59 and 61 degrees from straight ahead, and -59 shows that it
    /// reaches to both sides. The last pickup lies straight ahead but on the default layer, so it
    /// is left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(59f, true, true)]
    [InlineData(61f, true, false)]
    [InlineData(-59f, true, true)]
    [InlineData(0f, false, false)]
    public void A_catchable_pickup_in_reach_is_caught_inside_the_sector_on_the_collectable_layer_only(float degrees, bool onCollectableLayer, bool caught)
    {
        var chameleon = RunningChameleon();
        float radians = degrees * Mathf.Deg2Rad;
        // Each pickup lies 0.6 from the pet whatever its angle, so distance cannot decide the
        // result.
        PickupAt(new Vector2(0.6f * System.MathF.Cos(radians), 0.6f * System.MathF.Sin(radians)), onCollectableLayer);
        chameleon.Run();
        Host.RunFrames(5);
        Assert.Equal(caught, chameleon.isCatching);
    }

    [Fact]
    public void A_catch_sounds_the_tongue_out_as_it_shoots_and_the_tongue_in_as_the_pull_starts()
    {
        var journal = new List<string>();
        var chameleon = RunningChameleon();
        var outAudio = new Entity("out").AddComponent<JournalAudioPlayer>();
        var inAudio = new Entity("in").AddComponent<JournalAudioPlayer>();
        // Both players write to one list, so it records their order as well as how often each one
        // played.
        outAudio.journal = inAudio.journal = journal;
        chameleon.tongueOutAudio = outAudio;
        chameleon.tongueInAudio = inAudio;
        var pickup = PickupAt(new Vector2(0.6f, 0f));
        chameleon.Run();

        Assert.True(Host.RunUntil(() => chameleon.isCatching, 30));
        Assert.Equal(new[] { "out" }, journal);
        Assert.False(pickup.isBeingPulled);
        Assert.True(Host.RunUntil(() => pickup.isBeingPulled, 30));
        Assert.Equal(new[] { "out", "in" }, journal);
        // The pull is over and the car takes the pickup while the tongue draws back.
        Assert.True(Host.RunUntil(() => !pickup.isBeingPulled, 60));
        // Switching the pickup off takes it out of the search; left active, it could be caught a
        // second time.
        pickup.Entity.SetActive(false);
        Assert.True(Host.RunUntil(() => !chameleon.isCatching, 30));
        Assert.Equal(new[] { "out", "in" }, journal);
    }

    /// <summary>
    /// The first catch runs to its end before anything is measured, so one-time allocations are
    /// already made. The work count goes up by one for each finished catch, not for its separate
    /// stages.
    /// </summary>
    [Fact]
    public void A_later_catch_starts_without_allocating_and_each_whole_catch_is_one_work_unit()
    {
        var chameleon = RunningChameleon();
        var first = PickupAt(new Vector2(0.6f, 0f));
        chameleon.Run();
        Assert.True(Host.RunUntil(() => first.isBeingPulled, 60));
        Assert.True(Host.RunUntil(() => !first.isBeingPulled, 60));
        first.Entity.SetActive(false);
        Assert.True(Host.RunUntil(() => !chameleon.isCatching, 30));
        Assert.Equal(1, chameleon.activities.doneWorkCount);

        // The second pickup is held back until it is measured: being pulled, it is passed over.
        var second = PickupAt(new Vector2(0.6f, 0f));
        second.isBeingPulled = true;
        Host.RunFrames(2);
        second.isBeingPulled = false;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        // Called directly instead of running a frame, so the byte count covers just the search and
        // the start of the catch.
        chameleon.LookForPickups();
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(chameleon.isCatching);
        Assert.Equal(0, bytes);
        Assert.True(Host.RunUntil(() => second.isBeingPulled, 60));
        Assert.True(Host.RunUntil(() => !second.isBeingPulled, 60));
        second.Entity.SetActive(false);
        Assert.True(Host.RunUntil(() => !chameleon.isCatching, 60));
        Assert.Equal(2, chameleon.activities.doneWorkCount);
    }
}
