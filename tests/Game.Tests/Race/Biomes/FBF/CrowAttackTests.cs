/*
 * Runs single crow attacks in the loaded fight scene and checks their timing, their eyes and their
 * miss reports. Load brings the scene up and stops the crow's own routines, so an attack starts
 * when a test calls Run. Attack picks one by its colour, and RunToStop or a loop in the test steps
 * frames until isRunning clears. Durations are differences of Time.ScaledTime, so they are
 * measured in game time and not in real time.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using FBF;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// Each attack of the final crow run on its own in a running fight (the crow's own loop stopped): how long it runs from start
/// to stop, that its eye cries at its first stop only, and that a run that never touched the car reports one miss of its colour.
/// </summary>
public class CrowAttackTests : GameFixture
{
    (FBF_Manager race, FBF_Crow crow) Load()
    {
        // The intro flag is cleared before the scene loads, so that the fight starts in its usual
        // form without waiting for the crow's reveal.
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        // Seeding before the load makes the random choices taken while the scene is built repeat
        // from run to run.
        Rng.InitState(3);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        var crow = race.crowBoss!;
        // Without this the crow's own loop could start a second attack while the test is timing
        // its own.
        crow.StopAllRoutines();
        return (race, crow);
    }

    static BaseCrowAttack Attack(FBF_Crow crow, CrowAttackType type)
    {
        foreach (var attack in crow.attacks) if (attack.type == type) return attack;
        throw new Xunit.Sdk.XunitException($"No {type} attack");
    }

    /// <summary>
    /// Starts the attack and returns its length in game seconds. The frame limit turns an attack
    /// that never stops into a failed assertion instead of an endless loop.
    /// </summary>
    float RunToStop(BaseCrowAttack attack, int maxSeconds)
    {
        float start = Time.ScaledTime;
        attack.Run();
        for (int frame = 0; frame < maxSeconds * 60 && attack.isRunning; frame++) Host.RunFrame();
        Assert.False(attack.isRunning, $"The {attack.type} attack ends within {maxSeconds} s.");
        return Time.ScaledTime - start;
    }

    [Fact]
    public void The_beam_raises_the_head_sweeps_and_returns_and_is_live_only_in_the_sweep()
    {
        var (_, crow) = Load();
        var beam = (CrowBeamAttack)Attack(crow, CrowAttackType.Red);
        beam.Run();
        // No frame has run since Run, so game time has not moved and this is still the attack's
        // start.
        float start = Time.ScaledTime;
        // A value of -1 means the beam has not been seen on. If it never comes on, both stay at -1
        // and fail the range checks below.
        float firstOn = -1f, lastOn = -1f;
        for (int frame = 0; frame < 30 * 60 && beam.isRunning; frame++)
        {
            Host.RunFrame();
            if (!beam.isBeamOn) continue;
            if (firstOn < 0f) firstOn = Time.ScaledTime - start;
            lastOn = Time.ScaledTime - start;
        }
        float total = Time.ScaledTime - start;
        Assert.False(beam.isRunning);
        // The scene raises the head 2 s in over 0.8 s, sweeps for 4 s and returns over 4 s.
        Assert.InRange(firstOn, 2.8f - 0.05f, 2.8f + 0.05f);
        Assert.InRange(lastOn, 6.8f - 0.05f, 6.8f + 0.05f);
        Assert.InRange(total, beam.minDuration - 0.05f, beam.minDuration + 0.1f);
    }

    [Fact]
    public void The_hit_wave_stops_its_post_wave_delay_after_the_wave_started()
    {
        var (_, crow) = Load();
        var wave = (CrowHitWaveAttack)Attack(crow, CrowAttackType.Green);
        RunToStop(wave, 20);
        // RunToStop returns on the frame the attack ends, so the current time less the wave's
        // start is the wait after the wave.
        float stoppedAfterWave = Time.ScaledTime - wave.waveStartTime;
        Assert.InRange(stoppedAfterWave, wave.postWaveDelay - 0.05f, wave.postWaveDelay + 0.05f);
    }

    [Fact]
    public void The_feathers_land_before_the_volley_is_recycled_behind_the_camera()
    {
        var (_, crow) = Load();
        var feathers = (CrowFeathersAttack)Attack(crow, CrowAttackType.Blue);
        float duration = RunToStop(feathers, 30);
        Assert.True(duration >= feathers.lastLandingTime, $"{duration} s");
    }

    [Fact]
    public void The_spawning_row_drops_its_obstacles_and_stops_after_the_post_spawn_delay()
    {
        var (_, crow) = Load();
        var spawning = (CrowSpawningAttack)Attack(crow, CrowAttackType.Pink);
        // Replaces the scene's rows with a single one whose count range is 2 to 2, which leaves
        // nothing to chance: exactly two obstacles must be spawned.
        spawning.attacks = new[] { CrowSpawningAttack.Attack.Default with { countRange = new IntRange(2, 2) } };
        crow.obstacleGenerator!.Init();
        float duration = RunToStop(spawning, 10);
        Assert.Equal(2, spawning.spawnedCount);
        Assert.True(duration >= spawning.postSpawnDelay + 0.15f, $"{duration} s");
    }

    [Fact]
    public void A_landslide_passed_by_the_car_stops_the_attack_as_a_miss()
    {
        var (race, crow) = Load();
        var landslide = (CrowLandslideAttack)Attack(crow, CrowAttackType.Yellow);
        var misses = new List<CrowAttackType>();
        crow.onMiss += misses.Add;
        landslide.Run();
        var stretch = Assert.IsType<FBF_LandslideObstacle>(crow.obstacleGenerator!.lastObstacle);
        Assert.True(stretch.isActive, "The landslide is laid ahead.");
        // The loop ends when the attack stops or when the car leaves its normal state, since being
        // invulnerable does not keep the car from falling.
        for (int frame = 0; frame < 40 * 60 && landslide.isRunning && race.vehicle!.state == VehicleState.Normal; frame++) Host.RunFrame();
        Assert.True(stretch.laidCount > 0);
        // Both outcomes are accepted, each with its own rule: a car that got past gives one yellow
        // miss, and a car that fell gives none.
        if (race.vehicle!.state == VehicleState.Normal)
        {
            Assert.False(landslide.isRunning);
            Assert.Equal(new[] { CrowAttackType.Yellow }, misses);
        }
        else
        {
            Assert.Equal(VehicleState.Fallen, race.vehicle.state);
            Assert.Empty(misses);
        }
    }

    [Theory]
    [InlineData(CrowAttackType.Green)]
    [InlineData(CrowAttackType.Red)]
    public void An_eye_cries_at_the_first_stop_of_its_colour_and_a_clean_miss_is_reported_once(CrowAttackType type)
    {
        var (_, crow) = Load();
        var attack = Attack(crow, type);
        var eye = crow.GetEye(type)!;
        var misses = new List<CrowAttackType>();
        crow.onMiss += misses.Add;
        Assert.False(eye.isActive);
        Assert.False(eye.tear!.ActiveSelf);
        attack.Run();
        // The second call comes while the attack is running and must change nothing, which is why
        // runCount is 1 at the end.
        attack.Run();
        attack.Stop();
        Assert.True(eye.isActive);
        Assert.True(eye.tear.ActiveSelf);
        // Stopping an attack that has already stopped must not report a second miss.
        attack.Stop();
        Assert.Equal(new[] { type }, misses);
        Assert.Equal(1, attack.runCount);
    }
}
