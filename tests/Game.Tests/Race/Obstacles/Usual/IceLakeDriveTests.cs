using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The winter races' ice lake driven over: a car in a bubble keeps its drive on the lake's solid ice and rolls across
/// at its usual speed, also where the ground's collider lies well under the road at the near bank; a car without one
/// rolls over the near bank into the lake and is caught there.
/// </summary>
public class IceLakeDriveTests : GameFixture
{
    const int kFrameLimit = 900;

    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>The race with only one ice lake on its road, <paramref name="ahead"/> units before the car.</summary>
    (BaseVehicleController car, IceLakeObstacle lake) Race(SceneName scene, int seed, float ahead)
    {
        Rng.InitState(seed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var builder = race.worldBuilder!;
        var obstacles = builder.obstacleGenerator!;
        obstacles.Enabled = false;
        var car = race.vehicle!;
        var at = new Vector2(car.Transform.Position.X + ahead, 0f);
        Assert.True(builder.surfacePathGenerator!.SampleDeep(ref at, true));
        Assert.Equal(SpawnState.Ok, obstacles.Spawn(obstacles.FindID<IceLakeObstacle>(), at));
        return (car, Assert.IsType<IceLakeObstacle>(obstacles.lastObstacle));
    }

    static float End(IceLakeObstacle lake) => lake.Transform.Position.X + lake.length;

    // WFR seed 4 at 7 and seed 1 at 9 put the lake where the ground's collider lies about 0.3 under the road at the near bank.
    [Theory]
    [InlineData(SceneName.WFR, 4, 7f)]
    [InlineData(SceneName.WFR, 1, 9f)]
    [InlineData(SceneName.WFR, 2, 11f)]
    [InlineData(SceneName.WFB, 3, 7f)]
    [InlineData(SceneName.WFB, 2, 9f)]
    public void A_car_in_a_bubble_drives_across_the_lake_at_its_usual_speed(SceneName scene, int seed, float ahead)
    {
        var (car, lake) = Race(scene, seed, ahead);
        BubblePowerup.InformOnStateChange(true);
        float start = lake.Transform.Position.X, end = End(lake);
        float slowest = float.MaxValue;
        int frames = 0;
        while (frames < kFrameLimit && car.Transform.Position.X < end + 1f)
        {
            Host.RunFrame();
            frames++;
            float x = car.Transform.Position.X;
            if (x > start + lake.length / 4f && x < end - lake.length / 4f)
            {
                slowest = System.MathF.Min(slowest, car.bodyRigidbody!.Velocity.X);
                Assert.True(car.condition.isRidable, $"The car lost its drive on the ice at x {x} (lake {start}..{end}).");
            }
        }
        Assert.True(car.Transform.Position.X >= end + 1f, $"The car stopped at x {car.Transform.Position.X} (lake {start}..{end}) after {frames} frames.");
        Assert.Equal(VehicleState.Normal, car.state);
        Assert.True(lake.isSafe);
        Assert.True(slowest > 1f, $"The car crept over the ice at {slowest}.");
    }

    [Theory]
    [InlineData(SceneName.WFR, 4, 7f)]
    [InlineData(SceneName.WFB, 3, 7f)]
    public void A_car_without_a_bubble_rolls_into_the_lake_and_is_caught(SceneName scene, int seed, float ahead)
    {
        var (car, lake) = Race(scene, seed, ahead);
        float start = lake.Transform.Position.X, end = End(lake);
        Assert.True(Host.RunUntil(() => car.state != VehicleState.Normal, kFrameLimit), $"The car drove on to x {car.Transform.Position.X}.");
        Assert.Contains(car.state, new[] { VehicleState.AlmostStuck, VehicleState.Stuck });
        // It got past the near bank and slid into the lake: the ice is solid only for a protected car.
        Assert.InRange(car.Transform.Position.X, start, end);
        Assert.False(lake.isSafe);
        Assert.False(lake.surfaceCollider!.Enabled);
    }

    [Theory]
    [InlineData(GroundObstacleTemplates.Kind.IceLake)]
    [InlineData(GroundObstacleTemplates.Kind.LavaLake)]
    public void The_solid_top_of_a_lake_is_lake_ground_the_wheels_ride_on(GroundObstacleTemplates.Kind kind)
    {
        var lake = Assert.IsAssignableFrom<BaseLakeObstacle>(GroundObstacleTemplates.Load(kind));
        var surface = BaseSurface.Get(lake.surfaceCollider);
        Assert.NotNull(surface);
        Assert.Equal(SurfaceType.LakeIce, surface!.type);
        Assert.True(SurfaceHelper.IsRidable(surface));
        Assert.False(lake.surfaceCollider!.IsTrigger);
    }
}
