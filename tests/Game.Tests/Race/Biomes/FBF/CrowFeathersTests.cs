/*
 * Follows the feather volley from its fan-out to the shots, the catch by the propeller shield and
 * the recycling. Load returns the attack from the running fight with the crow's own routines
 * stopped, and RunToFlight steps frames until the whole volley is flying, noting when each feather
 * changed phase. Times count from the moment isReady turns true, not from Run, since the crow's
 * wind-up comes first. Contacts are fed to a feather's damager as probes with a tag, which decides
 * between a hit on the car and a catch by the shield. Tests that switch the shield on through
 * PropellerModificator also switch it off again.
 */
using System;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Scenes;
using FBF;
using Game.Tests.Race.Obstacles;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The blue attack's volley in a running fight (the crow's own loop stopped): when each feather has fanned out and fires,
/// one damage per volley, the propeller shield catching feathers, and the placeholder pairs the feathers are built from.
/// </summary>
public class CrowFeathersTests : GameFixture
{
    CrowFeathersAttack Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        // Seeded before the load, so that the random choices made while the scene is built are the
        // same on every run.
        Rng.InitState(5);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        var crow = race.crowBoss!;
        // The crow's loop must be still, or it could start an attack of its own in the middle of a
        // measured volley.
        crow.StopAllRoutines();
        foreach (var attack in crow.attacks)
            if (attack is CrowFeathersAttack feathers) return feathers;
        throw new Xunit.Sdk.XunitException("No feathers attack");
    }

    /// <summary>
    /// The tag says what was touched: the car's body makes a hit, and the propeller's shield makes
    /// a catch.
    /// </summary>
    static void Touch(FBF_Feather feather, string tag) =>
        ((ITriggerHandler)feather.damager!).OnTriggerEnter(ObstacleTestKit.Probe(tag));

    /// <summary>Runs frames until every feather is in flight; returns when each fanned out and fired, from the ready moment.</summary>
    (float[] prepared, float[] fired) RunToFlight(CrowFeathersAttack attack)
    {
        int n = attack.feathers.Count;
        var prepared = new float[n];
        var fired = new float[n];
        // Filled with -1 as the mark for a moment not seen yet, because 0 would be a valid time.
        Array.Fill(prepared, -1f);
        Array.Fill(fired, -1f);
        attack.Run();
        float ready = -1f;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            Host.RunFrame();
            // Taken before the feathers are looked at, so a feather that changes phase in this
            // same frame is timed against a valid ready moment.
            if (ready < 0f && attack.isReady) ready = Time.ScaledTime;
            bool allFlying = true;
            for (int i = 0; i < n; i++)
            {
                var phase = attack.feathers[i].phase;
                // Phases are compared by order, so a feather that passes Prepared and goes further
                // between two looks is still recorded.
                if (prepared[i] < 0f && phase >= FBF_Feather.Phase.Prepared) prepared[i] = Time.ScaledTime - ready;
                if (fired[i] < 0f && phase >= FBF_Feather.Phase.Flight) fired[i] = Time.ScaledTime - ready;
                allFlying &= phase >= FBF_Feather.Phase.Flight;
            }
            // Leaves on the first frame on which no feather is short of Flight. If the limit of 20
            // seconds is reached instead, the missing times stay at -1.
            if (allFlying) break;
        }
        return (prepared, fired);
    }

    [Fact]
    public void The_volley_fans_out_one_by_one_and_fires_each_feather_after_the_last_one_is_ready()
    {
        var attack = Load();
        int n = attack.feathers.Count;
        Assert.True(n >= 3, $"{n} feathers");
        var (prepared, fired) = RunToFlight(attack);
        // The first feather takes 2 s and each later one 0.25 s more. With three feathers the last
        // is ready at 2.5 s, and the shots follow at 2.6, 2.65 and 2.7 s.
        float lastPrepared = 2f + 0.25f * (n - 1);
        const float frame = 1f / 60f + 0.01f;
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(prepared[i], 2f + 0.25f * i - frame, 2f + 0.25f * i + frame);
            Assert.InRange(fired[i], lastPrepared + 0.1f + 0.05f * i - frame, lastPrepared + 0.1f + 0.05f * i + 2 * frame);
        }
        Assert.False(attack.isFollowing);
        Assert.True(attack.recycler!.state, "The recycler waits where the volley was fired.");
    }

    [Fact]
    public void The_first_feather_to_touch_the_car_disarms_the_whole_volley()
    {
        var attack = Load();
        RunToFlight(attack);
        foreach (var feather in attack.feathers) Assert.True(feather.isDamagerOn);
        // The second feather is used on purpose: the volley must be disarmed by whichever feather
        // hits, not just by the first.
        Touch(attack.feathers[1], Tags.VehicleBody);
        Assert.True(attack.isVehicleHit);
        foreach (var feather in attack.feathers) Assert.False(feather.isDamagerOn);
    }

    [Fact]
    public void The_propeller_shield_is_up_only_while_the_propeller_turns_and_turns_a_caught_feather_bald()
    {
        var attack = Load();
        var shield = attack.shield!;
        Assert.False(shield.isOn);
        // Announces the propeller's use directly, without a power-up on the car, and the shield
        // answers at once, with no frame in between.
        PropellerModificator.InformOnUse();
        Assert.True(shield.isOn);
        RunToFlight(attack);
        Touch(attack.feathers[0], Tags.PropellerShield);
        Assert.True(attack.feathers[0].isBald);
        Assert.False(attack.feathers[0].isDamagerOn);
        Assert.True(attack.feathers[1].isDamagerOn, "Only the caught feather is disarmed.");
        // A catch must not count as a hit on the car, or the attack would end without a miss.
        Assert.False(attack.isVehicleHit);
        PropellerModificator.InformOnUnuse();
        Assert.False(shield.isOn);
    }

    [Fact]
    public void Recycling_the_volley_stops_the_attack_as_a_miss_and_puts_every_feather_back_to_rest()
    {
        var attack = Load();
        var crow = ((FBF_Manager)BaseRaceManager.I).crowBoss!;
        int misses = 0;
        crow.onMiss += _ => misses++;
        RunToFlight(attack);
        // Called by hand in place of the recycler's contact. It has to stop the attack, report the
        // miss and reset the feathers within the call, as no frame runs before the checks.
        attack.Recycle();
        Assert.False(attack.isRunning);
        Assert.Equal(1, misses);
        Assert.False(attack.recycler!.state);
        foreach (var feather in attack.feathers)
        {
            Assert.Equal(FBF_Feather.Phase.Rest, feather.phase);
            Assert.False(feather.isDamagerOn);
            // Feathers in flight must come back under the relative root, so that the next volley
            // starts from the crow again.
            Assert.Same(attack.feathersRelativeRoot, feather.Transform.Parent);
        }
    }

    [Fact]
    public void Unequal_placeholder_counts_fail_the_initialisation()
    {
        var attack = Load();
        var crow = ((FBF_Manager)BaseRaceManager.I).crowBoss!;
        var root = new Entity("Placeholders");
        new Entity("Start 0").Transform.SetParent(root.Transform);
        // The root gets one start placeholder and no end placeholder, so the counts are 1 and 0
        // and no start can be paired with an end.
        root.Transform.GetChild(0).Entity.AddComponent<FBF_FeathersStartPlaceholder>();
        var other = new Entity("Feathers").AddComponent<CrowFeathersAttack>();
        other.relativeRoot = root.Transform;
        other.featherTemplate = attack.featherTemplate;
        var error = Assert.Throws<InvalidOperationException>(() => other.Init(crow, null));
        Assert.Equal("The number of StartPlaceholders and EndPlaceholders is not equal!", error.Message);
    }

    [Fact]
    public void A_shot_feather_trails_sparks_a_caught_one_bursts_into_fluff_and_recycling_clears_both()
    {
        var attack = Load();
        var first = attack.feathers[0];
        // Each feather needs particles of its own, shared neither with its neighbour nor with the
        // template, or clearing one trail would clear another.
        Assert.NotSame(first.trailParticles, attack.feathers[1].trailParticles);
        Assert.NotSame(first.trailParticles, attack.featherTemplate!.trailParticles);
        PropellerModificator.InformOnUse();
        attack.Run();
        Host.RunFrames(60);
        Assert.False(first.trailParticles!.IsPlaying, "No trail while the feathers fan out.");
        // The attack is already running here, so the Run call inside the helper starts nothing new
        // and the frames simply carry on to the flight.
        RunToFlight(attack);
        Host.RunFrames(3);
        foreach (var feather in attack.feathers)
        {
            Assert.True(feather.trailParticles!.IsEmitting);
            Assert.True(feather.trailParticles.ParticleCount > 0);
            Assert.Equal(0, feather.safeParticles!.ParticleCount);
        }
        Touch(first, Tags.PropellerShield);
        var fluff = first.safeParticles!;
        // The burst fills the fluff to its maximum within the contact call itself, before another
        // frame has run.
        Assert.Equal(fluff.Main.MaxParticles, fluff.ParticleCount);
        Assert.Equal(0, attack.feathers[1].safeParticles!.ParticleCount);
        Host.RunFrame();
        Assert.True(fluff.ParticleCount > 0, "The fluff lives on after the catch.");
        attack.Recycle();
        PropellerModificator.InformOnUnuse();
        foreach (var feather in attack.feathers)
        {
            Assert.False(feather.trailParticles!.IsPlaying);
            Assert.Equal(0, feather.trailParticles.ParticleCount);
            Assert.Equal(0, feather.safeParticles!.ParticleCount);
        }
    }

    [Fact]
    public void The_fan_the_flip_and_the_shot_each_sound_at_their_moment()
    {
        var attack = Load();
        int n = attack.feathers.Count;
        var sources = new[] { attack.audioShow!, attack.audioFlip!, attack.audioShoot! };
        foreach (var source in sources) Assert.NotNull(source.Clip);
        var started = new float[sources.Length];
        Array.Fill(started, -1f);
        attack.Run();
        float ready = -1f;
        for (int frame = 0; frame < 20 * 60 && started[^1] < 0f; frame++)
        {
            Host.RunFrame();
            if (ready < 0f && attack.isReady) ready = Time.ScaledTime;
            // A start of -2 marks a sound heard before the ready moment. It lies outside every
            // range below, so a sound that comes too early fails as surely as one that never
            // comes.
            for (int i = 0; i < sources.Length; i++)
                if (started[i] < 0f && sources[i].IsPlaying) started[i] = ready < 0f ? -2f : Time.ScaledTime - ready;
        }
        // The flip sounds when the last feather is ready and the shot when the last one fires.
        // With three feathers that is 2.5 s and 2.5 + 0.1 + 0.1 = 2.7 s.
        float lastPrepared = 2f + 0.25f * (n - 1);
        float lastShot = lastPrepared + 0.1f + 0.05f * (n - 1);
        const float frameTime = 1f / 60f + 0.01f;
        Assert.InRange(started[0], 0f, frameTime);
        Assert.InRange(started[1], lastPrepared - frameTime, lastPrepared + frameTime);
        Assert.InRange(started[2], lastShot - frameTime, lastShot + 2 * frameTime);
    }

    [Fact]
    public void A_second_volley_fires_trails_and_bursts_on_the_buffers_kept_since_the_fight_loaded()
    {
        var attack = Load();
        // The volley alone is measured: a power-up the car might pick up on the way (a rain beginning) is not the volley's.
        BaseRaceManager.I.worldBuilder!.powerupGenerator!.Enabled = false;
        PropellerModificator.InformOnUse();
        // The first volley goes through the shots and a catch before anything is measured, so
        // one-time costs such as first use of code fall outside the count.
        RunToFlight(attack);
        Touch(attack.feathers[0], Tags.PropellerShield);
        Host.RunFrames(30);
        attack.Recycle();
        // Created before the measurement starts, because building a probe allocates memory that
        // would be counted against the volley.
        var shield = ObstacleTestKit.Probe(Tags.PropellerShield);
        attack.Run();
        for (int frame = 0; frame < 10 * 60 && !attack.isReady; frame++) Host.RunFrame();
        Assert.True(attack.isReady);
        var last = attack.feathers[^1];
        // From just before the last feather has fanned out: the flip, the shots, the trails, the landing and the catch.
        var nextToLast = attack.feathers[^2];
        for (int frame = 0; frame < 10 * 60 && nextToLast.phase < FBF_Feather.Phase.Prepared; frame++) Host.RunFrame();
        // The counter covers the current thread and only grows, so the difference between two
        // readings is what was allocated in between, whether or not it was collected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10 * 60 && last.phase < FBF_Feather.Phase.Flight; frame++) Host.RunFrame();
        ((ITriggerHandler)attack.feathers[0].damager!).OnTriggerEnter(shield);
        Host.RunFrames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        PropellerModificator.InformOnUnuse();
        // Proves that the measured stretch really reached the landing; otherwise zero bytes could
        // just mean that little had happened.
        Assert.Equal(FBF_Feather.Phase.Landed, last.phase);
        Assert.True(attack.feathers[0].safeParticles!.ParticleCount > 0);
        Assert.True(allocated == 0, $"The volley allocated {allocated} B.");
    }
}
