/*
 * Follows a flock from the spawner to its flight, its fright and its return to the pool. The
 * spawner is built with one cluster template and one bird template, and the flock it launches is
 * found through lastCluster. Tests touch birds by calling their trigger handler and then run
 * frames, since flight, climb and the clear delay depend on time. The car is shared by the whole
 * fixture instance, because the flock takes its launch speed from it.
 */
using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using Quests;
using Quests.FeathersInternal;

namespace Game.Tests.Race.Obstacles.Quests.Feathers;

/// <summary>
/// The feathers flocks: the spawner hands over a pooled flock that flies ahead at the car's normal speed as read at
/// launch, every bird the collector touches is one step and frightens the flock, which climbs away and goes back to
/// its pool after the clear delay; a reused flock deals its places anew and picks its lead bird again.
/// </summary>
public class FeathersQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// Listed from rear to front and 0.3 apart along x, so the expected orders are index / 3: 0,
    /// 1/3, 2/3 and 1.
    /// </summary>
    static readonly Vector2[] kPlaces = { new(-0.4f, 0f), new(-0.1f, 0.2f), new(0.2f, 0.1f), new(0.5f, 0.3f) };

    /// <summary>
    /// Handed to the cluster template as its vehicle, and read again by the test that works out the
    /// expected flight speed.
    /// </summary>
    readonly HeldCar _car = new();

    /// <summary>
    /// Kept inactive, since it serves as a template. The collider is what a touch switches off, and
    /// the child root is a separate transform below the bird.
    /// </summary>
    static Bird BirdTemplate()
    {
        var root = new Entity("Bird");
        root.SetActive(false);
        var bird = root.AddComponent<Bird>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        bird.birdCollider = box;
        var sprite = new Entity("Root");
        sprite.Transform.SetParent(root.Transform, false);
        bird.root = sprite.Transform;
        return bird;
    }

    /// <summary>
    /// The markers give the places the birds are dealt, and the spacing is the value the spawner
    /// has to take over. The triggers and audios roots start under the flock and are moved onto
    /// birds at launch.
    /// </summary>
    BirdCluster ClusterTemplate(float spacing)
    {
        var root = new Entity("Flock");
        root.SetActive(false);
        var cluster = root.AddComponent<BirdCluster>();
        cluster.vehicle = _car.car;
        cluster.generatorOffset = spacing;
        foreach (var p in kPlaces)
        {
            var marker = new Entity("Placeholder");
            marker.Transform.SetParent(root.Transform, false);
            marker.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            marker.AddComponent<BirdPlaceholder>();
        }
        cluster.triggersRoot = Child(root, "Triggers");
        cluster.audiosRoot = Child(root, "Audios");
        return cluster;
    }

    static Transform Child(Entity parent, string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.Transform;
    }

    /// <summary>
    /// Spawns at x = 3. A main quest other than the feathers one gives a spawner that should refuse
    /// its place.
    /// </summary>
    FeathersQuest Spawner(float spacing = 2.5f, QuestName main = QuestName.RM_Feathers)
    {
        Quests(BiomeName.RockyMountains, main);
        var cluster = ClusterTemplate(spacing);
        var pool = Pool<FeathersQuest>(q =>
        {
            q.preset.birdPrefabs = new[] { BirdTemplate() };
            q.prefabs = new[] { cluster };
        });
        return Spawn<FeathersQuest>(pool, 3f);
    }

    static BirdCluster Flock(FeathersQuest spawner) => (BirdCluster)spawner.lastCluster!;

    static void Take(Bird bird) => ((ITriggerHandler)bird).OnTriggerEnter(Collector());

    [Fact]
    public void The_spawner_puts_a_flock_at_its_spot_above_the_ground_hands_over_its_spacing_and_leaves_the_track()
    {
        // The flock has its own life after the spawn: the spawner is switched off at once, yet the
        // birds are already flying and cawing.
        var spawner = Spawner(spacing: 2.5f);
        var flock = Flock(spawner);
        Assert.Equal(new Vector3(3f, 0.8f, 0f), flock.Transform.Position);
        Assert.Equal(2.5f, spawner.generatorOffset);
        Assert.False(spawner.Entity.ActiveSelf);
        Assert.Equal(4, flock.birds.Count);
        Assert.All(flock.birds, b => Assert.True(b.isFlying));
        Assert.True(flock.areCawing);
        // The first spawn keeps the authored places: the rearmost bird is 0, the foremost 1 and carries the triggers.
        Assert.Equal(new[] { 0f, 1f / 3f, 2f / 3f, 1f }, flock.birds.Select(b => b.normOrder).ToArray(), new FloatNear(1e-5f));
        // The triggers ride on the foremost bird, index 3, and the sounds on the one behind it.
        Assert.Same(flock.birds[3].Transform, flock.triggersRoot!.Parent);
        Assert.Same(flock.birds[2].Transform, flock.audiosRoot!.Parent);
    }

    [Fact]
    public void The_flock_flies_ahead_at_the_normal_speed_read_at_launch_and_keeps_its_height_where_no_ground_is_found()
    {
        var flock = Flock(Spawner());
        var bird = flock.birds[0];
        var start = bird.Transform.Position;
        // The expected shift is this speed over 30 frames, half a second at 60 frames a second.
        // Height must not change, as there is no ground here for the birds to follow.
        float speed = _car.car.normalSpeed * flock.preset.birdSpeedFactor;
        Host.RunFrames(30);
        var now = bird.Transform.Position;
        Assert.Equal(start.X + speed * 0.5f, now.X, 2);
        Assert.Equal(start.Y, now.Y, 4);
    }

    [Fact]
    public void Every_bird_taken_is_one_step_a_bird_touched_twice_counts_once_and_each_take_frightens_the_flock()
    {
        var flock = Flock(Spawner());
        // Four touches on three birds give three steps, because the first bird is touched twice.
        Take(flock.birds[0]);
        Take(flock.birds[0]);
        Take(flock.birds[2]);
        Take(flock.birds[3]);
        Assert.Equal(3, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, flock.passState);
        Assert.True(flock.isAfraid);
        Assert.False(flock.areCawing);
        Assert.True(flock.birds[0].isTaken);
        Assert.False(flock.birds[0].birdCollider!.Enabled);
        // A taken bird flies on with the others; afraid, every bird speeds up and climbs away.
        float y = flock.birds[1].Transform.Position.Y;
        // A second of flight gives the fright time to show in each bird, the taken one included.
        // Bird 1 was never touched, so its climb proves that the fright spreads.
        Host.RunFrames(60);
        Assert.All(flock.birds, b =>
        {
            Assert.True(b.isFlying);
            Assert.InRange(b.speedFactor, 1.2f, 1.6f);
            Assert.InRange(b.climbSpeed, 0.2f, 0.4f);
        });
        Assert.True(flock.birds[1].Transform.Position.Y > y + 0.1f);
    }

    [Fact]
    public void A_frightened_flock_goes_back_to_its_pool_after_the_clear_delay_and_comes_back_calm_and_untaken()
    {
        var spawner = Spawner();
        var flock = Flock(spawner);
        // Set before the take that starts the delay. One second is 60 frames, so the flock is
        // still out after 50 and back in its pool after 65.
        flock.preset.birdClearDelay = 1f;
        Take(flock.birds[1]);
        Host.RunFrames(50);
        Assert.False(flock.isInPool);
        Host.RunFrames(15);
        Assert.True(flock.isInPool);
        Assert.False(flock.Entity.ActiveSelf);
        // The flock comes back to its pool already reset, with no flags, speed or climb left over
        // for the next launch.
        Assert.All(flock.birds, b =>
        {
            Assert.False(b.isTaken);
            Assert.False(b.isFlying);
            Assert.Equal(1f, b.speedFactor);
            Assert.Equal(0f, b.climbSpeed);
            Assert.True(b.birdCollider!.Enabled);
        });
    }

    [Fact]
    public void An_untouched_flock_flies_on_cawing_and_passes_ignored()
    {
        var flock = Flock(Spawner());
        Host.RunFrames(90);
        Assert.True(flock.areCawing);
        Assert.False(flock.isInPool);
        // Leaving the pass trigger with no bird taken reports the flock as ignored, but a bird
        // taken afterwards still counts as a step.
        flock.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
        Take(flock.birds[0]);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_reused_flock_deals_the_same_places_anew_and_the_foremost_bird_carries_the_triggers()
    {
        var spawner = Spawner();
        var flock = Flock(spawner);
        // Sorted by x, so that later deals can be compared as a set of places, whichever bird
        // holds which.
        var places = flock.birds.Select(b => b.localPosition).OrderBy(p => p.X).ToArray();
        bool reordered = false;
        // A new deal can put bird 3 back on its old place, so up to eight rounds are tried, ending
        // at the first that moves it. Each round must reuse the same flock and keep the same
        // places.
        for (int i = 0; i < 8 && !reordered; i++)
        {
            flock.Recycle();
            var again = (BirdCluster)spawner.lastCluster!;
            spawner.OnSpawn(new Vector2(10f, 0f));
            Assert.Same(flock, spawner.lastCluster);
            var now = flock.birds.Select(b => b.localPosition).ToArray();
            Assert.Equal(places, now.OrderBy(p => p.X).ToArray());
            // The lead is worked out afresh from the dealt places, since after a new deal it need
            // not be bird 3. The triggers have to follow it.
            var lead = flock.birds.OrderByDescending(b => b.localPosition.X).First();
            Assert.Same(lead.Transform, flock.triggersRoot!.Parent);
            Assert.Equal(1f, lead.normOrder, 5);
            reordered = flock.birds[3].localPosition.X != kPlaces[3].X;
        }
        Assert.True(reordered);
    }

    [Fact]
    public void With_another_main_quest_the_spawner_is_replaced_at_spawn_time()
    {
        // The spawner is built and spawned all the same, and then asked: it must answer Replace,
        // not merely decline to generate.
        var spawner = Spawner(main: QuestName.RM_Salt);
        Assert.False(spawner.canGenerate);
        Assert.Equal(SpawnState.Replace, spawner.CanSpawn(Vector2.Zero));
    }

    /// <summary>
    /// Compares floats within a tolerance, which lets computed thirds match. The hash is the same
    /// for all values because two floats that count as equal must not hash differently.
    /// </summary>
    sealed class FloatNear(float tolerance) : System.Collections.Generic.IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => System.MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
