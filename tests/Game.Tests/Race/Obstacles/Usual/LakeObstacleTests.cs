/*
 * Checks the lake obstacle in two ways. The formulas for the slide, the sun rays and the trail are
 * called directly with hand-worked numbers, while the spawning, freezing and solidifying rules run
 * on a lake that Lake() wires and takes from a pool. That lake is already spawned at x = 10, so a
 * test puts cars just to the right of it, calls the trigger or vehicle callback itself and, where
 * a slide has to play out, steps frames through Host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Obstacles.LakeInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Lakes: a caught car slides at most half the slide distance and stops before the far end, a car entering at no
/// speed stops at once, the lake is solid while the car is protected, it is sized anew at each spawn, and its sun
/// rays and trail follow their own numbers.
/// </summary>
public class LakeObstacleTests : HostFixture
{
    /// <summary>
    /// The distance is the room left to the far end less 0.05, kept between 0 and the maximum. A
    /// car at 9.7 has 0.3 left and gets 0.25, one at 5 is held to the maximum of 1, and one at 9.99
    /// would come out at -0.04 and gets 0.
    /// </summary>
    [Theory]
    // slide distance, lake end, car x, expected distance
    [InlineData(1f, 10f, 9.7f, 0.25f)]
    [InlineData(1f, 10f, 5f, 1f)]
    [InlineData(1f, 10f, 9.99f, 0f)]
    public void The_slide_never_passes_the_far_end(float max, float end, float carX, float expected) =>
        Assert.Equal(expected, BaseLakeObstacle.SlideDistance(max, end, carX), 4);

    /// <summary>
    /// 0.25 at speed 2 takes 0.125 s. The last four rows are speeds that would make a plain
    /// division infinite, huge, negative or NaN, and each has to give 0 instead.
    /// </summary>
    [Theory]
    // distance, entry speed, expected seconds
    [InlineData(0.25f, 2f, 0.125f)]
    [InlineData(1f, 4f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1e-6f, 0f)]
    [InlineData(1f, -2f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void The_slide_lasts_distance_over_speed_and_a_standing_car_stops_at_once(float distance, float speed, float expected)
    {
        float seconds = BaseLakeObstacle.SlideDuration(distance, speed);
        Assert.True(float.IsFinite(seconds));
        Assert.Equal(expected, seconds, 5);
    }

    [Fact]
    public void The_speed_falls_linearly_to_zero_so_the_slide_covers_half_its_distance()
    {
        const float speed = 2f, distance = 0.25f;
        float end = BaseLakeObstacle.SlideDuration(distance, speed);
        const int steps = 1000;
        float covered = 0f;
        for (int i = 0; i < steps; i++)
        {
            // Sampling at the middle of each step makes the sum exact for a straight line, apart
            // from float rounding: from 2 to 0 over 0.125 s it comes to 0.125, half of the 0.25
            // that the duration was worked out from.
            float t = (i + 0.5f) * end / steps;
            covered += BaseLakeObstacle.SlideSpeed(speed, 0f, end, t) * end / steps;
        }
        Assert.Equal(distance / 2f, covered, 4);
        Assert.Equal(speed, BaseLakeObstacle.SlideSpeed(speed, 0f, end, -1f));
        Assert.Equal(0f, BaseLakeObstacle.SlideSpeed(speed, 0f, end, end + 1f));
        // With start and end equal there is no span to divide by, and the speed has to be 0 rather
        // than NaN.
        Assert.Equal(0f, BaseLakeObstacle.SlideSpeed(speed, 3f, 3f, 3f));
    }

    ComponentPool<BaseObstacle>? _pool;

    /// <summary>
    /// Wires a template under an inactive root and returns the lake popped from a pool made with
    /// it. Tests must use the returned lake, since that is the one OnSpawn has sized and placed.
    /// </summary>
    IceLakeObstacle Lake()
    {
        VL.Content.ProjectSettings.Apply();
        var root = new Entity("Lake");
        root.SetActive(false);
        var lake = root.AddComponent<IceLakeObstacle>();
        lake.triggerCollider = root.AddComponent<BoxCollider>();
        lake.triggerCollider.IsTrigger = true;
        lake.surfaceCollider = Child(root, "Surface").AddComponent<BoxCollider>();
        lake.fakeSurfaceCollider = Child(root, "Fake").AddComponent<BoxCollider>();
        var over = Child(root, "Over");
        over.AddComponent<BoxCollider>().IsTrigger = true;
        lake.vehicleTrigger = over.AddComponent<LakeVehicleTrigger>();
        lake.matterTransform = Child(root, "Matter").Transform;
        var pass = Child(root, "Pass");
        pass.AddComponent<BoxCollider>().IsTrigger = true;
        lake.passTrigger = pass.AddComponent<ObstaclePassTriggerExit>();
        lake.segmentGeneratorProto = SurfaceGenerators.CompositeSurfaceGeneratorTests.Dip(1f);
        lake.generatorOffset = 1f;
        var preset = DataAsset.CreateInstance<IceLakeObstaclePreset>();
        preset.length = new FloatRange(2f, 4f);
        lake.icePreset = preset;
        _pool = new ComponentPool<BaseObstacle>(0, lake);
        var copy = (IceLakeObstacle)_pool.Pop();
        copy.OnSpawn(new Vector2(10f, 0f));
        return copy;
    }

    static Entity Child(Entity root, string name)
    {
        var child = new Entity(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    [Fact]
    public void Each_spawn_sizes_the_lake_its_colliders_and_its_dip_and_the_next_obstacle_stands_beyond_it()
    {
        // A fixed seed makes the drawn lengths repeat from run to run, so the last check, that
        // they differ, can't fail by chance.
        Rng.InitState(3);
        var lake = Lake();
        var lengths = new System.Collections.Generic.HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            float length = lake.length;
            lengths.Add(length);
            Assert.InRange(length, 2f, 4f);
            Assert.Equal(length, lake.matterTransform!.LocalScale.X, 4);
            Assert.Equal(length, lake.triggerCollider!.Size.X, 4);
            // An offset of half the length puts the box's left side at the spawn point: a length
            // of 3 gives a box from 0 to 3.
            Assert.Equal(length / 2f, lake.triggerCollider.Offset.X, 4);
            Assert.Equal(length, lake.vehicleTrigger!.box!.Size.X, 4);
            Assert.Equal(length, lake.passTrigger!.Transform.LocalPosition.X, 4);
            Assert.Equal(length - lake.preset.surfaceLengthShrink, ((CompositeSurfaceGenerator)lake.segmentGenerator!).middleLength, 4);
            // The offset has to start from the template's 1 at each spawn. If it grew from the
            // last value, lengths 3 and then 2 would give 6 instead of 3.
            Assert.Equal(1f + length, lake.generatorOffset, 4);
            Assert.True(lake.triggerCollider.Enabled);
            Assert.False(lake.surfaceCollider!.Enabled);
            lake.Recycle();
            Assert.True(lake.isInPool);
            Assert.False(lake.triggerCollider.Enabled);
            Assert.False(lake.fakeSurfaceCollider!.Enabled);
            Assert.Same(lake, _pool!.Pop());
            lake.OnSpawn(new Vector2(10f, 0f));
        }
        Assert.True(lengths.Count > 1);
    }

    [Fact]
    public void The_lake_is_solid_while_the_car_is_protected_and_freezes_again_the_step_after()
    {
        var lake = Lake();
        var car = new ObstacleCar(new Vector2(11f, 0f));
        // The protection lasts only for the using block, so the next OnVehicleStay sees an
        // unprotected car and must undo the solid state by itself.
        using (new ShieldedCar())
        {
            lake.OnVehicleStay(car.car);
            Assert.True(lake.isSafe);
            Assert.True(lake.surfaceCollider!.Enabled);
            Assert.False(lake.triggerCollider!.Enabled);
        }
        lake.OnVehicleStay(car.car);
        Assert.False(lake.isSafe);
        Assert.False(lake.surfaceCollider.Enabled);
        Assert.True(lake.triggerCollider.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_caught_car_is_frozen_in_place_whatever_its_entry_speed(float speed)
    {
        var lake = Lake();
        var car = new ObstacleCar(new Vector2(10.5f, 0f), new Vector2(speed, 0f));
        Host.RunFrames(1);
        ((ITriggerHandler)lake).OnTriggerEnter(car.body);
        // A standing car has a slide of 0 s, so it may already be frozen when the callback
        // returns.
        Assert.True(lake.isFreezing || speed == 0f);
        Host.RunFrames(90);
        Assert.False(lake.isFreezing);
        var body = car.car.bodyRigidbody!;
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The speed falls linearly, so the car covers at most half the slide distance; the extra
        // 0.05 is tolerance.
        Assert.True(car.car.Transform.Position.X <= 10.5f + lake.preset.vehicleSlideDistance / 2f + 0.05f);
    }

    [Fact]
    public void A_catch_in_the_middle_of_a_slide_leaves_the_first_car_and_freezes_the_second()
    {
        var lake = Lake();
        var first = new ObstacleCar(new Vector2(10.5f, 0f), new Vector2(3f, 0f));
        var second = new ObstacleCar(new Vector2(10.6f, 0f), new Vector2(3f, 0f));
        Host.RunFrames(1);
        ((ITriggerHandler)lake).OnTriggerEnter(first.body);
        Host.RunFrames(5);
        Assert.True(lake.isFreezing);
        lake.Freeze(second.car);
        Assert.True(lake.isFreezing);
        Host.RunFrames(90);
        Assert.False(lake.isFreezing);
        Assert.Equal(BodyConstraints.FreezeAll, second.car.bodyRigidbody!.Constraints);
        Assert.Equal(Vector2.Zero, second.car.bodyRigidbody.Velocity);
        Assert.NotEqual(BodyConstraints.FreezeAll, first.car.bodyRigidbody!.Constraints);
    }

    [Fact]
    public void A_car_caught_while_invulnerable_is_trapped_once_frozen()
    {
        var lake = Lake();
        var car = new ObstacleCar(new Vector2(10.5f, 0f), new Vector2(2f, 0f));
        car.car.isInvulnerable = true;
        Host.RunFrames(1);
        ((ITriggerHandler)lake).OnTriggerEnter(car.body);
        Assert.Equal(VehicleState.Normal, car.car.state);
        Host.RunFrames(90);
        Assert.False(lake.isFreezing);
        Assert.Equal(BodyConstraints.FreezeAll, car.car.bodyRigidbody!.Constraints);
        Assert.Equal(VehicleState.AlmostStuck, car.car.state);
    }

    [Fact]
    public void A_crash_over_the_lake_turns_it_solid()
    {
        var lake = Lake();
        lake.OnVehicleStateChanged(VehicleState.RolledBack);
        Assert.True(lake.triggerCollider!.Enabled);
        lake.OnVehicleStateChanged(VehicleState.Crashed);
        Assert.False(lake.triggerCollider.Enabled);
        Assert.False(lake.vehicleTrigger!.state);
        Assert.True(lake.surfaceCollider!.Enabled);
    }

    /// <summary>
    /// The lake less one ray width is split evenly: (3 - 0.6) / 3 = 0.8 per ray. The part of the
    /// ratio above 1 widens the share towards its neighbours, so at 1.25 ray 1 goes from 0.8 - 0.2
    /// to 1.6 + 0.2. The first ray keeps its left edge at 0, the last its right edge at 2.4, and a
    /// ratio of 0.5 shrinks nothing.
    /// </summary>
    [Theory]
    // lake length, ray width, count, index, ratio, left, right
    [InlineData(3f, 0.6f, 3, 1, 1.25f, 0.6f, 1.8f)]
    [InlineData(3f, 0.6f, 3, 0, 1.25f, 0f, 1f)]
    [InlineData(3f, 0.6f, 3, 2, 1.25f, 1.4f, 2.4f)]
    [InlineData(3f, 0.6f, 1, 0, 1.1f, 0f, 2.64f)]
    [InlineData(3f, 0.6f, 3, 1, 0.5f, 0.8f, 1.6f)]
    public void A_sun_ray_drifts_in_its_share_reaching_into_its_neighbours(float lake, float width, int count, int index, float ratio, float left, float right)
    {
        var order = index == 0 ? LakeSunRay.Order.First : index == count - 1 ? LakeSunRay.Order.Last : LakeSunRay.Order.Middle;
        var (l, r) = LakeSunRay.Edges(lake, width, count, index, order, ratio);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
    }

    [Fact]
    public void A_single_ray_is_the_first()
    {
        var ray = new Entity("Ray").AddComponent<LakeSunRay>();
        ray.Init(DataAsset.CreateInstance<IceLakeObstaclePreset>(), 0, 1);
        Assert.Equal(LakeSunRay.Order.First, ray.order);
    }

    /// <summary>
    /// The run is rounded to the nearest texel count, with halves going to the even one: 0.375 /
    /// 0.25 = 1.5 and 0.625 / 0.25 = 2.5 both give 2 texels, so 0.5. A run of 1 over 0.3 is 3.33,
    /// so 3 texels and 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.01f, 1.0f)]
    [InlineData(1.0f, 0.3f, 0.9f)]
    [InlineData(0.375f, 0.25f, 0.5f)]
    [InlineData(0.625f, 0.25f, 0.5f)]
    public void The_trail_grows_in_whole_texels(float run, float texel, float width) =>
        Assert.Equal(width, LakeEffects.TrailWidth(5f + run, 5f, texel), 4);
}
