/*
 * Checks the obstacles that act alone: beetle, mole, stalactites, pond ground and falling tree.
 * Beetle, Mole and Tree build a wired obstacle from bare entities and take it through
 * OnInstantiate, OnPop and OnSpawn, while the stalactite tests wire their own because their
 * layouts differ. Enter calls a trigger handler directly, and the host's frames move time along
 * where a run, a burrow or a wave has to play out. The rules that are plain arithmetic, such as
 * fall times, ordering and the pond's stretch, are called without an obstacle.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Obstacles.BeetleInternal;
using Obstacles.MoleInternal;
using Obstacles.StalactitesInternal;
using Obstacles.TreefallInternal;
using PiranhasInternal;

namespace Game.Tests.Race.Obstacles.Usual.Moving;

/// <summary>
/// The beetle, the mole, the stalactites, the piranhas' ground and the falling tree: who they hurt, when, and what
/// their waves, stretches and falls look like over time.
/// </summary>
public class SingleObstacleTests : HostFixture
{
    static Entity Child(Entity root, string name, string? tag = null)
    {
        var e = new Entity(name);
        if (tag != null) e.Tag = tag;
        e.Transform.SetParent(root.Transform, false);
        return e;
    }

    /// <summary>
    /// Returns the collider so that it can be wired in the same expression; callers that need only
    /// its presence drop the result.
    /// </summary>
    static BoxCollider Trigger(Entity e)
    {
        var box = e.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Skips physics and goes straight to the handler, so the outcome depends on the target's own
    /// state and the tag, not on whether its collider is enabled.
    /// </summary>
    static void Enter(Component target, string tag) => ((ITriggerHandler)target).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    /// <summary>
    /// The beetle has two damagers, the root's collider for chasing and a child's for flying, and
    /// two triggers of the same type told apart only by the field they are stored in. The ratio
    /// settles which of the two lives it leads: 1 makes it fly, 0 makes it chase.
    /// </summary>
    static DesertBeetleObstacle Beetle(float flyRatio)
    {
        var root = new Entity("Beetle");
        root.SetActive(false);
        var beetle = root.AddComponent<DesertBeetleObstacle>();
        beetle.chasingDamager = Trigger(root);
        beetle.body = Child(root, "Body");
        beetle.flyingDamager = Trigger(Child(root, "Flying"));
        var hero = Child(root, "Hero");
        Trigger(hero);
        beetle.heroDamager = hero.AddComponent<DesertBeetleHeroDamager>();
        var rise = Child(root, "Rise");
        Trigger(rise);
        beetle.vehicleTrigger = rise.AddComponent<DesertBeetleVehicleTrigger>();
        var chase = Child(root, "Chase");
        Trigger(chase);
        beetle.chaseTrigger = chase.AddComponent<DesertBeetleVehicleTrigger>();
        beetle.preset.chaseVsRiseRatio = flyRatio;
        root.SetActive(true);
        beetle.OnInstantiate();
        beetle.OnPop();
        beetle.OnSpawn(Vector2.Zero);
        return beetle;
    }

    [Theory]
    [InlineData(1f, UsualObstacleType.FlyingBeetle)]
    [InlineData(0f, UsualObstacleType.ChasingBeetle)]
    public void The_ratio_decides_the_beetles_kind(float ratio, UsualObstacleType expected)
    {
        // The kind is drawn by chance, so five beetles are made for a ratio. At the ends of the
        // range not one of them may come out as the other kind.
        for (int i = 0; i < 5; i++) Assert.Equal(expected, Beetle(ratio).type);
    }

    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure, 1)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success, 1)]
    [InlineData(Tags.Bumper, false, UsualObstaclePassState.Success, 0)]
    [InlineData(Tags.Goat, false, UsualObstaclePassState.Success, 0)]
    public void A_touch_bursts_the_beetle_and_only_the_cars_body_reports_the_pass(string tag, bool protectedCar, UsualObstaclePassState expected, int reports)
    {
        var beetle = Beetle(0f);
        var passes = new List<BaseUsualObstacle>();
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even when an assertion or the touch throws. Otherwise this list would go on
        // collecting passes from other tests.
        UsualObstacleInformer.onPass += passes.Add;
        try
        {
            using (protectedCar ? new ShieldedCar() : null)
                Enter(beetle, tag);
        }
        finally
        {
            UsualObstacleInformer.onPass -= passes.Add;
        }
        Assert.Equal(expected, beetle.passState);
        Assert.Equal(reports, passes.Count);
        // The body and the damager are off for all four rows of data: a bumper or the goat bursts
        // the beetle just as the car's body does, but without reporting a pass.
        Assert.False(beetle.body!.ActiveSelf);
        Assert.False(beetle.chasingDamager!.Enabled);
    }

    [Fact]
    public void A_chasing_beetle_that_finishes_its_run_reports_a_successful_pass_with_the_pass_trigger_off()
    {
        var beetle = Beetle(0f);
        var passes = new List<BaseUsualObstacle>();
        UsualObstacleInformer.onPass += passes.Add;
        try
        {
            // The order matters: the first trigger wakes the beetle and the second sends it off.
            // Beetle wires no pass trigger, so the report waited for can come only from the end of
            // the run, which gets 600 frames, or ten seconds.
            Enter(beetle.vehicleTrigger!, Tags.VehicleBody);
            Enter(beetle.chaseTrigger!, Tags.VehicleBody);
            Assert.True(beetle.isChasing);
            Assert.True(Host.RunUntil(() => passes.Count > 0, 600));
        }
        finally
        {
            UsualObstacleInformer.onPass -= passes.Add;
        }
        Assert.Equal(UsualObstaclePassState.Success, beetle.passState);
    }

    [Fact]
    public void A_flying_beetle_rises_and_arms_its_hero_damager()
    {
        var beetle = Beetle(1f);
        Enter(beetle.vehicleTrigger!, Tags.VehicleBody);
        // These flags are read before a frame has run, so the switch from the chasing damager to
        // the flying one has to happen inside the trigger call, not as the beetle climbs.
        Assert.True(beetle.heroDamager!.state);
        Assert.True(beetle.flyingDamager!.Enabled);
        Assert.False(beetle.chasingDamager!.Enabled);
        float start = beetle.Transform.LocalPosition.Y;
        Host.RunFrames(120);
        Assert.True(beetle.Transform.LocalPosition.Y > start);
        Assert.True(beetle.isFlyingTweenRunning);
    }

    /// <summary>
    /// Both ranges have equal ends, so the burrowing distance is the one asked for and the start
    /// offset is 1. The mole's node is a child of the obstacle, with a collider separate from the
    /// root's trigger.
    /// </summary>
    static MoleObstacle Mole(float distance)
    {
        var root = new Entity("Mole");
        root.SetActive(false);
        var obstacle = root.AddComponent<MoleObstacle>();
        obstacle.trigger = Trigger(root);
        var moleNode = Child(root, "Mole");
        var damager = moleNode.AddComponent<MoleDamager>();
        damager.damagerCollider = Trigger(moleNode);
        obstacle.damager = damager;
        obstacle.preset.distanceRange = new FloatRange(distance, distance);
        obstacle.preset.startOffsetRange = new FloatRange(1f, 1f);
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        return obstacle;
    }

    /// <summary>
    /// With distance 0 not a single frame runs, so the mole has to come up inside Run itself. With
    /// 0.5 it must still be hidden when Run returns and be up within 45 frames. The length is the
    /// distance plus the fixed offset of 1, here 1 or 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 45)]
    public void The_mole_comes_up_after_burrowing_its_distance(float distance, int frames)
    {
        var mole = Mole(distance);
        Assert.Equal(distance + 1f, mole.length);
        mole.damager!.Run(0.7f, distance, 1f);
        if (distance > 0f) Assert.False(mole.damager.hasAppeared);
        Host.RunFrames(frames);
        Assert.True(mole.damager.hasAppeared);
        Assert.True(mole.damager.damagerCollider!.Enabled);
    }

    [Fact]
    public void A_mole_sent_off_again_before_it_came_up_burrows_its_whole_distance_afresh()
    {
        var mole = Mole(0.5f);
        mole.damager!.Run(0.7f, 0.5f, 1f);
        Host.RunFrames(30);
        Assert.True(mole.damager.isRunning);
        // Sixty frames after the first Run the mole is still hidden, though one burrow takes at
        // most 45, so the second Run must have started the distance over. Fifteen frames more
        // bring the second burrow to its own 45.
        mole.damager.Run(0.7f, 0.5f, 1f);
        Host.RunFrames(30);
        Assert.False(mole.damager.hasAppeared);
        Host.RunFrames(15);
        Assert.True(mole.damager.hasAppeared);
        Assert.False(mole.damager.isRunning);
    }

    [Theory]
    [InlineData(Tags.VehicleBody, false, UsualObstaclePassState.Failure)]
    [InlineData(Tags.VehicleBody, true, UsualObstaclePassState.Success)]
    [InlineData(Tags.Bumper, false, UsualObstaclePassState.Success)]
    public void An_appeared_mole_is_knocked_back_and_fails_only_an_unprotected_car(string tag, bool protectedCar, UsualObstaclePassState expected)
    {
        var mole = Mole(0f);
        // With distance 0 the mole is already up when it is touched. The body and the bumper both
        // knock it back and switch its collider off, but only the unprotected body turns the pass
        // into a failure.
        mole.damager!.Run(1f, 0f, 0f);
        Host.RunFrames(2);
        using (protectedCar ? new ShieldedCar() : null)
            Enter(mole.damager, tag);
        Assert.Equal(expected, mole.passState);
        Assert.False(mole.damager.damagerCollider!.Enabled);
    }

    [Fact]
    public void A_mole_still_under_ground_ignores_the_car()
    {
        var mole = Mole(2f);
        // Run has not been called, so the mole has not appeared. The handler is called all the
        // same, which leaves it to the damager to turn the touch away.
        Enter(mole.damager!, Tags.VehicleBody);
        Assert.Equal(UsualObstaclePassState.Success, mole.passState);
    }

    /// <summary>
    /// The time is the start, here 10, plus the delay plus distance / speed: 0.5 + 1.4 / 2.8 = 1.
    /// The last two rows show the speed held at 0.001 or more, so 0 and -3 neither divide by zero
    /// nor turn time back: 0.001 / 0.001 = 1 and 0.002 / 0.001 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.1f, 0f, 0f)]
    [InlineData(0f, 1.1f, 1.1f, 1f)]
    [InlineData(0.5f, 2.8f, 1.4f, 1f)]
    [InlineData(0f, 0f, 0.001f, 1f)]
    [InlineData(0f, -3f, 0.002f, 2f)]
    public void Each_stalactite_drops_its_distance_over_the_wave_speed_after_the_delay(float delay, float speed, float distance, float expected) =>
        Assert.Equal(10f + expected, StalactitesPreset.FallTime(10f, new StalactitesPreset.FallParams { delay = delay, speed = speed }, distance), 4);

    [Fact]
    public void The_nearest_stalactite_gets_distance_0_and_equal_distances_keep_their_order()
    {
        var a = new Entity("A").AddComponent<Stalactite>();
        var b = new Entity("B").AddComponent<Stalactite>();
        var c = new Entity("C").AddComponent<Stalactite>();
        // Sorting gives 1, 3, 3, and taking the nearest distance off gives 0, 2, 2. A and C are
        // equally far and have to keep their order from the list, which List.Sort alone does not
        // promise.
        var holders = StalactitesObstacle.Order(new List<StalactitesObstacle.StalatiteHolder>
        {
            new() { stalactite = a, distance = 3f },
            new() { stalactite = b, distance = 1f },
            new() { stalactite = c, distance = 3f },
        });
        Assert.Equal(new[] { b, a, c }, new[] { holders[0].stalactite, holders[1].stalactite, holders[2].stalactite });
        Assert.Equal(new[] { 0f, 2f, 2f }, new[] { holders[0].distance, holders[1].distance, holders[2].distance });
    }

    /// <summary>
    /// A ratio below 0 counts as 0. The property is read five times so that a draw able to go
    /// either way at the ends of the range would be likely to show.
    /// </summary>
    [Theory]
    [InlineData(0f, StalactitesPreset.FallType.Ahead)]
    [InlineData(-1f, StalactitesPreset.FallType.Ahead)]
    [InlineData(1f, StalactitesPreset.FallType.Behind)]
    public void The_ratio_draws_the_drop_trigger(float ratio, StalactitesPreset.FallType expected)
    {
        var preset = new StalactitesPreset { aheadBehindRatio = ratio };
        for (int i = 0; i < 5; i++) Assert.Equal(expected, preset.fallType);
    }

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_first_stalactite_to_touch_the_car_leaves_the_others_harmless(bool protectedCar, UsualObstaclePassState expected)
    {
        var root = new Entity("Stalactites");
        root.SetActive(false);
        var obstacle = root.AddComponent<StalactitesObstacle>();
        var stalactites = new Stalactite[3];
        for (int i = 0; i < 3; i++)
        {
            var node = Child(root, "S" + i);
            node.Transform.LocalPosition = new Vector3(i, 2f, 0f);
            stalactites[i] = node.AddComponent<Stalactite>();
            stalactites[i].damagerCollider = Trigger(node);
        }
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        // The stalactites were only placed under the root and not registered anywhere, so a count
        // of three shows that the obstacle finds them among its children.
        Assert.Equal(3, obstacle.holders.Count);
        using (protectedCar ? new ShieldedCar() : null)
            Enter(stalactites[1], Tags.VehicleBody);
        Assert.Equal(expected, obstacle.passState);
        // The touched stalactite is harmless afterwards as well as the other two, so a car can be
        // hurt once at most by the group, protected or not.
        foreach (var s in stalactites) Assert.False(s.damagerState);
    }

    [Fact]
    public void Stalactites_hung_at_the_first_pop_are_kept_and_a_later_pop_allocates_nothing()
    {
        var root = new Entity("Stalactites");
        root.SetActive(false);
        var obstacle = root.AddComponent<StalactitesObstacle>();
        for (int i = 0; i < 2; i++)
        {
            var node = Child(root, "S" + i);
            node.AddComponent<Stalactite>().damagerCollider = Trigger(node);
        }
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        var holders = obstacle.holders;
        obstacle.OnPush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Called directly to measure this step alone, without the rest of OnPop. The same list
        // with still two holders shows that the second call neither rebuilt it nor added the
        // stalactites again.
        obstacle.InitStalactites();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"A later pop allocated {allocated} B.");
        Assert.Same(holders, obstacle.holders);
        Assert.Equal(2, obstacle.holders.Count);
    }

    [Fact]
    public void Each_stalactites_obstacle_shapes_the_passage_with_its_own_ground_as_long_as_the_passage()
    {
        // One prototype is shared by both obstacles. Its middle has fixed steps and no height, and
        // its slopes are flat, so the lengths checked below do not depend on chance.
        var proto = Engine.Resources.DataAsset.CreateInstance<CompositeSurfaceGenerator>();
        var middle = Engine.Resources.DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        middle.stepRange = new FloatRange(0.5f, 0.5f);
        middle.heightRatioRange = new FloatRange(0f, 0f);
        proto.middleProto = middle;
        proto.beginSlope = Flat();
        proto.endSlopeProto = Flat();
        var obstacles = new StalactitesObstacle[2];
        for (int k = 0; k < obstacles.Length; k++)
        {
            var root = new Entity("Stalactites " + k);
            root.SetActive(false);
            var obstacle = root.AddComponent<StalactitesObstacle>();
            var pass = Child(root, "Pass");
            // The pass trigger's local x, 2.5 for the first obstacle and 3.5 for the second, is
            // what should come out as the length of the middle part.
            pass.Transform.LocalPosition = new Vector3(2.5f + k, 0f, 0f);
            Trigger(pass);
            obstacle.passTrigger = pass.AddComponent<ObstaclePassTriggerExit>();
            obstacle.segmentGeneratorProto = proto;
            root.SetActive(true);
            obstacle.OnInstantiate();
            obstacle.OnPop();
            obstacle.OnSpawn(Vector2.Zero);
            obstacles[k] = obstacle;
        }
        var first = Assert.IsType<CompositeSurfaceGenerator>(obstacles[0].segmentGenerator);
        var second = Assert.IsType<CompositeSurfaceGenerator>(obstacles[1].segmentGenerator);
        Assert.NotSame(proto, first);
        Assert.NotSame(first, second);
        Assert.Equal(2.5f, first.middleLength, 4);
        Assert.Equal(3.5f, second.middleLength, 4);
        // The shared prototype must keep its length of 0. If an obstacle wrote its passage into
        // it, the next one to copy it would start from the wrong shape.
        Assert.Equal(0f, proto.middleLength);
        Assert.True(obstacles[1].length > 3.5f);
    }

    /// <summary>
    /// One curve whose three points lie on y = 0, 0.3 long, with the control point halfway. It adds
    /// length to the ground but no height.
    /// </summary>
    static PredefinedSegmentGenerator Flat()
    {
        var segment = Engine.Resources.DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(0.15f, 0f), new Vector2(0.3f, 0f)) };
        return segment;
    }

    [Fact]
    public void The_drop_wave_drops_the_stalactites_by_distance_and_equal_distances_in_the_same_frame()
    {
        VL.Content.ProjectSettings.Apply();
        var ground = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        // The edge runs from x = -5 to 10 and so lies under all three stalactites. It is needed
        // because a stalactite that finds no ground below it does not fall at all.
        ground.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-5f, 0f), new Vector2(10f, 0f) });
        ground.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
        Host.RunFrames(2);
        var root = new Entity("Stalactites");
        root.SetActive(false);
        var obstacle = root.AddComponent<StalactitesObstacle>();
        var ahead = Child(root, "Ahead");
        Trigger(ahead);
        obstacle.aheadTrigger = ahead.AddComponent<StalactiteVehicleTrigger>();
        // Ratio 0 settles on the drop that starts ahead, so the ahead trigger is the one to enter,
        // and only the ahead parameters need values.
        obstacle.preset.aheadBehindRatio = 0f;
        obstacle.preset.aheadFallParams = new StalactitesPreset.FallParams { delay = 0f, speed = 2f };
        // Distances from the nearest: 0, 1 and 1.
        float[] xs = { 1f, 2f, 2f };
        var stalactites = new Stalactite[xs.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            var node = Child(root, "S" + i);
            node.Transform.LocalPosition = new Vector3(xs[i], 2f, 0f);
            stalactites[i] = node.AddComponent<Stalactite>();
            stalactites[i].damagerCollider = Trigger(node);
        }
        root.SetActive(true);
        obstacle.OnInstantiate();
        obstacle.OnPop();
        obstacle.OnSpawn(Vector2.Zero);
        Host.RunFrames(1);
        Assert.False(obstacle.isDropping);

        Enter(obstacle.aheadTrigger, Tags.VehicleBody);
        // The wave starts and the trigger switches itself off within the same call, before a frame
        // has run, so one approach starts one wave.
        Assert.True(obstacle.isDropping);
        Assert.False(obstacle.aheadTrigger.state);
        int firstFrame = -1, farFrame = -1;
        for (int frame = 1; frame <= 60; frame++)
        {
            Host.RunFrames(1);
            if (firstFrame < 0 && stalactites[0].isFalling) firstFrame = frame;
            if (stalactites[1].isFalling || stalactites[2].isFalling)
            {
                // Checked in each frame where either of the far pair falls, so a lag of even one
                // frame between the two would fail.
                Assert.True(stalactites[1].isFalling && stalactites[2].isFalling, "Equal distances drop together.");
                if (farFrame < 0) farFrame = frame;
            }
        }
        Assert.Equal(1, firstFrame);
        // One unit of distance at two units a second.
        Assert.InRange(farFrame, 29, 32);
        Assert.False(obstacle.isDropping);
    }

    [Fact]
    public void A_stalactite_without_ground_under_it_never_falls_and_keeps_its_damager()
    {
        var node = new Entity("Stalactite");
        var stalactite = node.AddComponent<Stalactite>();
        stalactite.damagerCollider = Trigger(node);
        // Init gets a callback that does nothing, as no obstacle is there to be told of a touch.
        // Refresh then readies the stalactite, so that Fall is refused for lack of ground and not
        // for lack of setup.
        stalactite.Init(static () => { });
        stalactite.Refresh();
        stalactite.Fall();
        Assert.False(stalactite.isFalling);
        Assert.True(stalactite.damagerState);
    }

    /// <summary>
    /// The slope's length is the height difference over the tangent of the angle: 0.5 / tan 15° =
    /// 1.86603, above the minimum, so one piece is enough. A rise of 0.2 at 45° covers only 0.2,
    /// which leaves 0.8 of the minimum of 1 for a flat piece in front. With no difference in height
    /// the minimum alone sets the length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 15f, 1f, 1, 1.86603f)]
    [InlineData(0.5f, 0.5f, 15f, 1f, 2, 1f)]
    [InlineData(0f, 2f, 15f, 1f, 1, 7.4641f)]
    [InlineData(2f, 0f, 15f, 1f, 1, 7.4641f)]
    [InlineData(0f, 0.2f, 45f, 1f, 2, 1f)]
    public void The_pond_stretch_is_at_least_the_minimum_long_flat_first_and_rises_or_falls_to_the_height(float b, float h, float angle, float min, int pieces, float offset)
    {
        // The caller owns the array, and two places are enough because a stretch has at most a
        // flat piece and a slope. The returned count tells how many were filled, so the end of the
        // stretch is read from curves[n - 1].
        var curves = new BezierCurve[2];
        int n = PiranhasSurfaceGenerator.Stretch(3f, b, h, angle, min, curves, out float length);
        Assert.Equal(pieces, n);
        Assert.Equal(offset, length, 0.001);
        Assert.Equal(3f + offset, curves[n - 1].p2.X, 0.001);
        Assert.Equal(h, curves[n - 1].p2.Y, 0.001);
        // With two pieces, the first has to end at the starting height b, which proves that the
        // flat one comes before the slope.
        if (n == 2) Assert.Equal(b, curves[0].p2.Y);
    }

    /// <summary>
    /// The trigger that starts the fall is on the root, while the damager has its own collider on
    /// the pivot. No sound is wired, which is what the test of a tree without a clip relies on.
    /// </summary>
    static TreefallObstacle Tree(float contactTime)
    {
        var root = new Entity("Tree");
        root.SetActive(false);
        var tree = root.AddComponent<TreefallObstacle>();
        tree.trigger = Trigger(root);
        var pivot = Child(root, "Pivot");
        var damager = pivot.AddComponent<TreefallDamager>();
        damager.damagerCollider = Trigger(pivot);
        tree.damager = damager;
        tree.preset.contactTime = contactTime;
        root.SetActive(true);
        tree.OnInstantiate();
        tree.OnPop();
        tree.OnSpawn(Vector2.Zero);
        return tree;
    }

    [Fact]
    public void Without_a_clip_the_tree_falls_at_once_and_bounces_at_the_same_moment()
    {
        var tree = Tree(1f);
        Assert.False(tree.damager!.damagerState);
        var body = ObstacleTestKit.Probe(Tags.VehicleBody);
        // The body that sets the tree off carries a BodyTriggerController, which the plain probes
        // made by Enter are not given.
        body.Entity.AddComponent<BodyTriggerController>();
        ((ITriggerHandler)tree).OnTriggerEnter(body);
        Assert.True(tree.isTriggered);
        Assert.True(tree.damager.hasBounced);
        // No frame has run, so the fall and the bounce both happened inside the trigger call. The
        // angle is negative and close to a right angle, with a few degrees allowed either way.
        Assert.InRange(tree.damager.angle, -97f, -87f);
        Assert.True(tree.damager.damagerState);
    }

    [Theory]
    [InlineData(false, UsualObstaclePassState.Failure)]
    [InlineData(true, UsualObstaclePassState.Success)]
    public void The_fallen_trunk_damages_the_car_once(bool protectedCar, UsualObstaclePassState expected)
    {
        var tree = Tree(1f);
        // A touch while the tree still stands must cost nothing. Fall then arms the damager, and
        // the next touch disarms it again, so the trunk cannot hurt the car twice.
        Enter(tree.damager!, Tags.VehicleBody);
        Assert.Equal(UsualObstaclePassState.Success, tree.passState);
        tree.damager!.Fall();
        using (protectedCar ? new ShieldedCar() : null)
            Enter(tree.damager, Tags.VehicleBody);
        Assert.Equal(expected, tree.passState);
        Assert.False(tree.damager.damagerState);
    }

    [Fact]
    public void Later_branches_sit_higher_by_their_index_times_an_offset()
    {
        var preset = new TreefallPreset();
        // Heights are drawn by chance, so only their bounds are checked: a base of 1 to 3 plus the
        // index times 0.4 to 0.8. Branch 0 lies between 1 and 3, branch 3 between 2.2 and 5.4.
        for (int i = 0; i < 4; i++)
            Assert.InRange(preset.GetBranchYPosition(i), 1f + 0.4f * i, 3f + 0.8f * i);
        // A new preset holds no sprites, and reading one must then give null and not throw.
        Assert.Null(preset.branchSprite);
        Assert.Null(preset.crownSprite);
    }
}
