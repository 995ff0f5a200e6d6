using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Race.Obstacles;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Kits;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>
/// The biomes' race scenes as a player gets them: each starts its race with the car on generated ground,
/// and a long drive on a fixed seed keeps the track coordinate rising, the car above the ground and every
/// position the same on a second run.
/// </summary>
public class RaceScenesTests : GameFixture
{
    // These drives look at the road and the scenery, not at the obstacles: the unplayed car rides under a bubble,
    // so the obstacles on its way neither stop nor crash it.
    readonly ShieldedCar _shield = new();

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    public const int kSeed = 7;

    BaseRaceManager Load(SceneName scene, GameHost? host = null)
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(scene.ToString());
        (host ?? Host).RunFrames(2);
        var race = BaseRaceManager.I;
        Assert.NotNull(race);
        return race;
    }

    [Theory]
    [InlineData(SceneName.NFR, typeof(NFR_Manager))]
    [InlineData(SceneName.WFR, typeof(WFR_Manager))]
    [InlineData(SceneName.GFR, typeof(GFR_Manager))]
    [InlineData(SceneName.STR, typeof(STR_Manager))]
    [InlineData(SceneName.RMR, typeof(RMR_Manager))]
    [InlineData(SceneName.KCR, typeof(KCR_Manager))]
    [InlineData(SceneName.DDR, typeof(DDR_Manager))]
    [InlineData(SceneName.SWR, typeof(SWR_Manager))]
    public void Every_biome_race_starts_with_its_manager_car_camera_and_world(SceneName scene, System.Type manager)
    {
        var race = Load(scene);

        Assert.IsType(manager, race);
        Assert.True(race.isInitComplete);
        Assert.NotNull(race.vehicle);
        Assert.NotNull(race.camera);
        Assert.True(race.worldBuilder!.isInited);
        Host.RunFrames(120);
        Assert.True(race.worldBuilder.moment > 0f);
        Assert.True(race.uiController!.isShown);
        // The camera keeps the car in view, a little behind the middle so the road ahead shows.
        float carX = race.vehicle!.Entity.Transform.Position.X;
        Assert.InRange(race.camera!.Transform.Position.X - carX, 0f, 4f);
        Assert.True(race.vehicle.bodyRigidbody!.Interpolate);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
        Assert.Equal(0, Logged.Count(LogLevel.Error) - ErrorsOfTheHeadlessHost());
    }

    // Without the device files a headless host reports missing input maps and a silent mixer once each.
    int ErrorsOfTheHeadlessHost()
    {
        int count = 0;
        foreach (var e in Logged.Entries)
            if (e.Level == LogLevel.Error && (e.Message.Contains("input maps") || e.Message.Contains("mixer"))) count++;
        return count;
    }

    const int kFrames = 10_000;
    const int kSampleEvery = 50;

    /// <summary>Drives NFR for <see cref="kFrames"/> frames checking every frame; answers the car's position every <see cref="kSampleEvery"/> frames.</summary>
    Vector2[] Drive(GameHost host)
    {
        var race = Load(SceneName.NFR, host);
        var builder = race.worldBuilder!;
        var car = race.vehicle!.Entity.Transform;
        var view = race.camera!.Transform;
        var positions = new Vector2[kFrames / kSampleEvery];
        float moment = builder.moment;
        int framesBehind = 0;
        for (int frame = 0; frame < kFrames; frame++)
        {
            // Now and then the camera is thrown back, as a jolt would: the track coordinate must not follow it.
            if (frame % 1000 == 500) view.Position -= new Vector3(3f, 0f, 0f);
            host.RunFrame();
            Assert.True(builder.moment >= moment, $"The track coordinate went back at frame {frame}: {moment} to {builder.moment}.");
            if (view.Position.X + builder.momentOffset < moment - 0.01f) framesBehind++;
            moment = builder.moment;
            var p = car.Position;
            var ground = new Vector2(p.X, p.Y);
            if (SurfaceHelper.Sample(ref ground, true))
                Assert.True(p.Y > ground.Y - 0.05f, $"The car fell through the ground at frame {frame}: car {p.Y}, ground {ground.Y} at x {p.X}.");
            // The road is laid before its end could come into sight, even in the widest (21 by 9) view.
            var edge = new Vector2(view.Position.X + 10.5f, view.Position.Y + 9f);
            Assert.True(SurfaceHelper.Sample(ref edge, true), $"No ground at the view's right edge at frame {frame} (x {edge.X}).");
            if (frame % kSampleEvery == 0) positions[frame / kSampleEvery] = new Vector2(p.X, p.Y);
        }
        Assert.True(framesBehind > 0, "The camera never stood behind the track coordinate, so its hold was not put to the test.");
        Assert.Equal(VehicleState.Normal, race.vehicle.state);
        Assert.True(car.Position.X > 100f, $"The car drove only to {car.Position.X}.");
        return positions;
    }

    [Fact]
    public void A_long_race_on_a_fixed_seed_drives_on_over_the_ground_and_repeats_itself()
    {
        var first = Drive(Host);
        // The second run gets a host of its own, as a player's second start would.
        Host.Dispose();
        using var again = StartAgain();
        var second = Drive(again);

        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i] == second[i], $"Sample {i} differs: {first[i]} then {second[i]}.");
    }

    sealed class Slime : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.BlackSlime;

        public DamagerGroup damagerGroup => DamagerGroup.Permanent;

        public Transform transform => null!;
    }

    /// <summary>A failed race goes back to its biome's town where the town is built, and starts again where it is not yet.</summary>
    [Theory]
    [InlineData(SceneName.NFR, SceneName.WFR, SceneName.NFL)]
    [InlineData(SceneName.SWR, SceneName.FBL, SceneName.SWL)]
    public void A_car_stuck_for_good_fails_the_race_and_goes_back_to_the_town_or_starts_again(SceneName scene, SceneName next, SceneName failsTo)
    {
        var race = Load(scene);
        Assert.Equal(failsTo, race.switcher!.currentBiomeScene);
        Assert.Equal(next, race.switcher.nextBiomeScene);

        Game.Tests.FrameCall.Run(Host, () => race.vehicle!.OnBodyTrigger(new Slime()));
        Assert.Equal(FailType.Stuck, race.failController!.type);
        // The gameplay volume waits 2 s and fades for 2.5 s before the load; 600 frames are 10 s.
        for (int frame = 0; frame < 600 && ReferenceEquals(BaseRaceManager.I, race); frame++) Host.RunFrame();
        Host.RunFrames(2);

        Assert.Equal(failsTo, SceneLoadManager.I.currentSceneName);
        if (SceneHelper.GetSceneType(failsTo) == SceneType.Landing)
        {
            Assert.NotNull(Engine.Scenes.SceneSystem.FindObjectOfType<VL.Landings.LND_Manager>());
            return;
        }
        var again = BaseRaceManager.I;
        Assert.NotNull(again);
        Assert.NotSame(race, again);
        Assert.Equal(VehicleState.Normal, again!.vehicle!.state);
    }
}
