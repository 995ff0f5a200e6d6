/*
 * Plays the DD boss race with a fixed seed and checks the clash between its two sides. Load builds
 * the race and RunUntil steps the host until a condition holds, which is how the tests move from
 * fight to attack to the next fight. Some tests schedule attacks through the clash; others call
 * Run on the flash or spike controller directly to look at a single attack. Those on the spikes
 * first wait for a fight, since the clash sets its attacks up by then. LaidStones and
 * ClearCoverRows read and empty the pools of cover stones.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Templates;
using VL.Utilities;
using Mode = DDB_ClashController.Mode;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD boss race: the clash's scheduling of attacks (never the same one three times running, a request while no fight runs
/// dropped without leaving the road bare), the flash's cover rule, and the race from the start to the final flash and the win.
/// </summary>
public class DDB_ClashTests : GameFixture
{
    /// <summary>
    /// Public because the attack generator's race test loads the scene with the same seed.
    /// </summary>
    public const int kSeed = 11;

    /// <summary>
    /// The intro flag and the seed must be in place before the scene loads, as the race is built
    /// from them. Two frames then pass before the manager is handed out.
    /// </summary>
    DDB_Manager Load(bool intro = false)
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = intro;
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        return (DDB_Manager)BaseRaceManager.I;
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frame, and
    /// once more at the end, so one that comes true on the last frame still passes.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames, string what)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), what);
    }

    [Fact]
    public void The_same_attack_never_comes_three_times_in_a_row()
    {
        var race = Load();
        var clash = race.clash!;
        RunUntil(() => clash.isRunning, 20 * 60, "The first fight starts after the usual delays.");
        var modes = new List<Mode>();
        // No frame runs between the requests, so the fight stays where it is and the loop
        // exercises the choice of attack alone.
        for (int i = 0; i < 40; i++)
        {
            // Read before the request, since it describes the choice about to be made. At 0 or
            // less the choice must be ToEye, at 1 or more ToCrow; in between either may come.
            float ratio = clash.attackProbabilityRatio;
            clash.ScheduleAttack();
            modes.Add(clash.mode);
            if (ratio <= 0f) Assert.Equal(Mode.ToEye, clash.mode);
            if (ratio >= 1f) Assert.Equal(Mode.ToCrow, clash.mode);
        }
        // Starts at the third entry, the first with two before it.
        for (int i = 2; i < modes.Count; i++) Assert.False(modes[i] == modes[i - 1] && modes[i] == modes[i - 2], $"three of {modes[i]} at {i}");
    }

    [Fact]
    public void A_scheduled_attack_runs_the_clash_to_an_end_and_the_winner_attacks_the_road()
    {
        var race = Load();
        var clash = race.clash!;
        int preAttacks = 0;
        // Subscribed before the request, so the count covers the whole way to the attack and must
        // end at exactly 1.
        clash.onPreAttack += () => preAttacks++;
        RunUntil(() => clash.isRunning, 20 * 60, "The first fight starts.");
        clash.ScheduleAttack();
        var mode = clash.mode;
        Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled, "A scheduled attack clears the road first.");
        RunUntil(() => clash.attack != null, 20 * 60, "The clash reaches its end and an attack follows.");
        // ToCrow drives the level to 0 and brings the flash; the other mode drives it to 1 and
        // brings the spikes.
        Assert.Equal(mode == Mode.ToCrow ? 0f : 1f, clash.level, 3);
        Assert.Same(mode == Mode.ToCrow ? race.clash!.flashController : (IAttack?)race.clash!.spikeController, clash.attack);
        Assert.Equal(1, preAttacks);
        Assert.True(race.worldBuilder.obstacleGenerator.Enabled, "The attack lets obstacles come again.");
        // Taken while the attack is on, so a higher count later means a new fight and not the one
        // just ended.
        int fights = clash.fightCount;
        RunUntil(() => clash.fightCount > fights, 20 * 60, "After the attack and a pause the beams fire again.");
        Assert.Equal(Mode.Free, clash.mode);
    }

    [Fact]
    public void A_request_while_no_fight_runs_is_dropped_and_the_road_gets_its_obstacles_back()
    {
        var race = Load();
        var clash = race.clash!;
        var obstacles = race.worldBuilder!.obstacleGenerator!;
        RunUntil(() => clash.isRunning, 20 * 60, "The first fight starts.");
        clash.ScheduleAttack();
        RunUntil(() => !clash.isRunning, 20 * 60, "The fight ends in its attack.");
        // Between two fights: the next fight starts free, so this request can never be carried out.
        int dropped = clash.droppedCount;
        // The request switches the obstacles off at once, even between fights. They return when
        // the next fight starts in Free mode and counts this request as dropped.
        clash.ScheduleAttack();
        Assert.False(obstacles.Enabled);
        RunUntil(() => clash.isRunning, 20 * 60, "The next fight starts.");
        Assert.Equal(Mode.Free, clash.mode);
        Assert.Equal(dropped + 1, clash.droppedCount);
        Assert.True(obstacles.Enabled, "The dropped request gives the road its obstacles back.");
    }

    [Fact]
    public void Shoot_during_a_fight_starts_nothing()
    {
        var race = Load();
        var clash = race.clash!;
        RunUntil(() => clash.isRunning, 20 * 60, "The first fight starts.");
        int fights = clash.fightCount;
        clash.Shoot();
        // One frame gives a fight that starts with a delay the chance to show in the count.
        Host.RunFrame();
        Assert.Equal(fights, clash.fightCount);
    }

    [Fact]
    public void A_spike_attack_started_again_makes_nothing_and_runs_as_the_first_did()
    {
        var race = Load();
        var spikes = race.clash!.spikeController!;
        RunUntil(() => race.clash.isRunning, 20 * 60, "The first fight starts, so the clash and its attacks are set up.");
        // A hit must not disturb the two runs being compared.
        race.vehicle!.isInvulnerable = true;
        var layer = spikes.spikeLayers[0]!;
        int bursts = spikes.particles!.shotCount;
        for (int run = 0; run < 2; run++)
        {
            // The counter is for this thread alone and the two readings enclose just the call to
            // Run, so what the frames afterwards allocate is not measured.
            long before = System.GC.GetAllocatedBytesForCurrentThread();
            spikes.Run();
            long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
            // The first start may make what a start needs; each later one reuses it.
            if (run > 0) Assert.True(allocated == 0, $"Starting the spike attack again allocated {allocated} B.");
            Assert.True(spikes.isWarning);
            RunUntil(() => spikes.isRunning, 3 * 60, "The road spikes come out after the warning.");
            Assert.True(layer.shownCount > 0, "The far row rose on the dunes.");
            RunUntil(() => !spikes.isRunning, 4 * 60, "The road spikes go down again.");
            Assert.False(spikes.isWarning);
        }
        // The count was taken before both runs, so two runs add at least two bursts.
        Assert.True(spikes.particles.shotCount >= bursts + 2, "Each run set its bursts off.");
    }

    /// <summary>
    /// The two cases differ in the damager alone: with it on the spikes must hit the car, and with
    /// it off the same run must report one miss.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crows_road_spikes_rise_around_the_car_after_the_warning_and_a_run_without_a_hit_reports_the_miss(bool hit)
    {
        var race = Load();
        var spikes = race.clash!.spikeController!;
        RunUntil(() => race.clash.isRunning, 20 * 60, "The first fight starts, so the clash and its attacks are set up.");
        // Subscribed after the set-up, as a reaction may be: the miss still reaches it.
        int misses = 0;
        System.Action onMiss = () => misses++;
        spikes.onNoHit += onMiss;
        race.vehicle!.isInvulnerable = false;
        // Despite the local's name this is damage taken, which counts up: one life lost reads as
        // lives + 1.
        int lives = race.vehicle.damage;
        spikes.Run();
        Host.RunFrame();
        Assert.True(spikes.isWarning);
        Assert.False(spikes.isRunning, "The warning does not count as the attack running.");
        // During the warning the spikes are all still in their pool.
        Assert.DoesNotContain(spikes.pool!.list, s => !s.isInPool);
        RunUntil(() => spikes.isRunning, 3 * 60, "The spikes come out after the warning.");
        // Without its damager the run can hit nothing.
        if (!hit) spikes.damager!.state = false;
        Host.RunFrames(10);
        // Read after the ten frames, at the same moment as the spikes' positions, because the car
        // keeps moving.
        float car = race.vehicle.Transform.Position.X;
        var xs = new List<float>();
        foreach (var spike in spikes.pool.list)
            if (!spike.isInPool) xs.Add(spike.Transform.Position.X);
        Assert.True(xs.Count >= 10, $"a row of spikes is out ({xs.Count})");
        Assert.True(xs.Exists(x => x < car) && xs.Exists(x => x > car), "the row stands on both sides of the car");
        RunUntil(() => !spikes.isRunning, 4 * 60, "The spikes go down again.");
        spikes.onNoHit -= onMiss;
        Assert.Equal(hit, spikes.isVehicleHit);
        Assert.Equal(hit ? 0 : 1, misses);
        // A powerup picked up on the way (a bubble) may protect the car; a run never costs more than one life.
        Assert.InRange(race.vehicle.damage, lives, hit ? lives + 1 : lives);
    }

    /// <summary>
    /// The covered case expects one miss and unchanged damage; the open case expects no miss and
    /// one more damage.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flash_spares_a_car_in_cover_and_reports_the_miss(bool covered)
    {
        var race = Load();
        var flash = race.clash!.flashController!;
        var car = race.vehicle!.Transform.Position;
        if (covered)
        {
            var zone = SceneNode.Create("Test Cover").At(car.X, car.Y).Layer(Layers.TransparentFX.number);
            zone.Add<BoxCollider>(out var box);
            // Centred on the car and 40 wide, the zone reaches 20 ahead, so the car is still
            // inside it when the flash peaks. It is a trigger, so it does not block the car.
            box.Size = new Vector2(40f, 20f);
            box.IsTrigger = true;
            Host.RunFrames(2);
        }
        int misses = 0;
        System.Action onMiss = () => misses++;
        flash.onNoHit += onMiss;
        race.vehicle.isInvulnerable = false;
        int lives = race.vehicle.damage;
        flash.Run();
        // The cover under test is the fixture's own zone around the car, not the row the flash lays ahead of it.
        ClearCoverRows(flash);
        bool zoneOn = false;
        RunUntil(() => flash.hitCount > 0, 3 * 60, "The flash peaks.");
        // Either sign shows that the damager was used at the peak: it is still on, or it has
        // already recorded its hit.
        zoneOn = flash.damager!.state || flash.damager.isVehicleHit;
        RunUntil(() => !flash.isRunning, 4 * 60, "The flash ends.");
        flash.onNoHit -= onMiss;
        Assert.Equal(!covered, zoneOn);
        Assert.Equal(covered ? 1 : 0, misses);
        Assert.Equal(covered ? lives : lives + 1, race.vehicle.damage);
    }

    /// <summary>
    /// Stones go back to their row's pool first, then the row to the flash's. Rows already pooled
    /// are not recycled a second time.
    /// </summary>
    static void ClearCoverRows(DDB_FlashController flash)
    {
        foreach (var row in flash.coverPool!.list)
        {
            row.stonePool?.PushAll();
            if (!row.isInPool) row.Recycle();
        }
    }

    /// <summary>
    /// Pool order says nothing about the road, so the stones are sorted by X: the first is the one
    /// nearest to the car.
    /// </summary>
    static List<RoadStone> LaidStones(DDB_RoadStonesProxy row)
    {
        var laid = new List<RoadStone>();
        foreach (var stone in row.stonePool!.list)
            if (!stone.isInPool) laid.Add(stone);
        laid.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return laid;
    }

    [Fact]
    public void The_cover_row_is_laid_where_the_car_will_be_at_the_peak_and_shelters_it()
    {
        var race = Load();
        var flash = race.clash!.flashController!;
        race.vehicle!.isInvulnerable = false;
        int damage = race.vehicle.damage;
        // Asked before the flash starts, because the car drives on and a later answer would be a
        // different point.
        var expected = flash.CoverPoint();
        Assert.False(flash.cameraFloater!.state, "The view is still at rest before a flash.");
        flash.Run();
        Assert.True(flash.audio!.IsPlaying, "The flash is heard.");
        var row = Assert.Single(flash.coverPool!.list);
        RunUntil(() => flash.hitCount > 0, 3 * 60, "The flash peaks.");
        Assert.True(flash.cameraFloater.state, "The view sways while the front comes in.");
        var laid = LaidStones(row);
        Assert.True(laid.Count >= 5, $"a row of stones lies ahead ({laid.Count})");
        // The row begins at the predicted point, compared to two decimals.
        Assert.Equal(expected.X, laid[0].Transform.Position.X, 2);
        // Every stone of the row answers the peak with its dust.
        foreach (var stone in laid) Assert.Equal(1, stone.Entity.GetComponent<DDB_RoadStoneHitEffect>()!.hitCount);
        RunUntil(() => !flash.isRunning, 4 * 60, "The flash ends.");
        // No cover was added by the test and the car can be hurt, so unchanged damage means that
        // the row itself sheltered it.
        Assert.Equal(damage, race.vehicle.damage);
        Assert.False(flash.cameraFloater.state, "The sway stops as the front goes out.");
        Assert.True(row.isInPool, "A laid row goes back to the flash's pool.");
        // A second flash must take the pooled row again: the list would hold two rows if it made a
        // new one.
        flash.Run();
        Assert.Single(flash.coverPool.list);
    }

    /// <summary>
    /// The preset asks for a gap of 0.6 in both cases; with assistance the stones must stand 0.45
    /// apart, three quarters of it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f)]
    [InlineData(true, 0.45f)]
    public void A_cover_row_lays_each_stone_only_once_the_view_reaches_it_at_the_gaps_assistance_asks_for(bool assisted, float gap)
    {
        var data = GameplayData.Default;
        data.slot = assisted ? GameDifficulty.Easy : GameDifficulty.Normal;
        // Applied before the load, so the difficulty is settled when the race and the row are
        // made.
        OptionsManager.I.Apply(data);
        Assert.Equal(assisted, AssistanceManager.I.isAssistanceRequired);
        var race = Load();
        var flash = race.clash!.flashController!;
        var template = SkyFightTemplates.Load<DDB_RoadStonesProxy>(SkyFightTemplates.FlashCoverPath);
        var row = EngineObject.Instantiate(template, flash.coverRoot);
        // A new preset with equal range ends fixes the row at six unturned stones. The loaded
        // preset is left as it is, since other rows may use it, and just lends its prefab.
        var preset = DataAsset.CreateInstance<RoadStonesPreset>();
        preset.prefab = row.preset!.prefab;
        preset.rowSizeRange = new IntRange(6, 6);
        preset.gapRange = new FloatRange(0.6f, 0.6f);
        preset.angleRange = new FloatRange(0f, 0f);
        row.preset = preset;
        // The preset has to be in place before this call and OnSpawn, both made by hand because
        // the row does not come from the flash's pool.
        row.OnInstantiate();
        var anchors = race.camera!.anchors!;
        var car = race.vehicle!.Transform.Position;
        // Starts 3 units beyond the right edge of the view, so nothing may be laid until the car
        // has driven on.
        row.OnSpawn(new Vector3(anchors[RevuzeCamera.Anchor.Right].X + 3f, car.Y, 0f), race.worldBuilder!.surfacePathGenerator);
        Assert.Empty(LaidStones(row));
        // The row looks at the view as the camera left it the frame before; the view may sway back a little since.
        float edge = anchors[RevuzeCamera.Anchor.Right].X + row.edgeOffset;
        for (int frame = 0; frame < 20 * 60 && row.isLaying; frame++)
        {
            Host.RunFrame();
            foreach (var stone in LaidStones(row)) Assert.True(stone.Transform.Position.X <= edge + 1e-3f, $"a stone at {stone.Transform.Position.X} beyond the view's edge {edge}");
            // Keeps the furthest edge reached: a stone laid there stays valid when the view sways
            // back. It is updated after the check, so stones are held to the edge of the frame
            // before.
            edge = System.MathF.Max(edge, anchors[RevuzeCamera.Anchor.Right].X + row.edgeOffset);
        }
        Assert.False(row.isLaying, $"The row is laid out as the car drives on ({LaidStones(row).Count} laid, car at {race.vehicle.Transform.Position.X}, edge {edge}).");
        var laid = LaidStones(row);
        Assert.Equal(6, laid.Count);
        // Six stones give five gaps to compare, so the loop starts at the second stone.
        for (int i = 1; i < laid.Count; i++) Assert.Equal(gap, laid[i].Transform.Position.X - laid[i - 1].Transform.Position.X, 3);
    }

    [Fact]
    public void The_last_marker_ends_the_clash_in_the_final_flash_before_the_race_is_won()
    {
        var race = Load(intro: true);
        Assert.True(race.isIntro);
        // The race has taken the flag over and cleared the saved one, so the next load counts as a
        // later visit.
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro);
        var win = (DDB_WinController)race.winController!;
        var flash = race.clash!.flashController!;
        // The drive to the last marker is long, and a crash on the way would end it.
        race.vehicle!.isInvulnerable = true;
        // At most 150 seconds of race, or 9000 frames, left early once the win is reported.
        for (int frame = 0; frame < 150 * 60 && !win.isSuccessful; frame++)
        {
            Host.RunFrame();
            if (!win.isStarted) continue;
            // From the win's start until its success, an exploded mountain is allowed only if the
            // final flash has begun.
            Assert.True(win.isSuccessful || !race.clash.mountain!.hasExploded || flash.isFinal);
        }
        Assert.True(win.isStarted, $"car at {race.vehicle.Transform.Position.X}");
        Assert.True(win.isSuccessful);
        // The win's wait ends once neither a fight nor an attack runs, which may come before the final clash has begun:
        // the final flash then follows with the next fight, and the crow leaves only after it.
        RunUntil(() => flash.isFinal, 10 * 60, "The final clash ends in the final flash.");
        Assert.Equal(Mode.Final, race.clash.mode);
        RunUntil(() => race.crow!.isFlyingAway, 10 * 60, "The crow flies away after the final flash.");
        Assert.True(win.reactionAspect!.isRunning, "The riders glance back at the fallen mountain as the crow leaves.");
        Assert.True(race.clash.mountain!.hasExploded);
        // Exactly one, so the rays flashed once over the whole race.
        Assert.Equal(1, flash.rays!.flashCount);
    }
}
