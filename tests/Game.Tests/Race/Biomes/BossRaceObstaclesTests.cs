using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// A boss race makes obstacles of its own; they must stand on the road the car drives and shape it as in the usual
/// race: a lake lies in its own dip, level with the road at its near bank, so a car over it in a bubble drives on.
/// </summary>
public class BossRaceObstaclesTests : GameFixture
{
    BaseRaceManager Load(SceneName scene)
    {
        Rng.InitState(7);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        return Assert.IsAssignableFrom<BaseBossRaceManager>(BaseRaceManager.I);
    }

    [Theory]
    [InlineData(SceneName.NFB)]
    [InlineData(SceneName.WFB)]
    [InlineData(SceneName.GFB)]
    [InlineData(SceneName.RMB)]
    [InlineData(SceneName.KCB)]
    [InlineData(SceneName.DDB)]
    [InlineData(SceneName.FBF)]
    public void Every_obstacle_of_a_boss_race_is_placed_on_the_road(SceneName scene)
    {
        var builder = Load(scene).worldBuilder!;
        var road = builder.surfacePathGenerator;
        Assert.NotNull(road);
        var configs = builder.obstacleGenerator!.configs;
        Assert.NotEmpty(configs);
        // The ones the generator picks; a boss may drop things of its own where it stands, off the road's sampling.
        foreach (var config in configs)
            if (config.probability > 0f) Assert.Same(road, config.pathGenerator);
    }

    [Fact]
    public void A_lake_where_the_road_lies_low_meets_the_road_at_its_near_bank()
    {
        var builder = Load(SceneName.WFB).worldBuilder!;
        var road = builder.surfacePathGenerator!;
        var obstacles = builder.obstacleGenerator!;
        // A point ahead of the laid ground where the road is well away from height 0.
        float x = builder.moment + 2f, height = 0f;
        for (; x < road.endX - 1f; x += 0.25f)
        {
            var p = new Vector2(x, 0f);
            Assert.True(road.SampleDeep(ref p, true));
            height = p.Y;
            if (System.MathF.Abs(height) > 0.15f) break;
        }
        Assert.True(System.MathF.Abs(height) > 0.15f, $"The road stays near 0 up to x {road.endX}.");

        Assert.Equal(SpawnState.Ok, obstacles.Spawn(obstacles.FindID<IceLakeObstacle>(), new Vector2(x, height)));
        var lake = Assert.IsType<IceLakeObstacle>(obstacles.lastObstacle);
        Assert.Same(road, lake.pathGenerator);
        var at = lake.Transform.Position;

        // The road runs into the lake's dip at the lake's start, and the solid ice a bubble gives is no step above the
        // road just before it: the front wheel rolls on.
        var before = new Vector2(at.X - 0.05f, 0f);
        Assert.True(road.SampleDeep(ref before, true));
        var ice = lake.surfaceCollider!;
        float top = ice.Transform.Position.Y + ice.Offset.Y + ice.Size.Y / 2f;
        Assert.InRange(top - before.Y, -0.1f, 0.05f);
        var middle = new Vector2(at.X + lake.length / 2f, 0f);
        Assert.True(road.SampleDeep(ref middle, true));
        Assert.True(middle.Y < top - 0.3f, $"The lake lies on no dip: the road under its middle is at {middle.Y}, the ice at {top}.");
    }

    // The highest solid ground or ice top under x, from the ground's chunks and the lake's own solid colliders.
    static float SolidTop(float x, float aboveY, RaycastHit[] hits)
    {
        var filter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        int n = PhysicsWorld.RaycastAll(new Vector2(x, aboveY + 3f), -Vector2.UnitY, 8f, filter, hits);
        float top = float.NegativeInfinity;
        for (int i = 0; i < n; i++) top = System.MathF.Max(top, hits[i].Point.Y);
        return top;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.32f)]
    [InlineData(0.64f)]
    [InlineData(0.96f)]
    public void A_protected_car_meets_no_step_up_onto_the_ice_at_the_near_bank(float shift)
    {
        var race = Load(SceneName.WFB);
        var builder = race.worldBuilder!;
        var road = builder.surfacePathGenerator!;
        var obstacles = builder.obstacleGenerator!;
        var ground = Assert.IsAssignableFrom<BaseChunkedSurfaceGenerator>(builder.surfaceGenerator);
        // Where the ground is already laid, a little ahead of the car; the shifts move the bank across one ground slice.
        var at = new Vector2(race.vehicle!.Transform.Position.X + 6f + shift, 0f);
        Assert.True(road.SampleDeep(ref at, true));
        Assert.Equal(SpawnState.Ok, obstacles.Spawn(obstacles.FindID<IceLakeObstacle>(), at));
        var lake = Assert.IsType<IceLakeObstacle>(obstacles.lastObstacle);
        Assert.True(ground.nextMoment > at.X + lake.length + 1f, $"The ground is laid only up to {ground.nextMoment}.");
        lake.OnVehicleStateChanged(VehicleState.Crashed);
        Assert.True(lake.surfaceCollider!.Enabled && lake.surfaceRampCollider!.Enabled, "The crash makes the lake solid.");
        Host.RunFrame();

        var ice = lake.surfaceCollider!;
        float iceTop = ice.Transform.Position.Y + ice.Offset.Y + ice.Size.Y / 2f;
        var hits = new RaycastHit[8];
        float worstRise = 0f, worstAt = 0f;
        float last = SolidTop(at.X - 1.5f, at.Y, hits);
        for (float x = at.X - 1.5f + 0.01f; x < at.X + 0.5f; x += 0.01f)
        {
            float top = SolidTop(x, at.Y, hits);
            Assert.True(float.IsFinite(top), $"Nothing solid under x {x:0.00}.");
            if (top - last > worstRise)
            {
                worstRise = top - last;
                worstAt = x;
            }
            last = top;
        }
        // Steps of 0.01 along a slope of 1 in 2 rise by 0.005; a face standing out of the ground rises at once.
        Assert.True(worstRise < 0.02f, $"The solid top steps up by {worstRise:0.000} at x {worstAt:0.00} (the bank at {at.X:0.00}).");
        Assert.Equal(iceTop, SolidTop(at.X + 0.05f, at.Y, hits), 2);
    }
}
