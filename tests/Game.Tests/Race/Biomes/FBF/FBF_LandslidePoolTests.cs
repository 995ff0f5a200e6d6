using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using FBF;
using Game.Tests.Race.Obstacles;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The landslide as a pooled usual obstacle of the fight's generator (the crow's loop stopped): what pushing it back undoes,
/// that the same landslide spawned again starts as new, its pass reported through the usual obstacles' informer, and which
/// passes end the crow's landslide attack.
/// </summary>
public class FBF_LandslidePoolTests : GameFixture
{
    FBF_Manager Load(int seed = 7)
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        Rng.InitState(seed);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        race.crowBoss!.StopAllRoutines();
        return race;
    }

    static Collider CarBody(FBF_Manager race) => race.vehicle!.bodyTrigger!.GetComponent<Collider>()!;

    static void Enter(FBF_LandslideVehicleTrigger gate, Collider other) => ((ITriggerHandler)gate).OnTriggerEnter(other);

    /// <summary>A stretch (6 units unless given) from the fight's pool well ahead of the car, laid at once.</summary>
    FBF_LandslideObstacle Lay(FBF_Manager race, float length = 6f)
    {
        var generator = race.crowBoss!.obstacleGenerator!;
        var preset = ((FBF_LandslideObstacle)generator.configs[generator.landslideID].obstacle!).preset;
        preset.length = length;
        preset.spawnMomentOffset = 1000f;
        Assert.Equal(SpawnState.Ok, generator.Spawn(generator.landslideID, new Vector2(race.vehicle!.Transform.Position.X + 30f, 0f)));
        var stretch = (FBF_LandslideObstacle)generator.lastObstacle!;
        for (int frame = 0; frame < 120 && stretch.isLaying; frame++) Host.RunFrame();
        Assert.False(stretch.isLaying);
        return stretch;
    }

    /// <summary>Every laid slice stands solid and whole on the ground, and the rest wait hidden.</summary>
    static void AssertFreshSlices(FBF_LandslideObstacle stretch, BasePathGenerator ground)
    {
        int shown = 0;
        foreach (var slice in stretch.slices)
        {
            if (!slice.Entity.ActiveSelf) continue;
            shown++;
            Assert.True(slice.isSolid);
            Assert.False(slice.isFalling);
            Assert.Equal(1f, slice.alpha);
            var p = new Vector2(slice.Transform.Position.X, 0f);
            Assert.True(ground.SampleDeep(ref p, true));
            Assert.InRange(slice.Transform.Position.Y, p.Y - 0.01f, p.Y + 0.01f);
        }
        Assert.Equal(stretch.laidCount, shown);
    }

    [Fact]
    public void A_landslide_pushed_back_mid_collapse_and_spawned_again_starts_as_new()
    {
        var race = Load();
        var stretch = Lay(race);
        int laid = stretch.laidCount;
        Assert.Equal(FBF_LandslideObstacle.PredictSliceCount(6f, stretch.sliceWidth), stretch.predictedSliceCount);
        Enter(stretch.startTrigger!, CarBody(race));
        Host.RunFrames(20);
        ((ITriggerHandler)stretch.damager!).OnTriggerEnter(CarBody(race));
        Host.RunFrames(10);
        Assert.True(stretch.isVehicleHit);
        Assert.True(stretch.fixZone!.state);

        stretch.Recycle();
        Assert.True(stretch.isInPool);
        Assert.False(stretch.Entity.ActiveSelf);
        Assert.False(stretch.isActive || stretch.isFalling || stretch.isInDanger);
        Assert.Equal(0, stretch.laidCount);
        foreach (var slice in stretch.slices) Assert.False(slice.Entity.ActiveSelf || slice.isFalling);
        Assert.False(stretch.damager.state);
        Assert.False(stretch.fixZone.state);
        Assert.Null(stretch.dangerFollowerTarget);

        Assert.Same(stretch, Lay(race));
        Assert.Equal(laid, stretch.laidCount);
        Assert.Equal(0, stretch.reusedSliceCount);
        AssertFreshSlices(stretch, race.worldBuilder!.surfacePathGenerator!);
        Assert.False(stretch.isVehicleHit || stretch.isFalling || stretch.isInDanger);
        Assert.False(stretch.damager.state);
        Assert.False(stretch.fixZone.state);
        Assert.True(stretch.startTrigger!.state && stretch.endTrigger!.state);

        // The collapse starts again from the first slice of the new stretch, not where the last one stopped (without a head
        // start, so only that one falls at once).
        stretch.preset.fallDelay = 0f;
        Enter(stretch.startTrigger, CarBody(race));
        Assert.True(stretch.isFalling);
        Assert.True(stretch.damager.state);
        float first = float.MaxValue, last = float.MinValue;
        foreach (var slice in stretch.slices)
        {
            if (!slice.Entity.ActiveSelf) continue;
            first = System.MathF.Min(first, slice.Transform.Position.X);
            last = System.MathF.Max(last, slice.Transform.Position.X);
        }
        foreach (var slice in stretch.slices)
        {
            if (!slice.Entity.ActiveSelf) continue;
            if (System.MathF.Abs(slice.Transform.Position.X - first) < 0.01f) Assert.True(slice.isFalling, "The oldest slice falls first.");
            if (System.MathF.Abs(slice.Transform.Position.X - last) < 0.01f) Assert.False(slice.isFalling, "The newest slice is still solid.");
        }
    }

    [Fact]
    public void The_pass_trigger_and_recycler_stand_past_the_end_and_a_pass_is_reported_once_by_the_informer()
    {
        var race = Load();
        var stretch = Lay(race);
        float end = stretch.Transform.Position.X + stretch.length;
        Assert.InRange(stretch.endPoint!.Position.X, end - 0.001f, end + 0.001f);
        Assert.True(stretch.passTrigger!.Transform.Position.X > end);
        Assert.True(stretch.recyclerSlave!.Transform.Position.X > stretch.passTrigger.Transform.Position.X);
        Assert.True(stretch.recyclerSlave.state, "A spawned landslide is recycled once its end is behind the camera.");
        var passes = new List<BaseUsualObstacle>();
        UsualObstacleInformer.onPass += passes.Add;
        try
        {
            var exit = (ObstaclePassTriggerExit)stretch.passTrigger;
            exit.OnTriggerExit(ObstacleTestKit.Probe(Tags.VehicleBody));
            Assert.Empty(passes);
            exit.OnTriggerExit(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
            Assert.Equal(new BaseUsualObstacle[] { stretch }, passes);
            Assert.Equal(UsualObstacleType.FinalLandslide, passes[0].type);
        }
        finally
        {
            UsualObstacleInformer.onPass -= passes.Add;
        }
    }

    public static TheoryData<bool, bool, bool> PassCases => new()
    {
        // attack running, landslide passed (else another usual obstacle), attack stopped as a miss
        { true, true, true },
        { true, false, false },
        { false, true, false },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void Only_a_landslide_passed_while_the_attack_runs_stops_it_as_a_miss(bool running, bool landslide, bool stopped)
    {
        var race = Load();
        var crow = race.crowBoss!;
        CrowLandslideAttack? attack = null;
        foreach (var a in crow.attacks) if (a is CrowLandslideAttack l) attack = l;
        var misses = new List<CrowAttackType>();
        crow.onMiss += misses.Add;
        if (running) attack!.Run();
        var stretch = running ? Assert.IsType<FBF_LandslideObstacle>(crow.obstacleGenerator!.lastObstacle) : Lay(race);
        BaseUsualObstacle passed = landslide ? stretch : ObstacleTestKit.Template();
        UsualObstacleInformer.InformOnPass(passed);
        Assert.Equal(running && !stopped, attack!.isRunning);
        Assert.Equal(stopped ? new[] { CrowAttackType.Yellow } : System.Array.Empty<CrowAttackType>(), misses);
    }

    [Fact]
    public void The_attack_lays_its_landslide_from_the_pool_at_the_generators_last_ticked_moment_on_the_ground()
    {
        var race = Load();
        var generator = race.crowBoss!.obstacleGenerator!;
        Host.RunFrame();
        var first = generator.SpawnLandslide();
        Assert.NotNull(first);
        Assert.Contains(first, generator.GetPool(generator.landslideID).list);
        var p = new Vector2(generator.prevMoment, 0f);
        Assert.True(race.worldBuilder!.surfacePathGenerator!.SampleDeep(ref p, true));
        Assert.InRange(first!.Transform.Position.X, p.X - 0.001f, p.X + 0.001f);
        Assert.InRange(first.Transform.Position.Y, p.Y - 0.001f, p.Y + 0.001f);
        // A second landslide while the first is out comes from the same pool; the first, handed back, is handed out again.
        var second = generator.SpawnLandslide();
        Assert.NotSame(first, second);
        first.Recycle();
        Assert.Same(first, generator.SpawnLandslide());
    }
    /// <summary>The tops of a landslide slice and of the race ground under x, each near the ground path there, or none.</summary>
    static (float? slice, float? ground) SurfacesAt(float x, BasePathGenerator path, Transform raceGround, RaycastHit[] hits)
    {
        var p = new Vector2(x, 0f);
        Assert.True(path.SampleDeep(ref p, true));
        var filter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        int n = PhysicsWorld.RaycastAll(new Vector2(x, p.Y + 3f), -Vector2.UnitY, 5f, filter, hits);
        float? slice = null, ground = null;
        for (int h = 0; h < n; h++)
        {
            var c = hits[h].Collider!;
            float y = hits[h].Point.Y - p.Y;
            if (c.GetComponent<FBF_LandslideSlice>() != null) slice = slice == null ? y : System.MathF.Max(slice.Value, y);
            else if (c.Transform.IsChildOf(raceGround)) ground = ground == null ? y : System.MathF.Max(ground.Value, y);
        }
        return (slice, ground);
    }

    /// <summary>
    /// The landslide is laid where the ground already stands (the ground is built ahead in whole chunks): the race ground is
    /// laid again without the stretch, so only the slices carry the car there, and it goes on at both ends with no gap a
    /// wheel could fall into.
    /// </summary>
    [Fact]
    public void Over_its_stretch_the_landslide_replaces_the_ground_already_built_and_the_ground_goes_on_past_its_end()
    {
        var race = Load();
        var generator = race.crowBoss!.obstacleGenerator!;
        var preset = ((FBF_LandslideObstacle)generator.configs[generator.landslideID].obstacle!).preset;
        preset.spawnMomentOffset = 1000f;
        Host.RunFrame();
        var path = race.worldBuilder!.surfacePathGenerator!;
        var raceGround = ((Behaviour)race.worldBuilder.surfaceGenerator!).Transform;
        var hits = new RaycastHit[8];
        float start = generator.prevMoment;
        Assert.NotNull(SurfacesAt(start + 8f, path, raceGround, hits).ground);
        var stretch = generator.SpawnLandslide()!;
        for (int frame = 0; frame < 120 && stretch.isLaying; frame++) Host.RunFrame();
        Assert.False(stretch.isLaying);
        Host.RunFrames(2);
        float end = start + stretch.laidLength;
        const float kGroundSlice = 1.28f;
        float gap = 0f, widestGap = 0f;
        for (float x = start - 4f; x < end + 4f; x += 0.05f)
        {
            var (slice, ground) = SurfacesAt(x, path, raceGround, hits);
            // Past the last ground slice laid before the start and before the first laid again near the end (each at most one
            // ground slice into the stretch), only slices carry.
            if (x > start + kGroundSlice && x < start + preset.length - kGroundSlice) Assert.True(ground == null, $"The race ground still stands at {x - start:0.00} into the stretch.");
            if (x > start + 0.05f && x < end - 0.05f) Assert.True(slice != null, $"No slice at {x - start:0.00} into the stretch.");
            float? top = slice ?? ground;
            bool carries = top != null && System.MathF.Abs(top.Value) < 0.2f;
            gap = carries ? 0f : gap + 0.05f;
            widestGap = System.MathF.Max(widestGap, gap);
        }
        Assert.True(widestGap < 0.5f, $"A gap of {widestGap:0.00} in the ground around the stretch.");
    }
    /// <summary>
    /// The car drives onto a landslide laid from the pool as the attack lays it, shielded from nothing: at its normal speed it
    /// stays ahead of the collapse over the whole stretch and passes it; held at half that speed the collapse catches it, it
    /// sinks with the slices onto the damager at the bottom and has fallen.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 7)]
    [InlineData(1f, true, 3)]
    [InlineData(1f, true, 11)]
    [InlineData(0.5f, false, 7)]
    public void A_car_at_its_normal_speed_outruns_the_collapse_and_a_slower_one_falls_into_the_hole(float speed, bool passes, int seed)
    {
        var race = Load(seed);
        var car = race.vehicle!;
        car.isInvulnerable = false;
        if (speed < 1f) car.SetTargetSpeed(car.normalSpeed * speed, 0f, 0f, null);
        var generator = race.crowBoss!.obstacleGenerator!;
        Host.RunFrame();
        var stretch = generator.SpawnLandslide()!;
        var passed = new List<BaseUsualObstacle>();
        UsualObstacleInformer.onPass += passed.Add;
        try
        {
            bool entered = false;
            for (int frame = 0; frame < 60 * 60 && passed.Count == 0 && car.state == VehicleState.Normal; frame++)
            {
                Host.RunFrame();
                entered |= stretch.isFalling;
            }
            Assert.True(entered, "The car drove onto the landslide.");
        }
        finally
        {
            UsualObstacleInformer.onPass -= passed.Add;
        }
        if (passes)
        {
            Assert.True(VehicleState.Normal == car.state, $"The car is {car.state} at {car.Transform.Position}, the stretch from {stretch.Transform.Position.X} to {stretch.endPoint!.Position.X}.");
            Assert.Equal(new BaseUsualObstacle[] { stretch }, passed);
            Assert.False(stretch.isVehicleHit);
        }
        else
        {
            Assert.Empty(passed);
            Assert.Equal(VehicleState.Fallen, car.state);
            Assert.True(stretch.isVehicleHit);
            Assert.True(car.Transform.Position.X < stretch.endPoint!.Position.X);
        }
    }

    [Fact]
    public void A_whole_stretch_collapsing_in_one_frame_takes_its_sink_and_glow_tweens_from_the_pool_kept_since_the_fight_loaded()
    {
        var race = Load();
        // The collapse alone is measured: a power-up the car might pick up on the way (a rain beginning) is not the landslide's.
        race.worldBuilder!.powerupGenerator!.Enabled = false;
        // The physics reserves are topped up in the first frames after the load; that is the load's work, not the collapse's.
        Host.RunFrames(4);
        var stretch = Lay(race, 30f);
        // No head start and no pace: every laid slice falls in the first step of the collapse.
        stretch.preset.fallDelay = 0f;
        stretch.preset.fallStepRange = new FloatRange(0f, 0f);
        // A rain glowing over the fight holds as many float tweens as it keeps ready, all through the collapse.
        var glows = new Engine.Tweening.Tween[Weather.Rain.kPrewarmedGlowTweens];
        for (int i = 0; i < glows.Length; i++)
            glows[i] = Engine.Tweening.Tweens.To(stretch, static _ => 0f, static (_, _) => { }, 1f, 60f);
        Enter(stretch.startTrigger!, CarBody(race));
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(3);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        int shown = 0, falling = 0;
        foreach (var slice in stretch.slices)
        {
            if (!slice.Entity.ActiveSelf) continue;
            shown++;
            if (slice.isFalling) falling++;
        }
        foreach (var glow in glows) glow.Kill();
        Assert.True(shown > 20, $"Only {shown} slices stand.");
        Assert.Equal(shown, falling);
        Assert.True(allocated == 0, $"The collapse allocated {allocated} B.");
    }
}
