/*
 * Builds rows of boulders, hedgehogs and sundews by hand, without content templates, and checks
 * how a touch on one member spreads to the whole row. Stones, Hedgehogs and Sundews wire an
 * inactive root and a prefab made by Member, activate the root and run the pool callbacks, so a
 * test starts with a spawned row. Enter then plays the part of physics by calling a trigger
 * handler directly, and the row's passState and its members' flags give the result. Several tests
 * also read the thread's allocation counter around a step that has to reuse what earlier steps
 * made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles.HedgehogsInternal;
using Obstacles.RollingStonesInternal;

namespace Game.Tests.Race.Obstacles.Usual.Moving;

/// <summary>
/// Rows of moving members (rolling stones, hedgehogs, sundews): the first member to touch the car's body costs one
/// damage and switches every member's damager off; the pass fails only for an unprotected car; the goat pet breaks
/// or shuts a member harmlessly. Boulders hop and bounce by their size.
/// </summary>
public class RowObstacleTests : HostFixture
{
    /// <summary>
    /// Makes a member to serve as the row's prefab. The node is switched off first, so the prefab
    /// itself takes no part in the scene. The collider comes back through the out parameter because
    /// T is known only as a Behaviour here, and the caller has to store it in the concrete type's
    /// damagerCollider.
    /// </summary>
    static T Member<T>(string name, out BoxCollider damager) where T : Behaviour
    {
        var node = new Entity(name);
        node.SetActive(false);
        var member = node.AddComponent<T>();
        damager = node.AddComponent<BoxCollider>();
        damager.IsTrigger = true;
        return member;
    }

    /// <summary>
    /// The root stays inactive until prefab, count and car are set, so that nothing wakes up half
    /// wired. A range with equal ends takes the chance out of the row's size: Stones(4) gives four
    /// boulders. The vehicle trigger is a child of the prefab, so the boulders cloned from it have
    /// their own.
    /// </summary>
    static RollingStonesObstacle Stones(int count, BaseVehicleController? car = null)
    {
        var root = new Entity("Stones");
        root.SetActive(false);
        var obstacle = root.AddComponent<RollingStonesObstacle>();
        var stone = Member<RollingStoneDamager>("Stone", out var collider);
        stone.damagerCollider = collider;
        var trigger = new Entity("Trigger");
        trigger.Transform.SetParent(stone.Transform, false);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        stone.vehicleTrigger = trigger.AddComponent<RollingStoneVehicleTrigger>();
        obstacle.prefab = stone;
        obstacle.preset.countRange = new IntRange(count, count);
        obstacle.vehicle = car;
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        return obstacle;
    }

    /// <summary>
    /// Calls the handler without a collision, so no overlap, layer or frame is needed. It also
    /// means that a disabled collider does not stop the call: a target that should ignore a touch
    /// has to decide that from its own state.
    /// </summary>
    static void Enter(Component target, string tag) => ((ITriggerHandler)target).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_first_boulder_to_touch_the_car_switches_off_every_boulder(bool protectedCar, UsualObstaclePassState expected)
    {
        var stones = Stones(4);
        Assert.Equal(4, stones.stones.Count);
        // A using statement accepts null and then disposes nothing, so one line serves both cases,
        // and the shield lasts only for the touch. The third boulder is touched to show that the
        // member's place in the row does not matter.
        using (protectedCar ? new ShieldedCar() : null)
            Enter(stones.stones[2], Tags.VehicleBody);
        Assert.Equal(expected, stones.passState);
        foreach (var stone in stones.stones) Assert.False(stone.damagerState);
    }

    [Fact]
    public void A_crash_of_the_car_stops_a_row_that_came_back_from_its_pool()
    {
        // The car is handed over before the row is activated and spawned, and the row makes a trip
        // through the pool before the crash. A row that lost its link to the car on that trip
        // would go on shaking here.
        var car = new Entity("Car").AddComponent<WheelVehicleController>();
        var stones = Stones(3, car);
        stones.OnPush();
        stones.OnPop();
        stones.OnSpawn(Vector2.Zero);
        Assert.True(stones.isShaking);

        car.SetState(VehicleState.Crashed);

        Assert.False(stones.isShaking);
        Assert.All(stones.stones, s => Assert.False(s.vehicleTrigger!.state));
    }

    [Fact]
    public void Going_to_the_pool_and_back_leaves_the_car_event_as_it_was()
    {
        var car = new Entity("Car").AddComponent<WheelVehicleController>();
        // In a race the car's event has other listeners, so a handler added or removed makes a new delegate list.
        car.onStateChanged += static _ => { };
        var stones = Stones(3, car);
        stones.OnPush();
        stones.OnPop();
        stones.OnSpawn(Vector2.Zero);

        // The first trip above has already paid for anything made on first use. This one must cost
        // nothing, which shows that the pool callbacks leave the delegate alone: adding or
        // removing a handler beside the other listener would build a new one and be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stones.OnPush();
        stones.OnPop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"A trip through the pool allocated {allocated} B.");
    }

    /// <summary>
    /// The goat enters the vehicle triggers and not the damagers, so the boulders break without a
    /// damaging touch and the pass stays a success. The shake is asked for at distance 0, where
    /// nearness alone would give the full 1, so the 0 can come only from the count of 0 out of 3.
    /// </summary>
    [Fact]
    public void The_goat_breaks_boulders_and_with_all_broken_the_shake_is_nil()
    {
        var stones = Stones(3);
        foreach (var stone in stones.stones) Enter(stone.vehicleTrigger!, Tags.Goat);
        Assert.Equal(0, stones.activeStonesCount);
        Assert.Equal(0f, RollingStonesObstacle.ShakeFactor(stones.activeStonesCount, 3, 0f, 5f, null));
        Assert.Equal(UsualObstaclePassState.Success, stones.passState);
    }

    [Fact]
    public void The_cars_body_makes_a_boulder_bounce_and_stop_rolling()
    {
        var stones = Stones(2);
        Enter(stones.stones[0].vehicleTrigger!, Tags.VehicleBody);
        Assert.True(stones.stones[0].isJumping);
        Assert.False(stones.stones[0].isRunning);
        Assert.False(stones.stones[1].isJumping);
    }

    /// <summary>
    /// The hop grows in a straight line from 0 at size 0.64 to 0.05 at size 1, so 0.82, halfway
    /// between, gives 0.025. Force and duration go the other way, in inverse proportion to size:
    /// 0.32 / 0.82 = 0.39024 and 1.664 / 0.82 = 2.02927.
    /// </summary>
    [Theory]
    [InlineData(0.64f, 0f, 0.5f, 2.6f)]
    [InlineData(1f, 0.05f, 0.32f, 1.664f)]
    [InlineData(0.82f, 0.025f, 0.39024f, 2.02927f)]
    public void Bigger_boulders_hop_higher_and_bounce_lower_and_shorter(float size, float hop, float force, float duration)
    {
        var stones = Stones(1);
        var stone = stones.stones[0];
        stone.Spawn(Vector2.Zero, size);
        Assert.Equal(hop, stone.hopOffset, 0.0001);
        Assert.Equal(force, stone.jumpForce, 0.0001);
        Assert.Equal(duration, stone.jumpDuration, 0.0001);
    }

    /// <summary>
    /// Lays a level edge to roll on. The tag, the layer and the UsualSurface are all set, so that
    /// it is marked as ground in each of the ways the game's own types offer.
    /// </summary>
    static void Ground(float from, float to, float height)
    {
        var entity = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(from, height), new Vector2(to, height) });
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
    }

    [Fact]
    public void Boulders_roll_towards_the_car_every_frame_and_a_row_spawned_again_allocates_nothing()
    {
        VL.Content.ProjectSettings.Apply();
        // The ground lies half a unit below the spawn point, so a boulder's height under 0 further
        // down proves that it came down onto the edge.
        Ground(-40f, 40f, -0.5f);
        Host.RunFrames(2);
        var stones = Stones(3);
        var first = stones.stones[0];
        float start = first.Transform.Position.X;
        Host.RunFrames(30);
        Assert.True(first.isRunning);
        Assert.True(first.Transform.Position.X < start, $"The boulder stayed at {first.Transform.Position.X} from {start}.");
        Assert.True(first.Transform.Position.Y < 0f, "The boulder rolls on the ground, not where it was spawned.");

        // A row taken from the pool again, in the middle of a race, rolls on what it made the first time.
        for (int round = 0; round < 4; round++)
        {
            // The trip through the pool happens before the counter is read, so only the spawn and
            // twenty frames of rolling are measured. Round 0 may still allocate; rounds 1 to 3 may
            // not. The check for rolling and shaking comes first in importance, because a row
            // standing idle would also allocate nothing.
            stones.OnPush();
            stones.OnPop();
            long before = GC.GetAllocatedBytesForCurrentThread();
            stones.OnSpawn(new Vector2(round, 0f));
            Host.RunFrames(20);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(stones.stones[2].isRunning && stones.isShaking, $"Round {round}: the row does not roll and shake.");
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: spawning the row and rolling it allocated {allocated} B.");
        }
    }

    [Fact]
    public void A_boulder_that_bounces_off_the_car_takes_a_jump_kept_ready()
    {
        var stones = Stones(3);
        Host.RunFrame();
        // The first bounce of a run makes what any first use makes; the next, while it still flies, takes its own jump.
        Enter(stones.stones[0].vehicleTrigger!, Tags.VehicleBody);
        Host.RunFrame();
        var stone = stones.stones[1];
        // The probe is made before the counter is read, and the handler is called directly below,
        // because Enter would create a new probe inside the measured stretch and spoil the count.
        var body = ObstacleTestKit.Probe(Tags.VehicleBody);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ((ITriggerHandler)stone.vehicleTrigger!).OnTriggerEnter(body);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(stone.isJumping);
        Assert.True(allocated == 0, $"The bounce allocated {allocated} B.");
    }

    [Fact]
    public void The_pass_trigger_moves_onto_a_boulder_full_of_children_without_allocating()
    {
        // Stops after OnPop and leaves OnSpawn out, so that SpawnStones can be called and measured
        // alone. The pass trigger starts under the root, and its transform is handed out so the
        // caller can see where it ends up. The parts are plain entities that only fill the
        // prefab's list of children.
        static RollingStonesObstacle Row(int children, out Transform pass)
        {
            var root = new Entity("Stones");
            root.SetActive(false);
            var obstacle = root.AddComponent<RollingStonesObstacle>();
            var trigger = new Entity("Pass");
            trigger.Transform.SetParent(root.Transform, false);
            trigger.AddComponent<BoxCollider>().IsTrigger = true;
            obstacle.passTrigger = trigger.AddComponent<ObstaclePassTriggerExit>();
            pass = trigger.Transform;
            var stone = Member<RollingStoneDamager>("Stone", out var collider);
            stone.damagerCollider = collider;
            for (int i = 0; i < children; i++) new Entity("Part").Transform.SetParent(stone.Transform, false);
            obstacle.prefab = stone;
            obstacle.preset.countRange = new IntRange(1, 1);
            root.SetActive(true);
            obstacle.OnInstantiate();
            obstacle.OnPop();
            return obstacle;
        }

        // A first row pays what any first spawn makes.
        Row(0, out _).SpawnStones();
        // Four children fill the list a boulder's transform starts with, so the pass trigger would grow it.
        var row = Row(4, out var pass);
        long before = GC.GetAllocatedBytesForCurrentThread();
        row.SpawnStones();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The new parent proves that the move took place, and five children are the four parts
        // plus the pass trigger. Without these two checks a zero allocation could mean that
        // nothing was moved.
        Assert.Same(row.stones[0].Transform, pass.Parent);
        Assert.Equal(5, row.stones[0].Transform.ChildCount);
        Assert.True(allocated == 0, $"The row's first spawn allocated {allocated} B.");
    }

    /// <summary>
    /// The expected values are the share of boulders left times the nearness, 1 - distance /
    /// shakeDistance. Two of four at distance 0 give 0.5 * 1, and four of four at 2.5 out of 5 give
    /// 1 * 0.5. At distance 10 the nearness would be -1 and is held at 0, and a shake distance of 0
    /// gives 0 where a plain division would not.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 10f, 5f, 0f)]
    [InlineData(4, 4, 0f, 5f, 1f)]
    [InlineData(2, 4, 0f, 5f, 0.5f)]
    [InlineData(4, 4, 2.5f, 5f, 0.5f)]
    [InlineData(4, 4, 1f, 0f, 0f)]
    public void The_shake_grows_as_the_car_nears_and_fades_with_broken_boulders(int active, int total, float distance, float shakeDistance, float expected) =>
        Assert.Equal(expected, RollingStonesObstacle.ShakeFactor(active, total, distance, shakeDistance, null), 4);

    [Fact]
    public void With_one_boulder_the_pass_trigger_rides_on_it()
    {
        // Wired by hand because Stones sets no pass trigger. It starts as a child of the root, so
        // finding it under the boulder after OnSpawn shows that the spawn moved it.
        var root = new Entity("Stones");
        root.SetActive(false);
        var obstacle = root.AddComponent<RollingStonesObstacle>();
        var pass = new Entity("Pass");
        pass.Transform.SetParent(root.Transform, false);
        pass.AddComponent<BoxCollider>().IsTrigger = true;
        obstacle.passTrigger = pass.AddComponent<ObstaclePassTriggerExit>();
        var stone = Member<RollingStoneDamager>("Stone", out var collider);
        stone.damagerCollider = collider;
        obstacle.prefab = stone;
        obstacle.preset.countRange = new IntRange(1, 1);
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        Assert.Same(obstacle.stones[0].Transform, pass.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_is_recycled_from_where_its_last_member_starts(bool hedgehogs)
    {
        var root = new Entity("Row");
        root.SetActive(false);
        var recycler = new Entity("Recycler");
        recycler.Transform.SetParent(root.Transform, false);
        recycler.AddComponent<BoxCollider>().IsTrigger = true;
        // Both kinds of row are held by their common base, so the recycler, the callbacks and the
        // checks below are the same code for hedgehogs and boulders.
        BaseUsualObstacle obstacle;
        if (hedgehogs)
        {
            var file = root.AddComponent<HedgehogsObstacle>();
            var hedgehog = Member<HedgehogDamager>("Hedgehog", out var collider);
            hedgehog.damagerCollider = collider;
            file.prefab = hedgehog;
            file.preset.countRange = new IntRange(3, 3);
            obstacle = file;
        }
        else
        {
            var row = root.AddComponent<RollingStonesObstacle>();
            var stone = Member<RollingStoneDamager>("Stone", out var collider);
            stone.damagerCollider = collider;
            row.prefab = stone;
            row.preset.countRange = new IntRange(3, 3);
            obstacle = row;
        }
        obstacle.recyclerSlave = recycler.AddComponent<RecyclerSlave>();
        root.SetActive(true);
        obstacle.OnInstantiate();
        // Two spawns at different places, x = 4 and then x = 5, show that the recycler is placed
        // anew from the last member and does not keep or add up the shift of the earlier spawn.
        for (int spawn = 0; spawn < 2; spawn++)
        {
            obstacle.OnPop();
            obstacle.OnSpawn(new Vector2(4f + spawn, 1f));
            var last = obstacle is HedgehogsObstacle file ? file.hedgehogs[2].Transform.Position : ((RollingStonesObstacle)obstacle).stones[2].Transform.Position;
            // The last of three members must stand clearly away from the root; otherwise a
            // recycler left at the root would pass the comparison that follows.
            Assert.True(last.X > root.Transform.Position.X + 0.2f);
            Assert.Equal(last.X, recycler.Transform.Position.X, 4);
            Assert.Equal(last.Y, recycler.Transform.Position.Y, 4);
            obstacle.OnPush();
        }
    }

    /// <summary>
    /// Follows the same order as Stones, but the trigger for the car belongs to the row: one
    /// approach trigger under the root serves all the hedgehogs.
    /// </summary>
    static HedgehogsObstacle Hedgehogs(int count)
    {
        var root = new Entity("Hedgehogs");
        root.SetActive(false);
        var obstacle = root.AddComponent<HedgehogsObstacle>();
        var approach = new Entity("Approach");
        approach.Transform.SetParent(root.Transform, false);
        approach.AddComponent<BoxCollider>().IsTrigger = true;
        obstacle.approachTrigger = approach.AddComponent<HedgehogVehicleTrigger>();
        var hedgehog = Member<HedgehogDamager>("Hedgehog", out var collider);
        hedgehog.damagerCollider = collider;
        obstacle.prefab = hedgehog;
        obstacle.preset.countRange = new IntRange(count, count);
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        return obstacle;
    }

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_first_hedgehog_to_touch_the_car_switches_off_every_hedgehog(bool protectedCar, UsualObstaclePassState expected)
    {
        var file = Hedgehogs(3);
        using (protectedCar ? new ShieldedCar() : null)
            Enter(file.hedgehogs[1], Tags.VehicleBody);
        Assert.Equal(expected, file.passState);
        foreach (var hedgehog in file.hedgehogs) Assert.False(hedgehog.damagerState);
    }

    [Fact]
    public void The_approach_stops_the_hedgehogs_one_after_another_hop_delay_apart()
    {
        var file = Hedgehogs(4);
        Host.RunFrames(2);
        foreach (var hedgehog in file.hedgehogs) Assert.True(hedgehog.isRunning);
        Enter(file.approachTrigger!, Tags.VehicleBody);
        // 0.1 s between stops: after each six frames one more hedgehog has stopped running.
        for (int stopped = 1; stopped <= 4; stopped++)
        {
            // The first check comes 2 frames after the approach and the others 6 frames apart, at
            // frames 2, 8, 14 and 20. Stops due near frames 0, 6, 12 and 18 thus have a margin of
            // about two frames, and the running count goes 3, 2, 1, 0.
            Host.RunFrames(stopped == 1 ? 2 : 6);
            int running = 0;
            foreach (var hedgehog in file.hedgehogs) if (hedgehog.isRunning) running++;
            Assert.Equal(4 - stopped, running);
        }
        // The row's own areRunning flag may drop later than the last hedgehog's, so it gets up to
        // 30 more frames before the trigger is checked.
        Assert.True(Host.RunUntil(() => !file.areRunning, 30));
        Assert.False(file.approachTrigger!.state);
    }

    [Fact]
    public void A_file_recycled_in_the_middle_of_its_stops_stops_its_hedgehogs_afresh_on_the_next_spawn()
    {
        var file = Hedgehogs(3);
        Host.RunFrames(2);
        Enter(file.approachTrigger!, Tags.VehicleBody);
        // Eight frames are enough for two of the three stops, so the row goes to the pool with one
        // still due. If that stop outlived the trip, a hedgehog would stand still too early and
        // the counts 2, 1, 0 below would not hold.
        Host.RunFrames(8);
        file.OnPush();
        file.OnPop();
        file.OnSpawn(Vector2.Zero);
        Host.RunFrames(2);
        foreach (var hedgehog in file.hedgehogs) Assert.True(hedgehog.isRunning);

        Enter(file.approachTrigger!, Tags.VehicleBody);
        for (int stopped = 1; stopped <= 3; stopped++)
        {
            Host.RunFrames(stopped == 1 ? 2 : 6);
            int running = 0;
            foreach (var hedgehog in file.hedgehogs) if (hedgehog.isRunning) running++;
            Assert.Equal(3 - stopped, running);
        }
        Assert.True(Host.RunUntil(() => !file.areRunning, 30));
    }

    [Fact]
    public void A_running_hedgehog_never_hops_and_a_stopped_one_hops_when_the_car_reaches_it()
    {
        var file = Hedgehogs(1);
        var hedgehog = file.hedgehogs[0];
        Host.RunFrames(2);
        hedgehog.Hop(HedgehogDamager.JumpType.Hit);
        Assert.False(hedgehog.isHopping);
        // Stopping brings on a hop of its own, so the test waits for it to end before asking for
        // another. Otherwise the last check could be seeing the first hop still in the air.
        hedgehog.Stop();
        Host.RunFrames(2);
        Assert.True(hedgehog.isHopping);
        Assert.True(Host.RunUntil(() => !hedgehog.isHopping, 120));
        hedgehog.Hop(HedgehogDamager.JumpType.Hit);
        Assert.True(hedgehog.isHopping);
    }

    /// <summary>
    /// The prefab goes into the preset here, while the other two rows keep it on the obstacle. The
    /// vehicle trigger sits under the prefab, which gives the sundews separate triggers, so one can
    /// be set off while its neighbour is left alone.
    /// </summary>
    static SundewsObstacle Sundews(int count)
    {
        var root = new Entity("Sundews");
        root.SetActive(false);
        var obstacle = root.AddComponent<SundewsObstacle>();
        var sundew = Member<SundewDamager>("Sundew", out var collider);
        sundew.damagerCollider = collider;
        var trigger = new Entity("Trigger");
        trigger.Transform.SetParent(sundew.Transform, false);
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        sundew.vehicleTrigger = trigger.AddComponent<SundewVehicleTrigger>();
        obstacle.preset.prefab = sundew;
        obstacle.preset.countRange = new IntRange(count, count);
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        return obstacle;
    }

    /// <summary>
    /// The tag enters the vehicle trigger, not the damager. The car's body makes the sundew snap
    /// and leaves it dangerous, the goat shuts it and takes its damage away, and the bumper changes
    /// none of the three flags.
    /// </summary>
    [Theory]
    [InlineData(Tags.VehicleBody, true, false)]
    [InlineData(Tags.Goat, false, true)]
    [InlineData(Tags.Bumper, true, false)]
    public void The_car_makes_a_sundew_snap_and_the_goat_shuts_it_harmlessly(string tag, bool stillDamaging, bool shut)
    {
        var row = Sundews(2);
        Enter(row.sundews[0].vehicleTrigger!, tag);
        Assert.Equal(stillDamaging, row.sundews[0].damagerState);
        Assert.Equal(shut, row.sundews[0].isShut);
        Assert.Equal(tag == Tags.VehicleBody, row.sundews[0].hasSnapped);
    }

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_first_sundew_to_touch_the_car_switches_off_the_row(bool protectedCar, UsualObstaclePassState expected)
    {
        var row = Sundews(3);
        using (protectedCar ? new ShieldedCar() : null)
            Enter(row.sundews[2], Tags.VehicleBody);
        Assert.Equal(expected, row.passState);
        foreach (var sundew in row.sundews) Assert.False(sundew.damagerState);
    }

    [Fact]
    public void A_sundew_shut_by_the_goat_no_longer_damages()
    {
        var row = Sundews(1);
        Enter(row.sundews[0].vehicleTrigger!, Tags.Goat);
        // This touch goes to the damager itself, which is the one that would fail the pass for an
        // unprotected car. With one sundew in the row, the success can only come from its being
        // shut.
        Enter(row.sundews[0], Tags.VehicleBody);
        Assert.Equal(UsualObstaclePassState.Success, row.passState);
    }

    [Fact]
    public void With_no_width_the_sundews_stand_only_the_random_gap_apart()
    {
        var row = Sundews(5);
        // The colliders are given no size, so the gap alone sets the spacing. Left minus right is
        // negative: the members go towards larger x, 0.015 to 0.025 apart.
        for (int i = 1; i < row.sundews.Count; i++)
            Assert.InRange(row.sundews[i - 1].Transform.Position.X - row.sundews[i].Transform.Position.X, -0.025f, -0.015f);
    }
}
