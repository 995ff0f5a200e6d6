/*
 * Plays the whole crow fight and checks how attacks are chosen, when they become ready and how the
 * fight is won. Load opens the scene with or without the intro, and the crow's own loop then picks
 * attacks by weight until the required count is done, the final attack has run and the defeat is
 * announced. Tests of a single attack stop that loop first and call Run themselves. The wind-up
 * tests compare the animator's current state with the attack's ready flag, as the animation
 * decides when an attack may go on.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Scenes;
using FBF;

namespace Game.Tests.Race.Biomes.FBF;

/// <summary>
/// The final crow on a running final fight: the weight of an attack by its mode and the count of attacks done, its decay, the
/// fight from the first attack to the defeat and the win, each attack's run from start to stop with its tear and miss report,
/// and the intro, which waits for the reveal and never lets the crow be defeated.
/// </summary>
public class FBF_CrowTests : GameFixture
{
    /// <summary>
    /// Fixes the random sequence, so the order in which the crow picks its attacks repeats between
    /// runs.
    /// </summary>
    public const int kSeed = 5;

    /// <summary>
    /// The flag and the seed are set before the scene loads because the fight takes its form while
    /// it starts. Unlike a test that needs one attack alone, this leaves the crow's loop running.
    /// </summary>
    FBF_Manager Load(bool intro)
    {
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = intro;
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.FBF));
        Host.RunFrames(2);
        var race = (FBF_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    /// <summary>
    /// Steps frames until the condition holds and fails with the given text if the limit is reached
    /// first. A condition that is already true costs no frame.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames, string what)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), what);
    }

    /// <summary>
    /// Each row gives the mode, the attacks done, whether it is the intro, and the expected weight.
    /// The test fixes the base weight at 0.5 and the required count at 15, so 14 and 15 lie on
    /// either side of the switch from normal attacks to the final one.
    /// </summary>
    public static TheoryData<CrowAttackMode, int, bool, float> WeightCases => new()
    {
        { CrowAttackMode.Normal, 0, false, 0.5f },
        { CrowAttackMode.Normal, 14, false, 0.5f },
        { CrowAttackMode.Normal, 15, false, 0f },   // the normal attacks are done: only the final one is left
        { CrowAttackMode.Normal, 40, true, 0.5f },  // the intro never runs out of attacks
        { CrowAttackMode.Final, 14, false, 0f },
        { CrowAttackMode.Final, 15, false, 0.5f },
        { CrowAttackMode.Final, 15, true, 0.5f },
        { CrowAttackMode.Banned, 0, true, 0f },
        { CrowAttackMode.Banned, 20, false, 0f },
    };

    [Theory]
    [MemberData(nameof(WeightCases))]
    public void An_attacks_weight_follows_its_mode_and_the_count_of_attacks_done(CrowAttackMode mode, int performed, bool intro, float expected) =>
        Assert.Equal(expected, FBF_Crow.AttackWeight(mode, 0.5f, performed, 15, intro));

    [Fact]
    public void The_usual_fight_marks_one_final_attack_and_defeats_the_crow_after_it()
    {
        var race = Load(intro: false);
        var crow = race.crowBoss!;
        Assert.False(race.isIntro);
        Assert.Equal(5, crow.attacks.Count);
        Assert.Single(crow.attacks, a => a.mode == CrowAttackMode.Final);
        Assert.DoesNotContain(crow.attacks, a => a.mode == CrowAttackMode.Banned);
        Assert.False(race.worldBuilder!.mushroomGenerator!.Enabled, "The finale has no mushrooms.");
        // Two normal attacks and then the final one, which is why three are expected as performed
        // below.
        crow.requiredAttacksCount = 2;
        // Equal ends make the pause between attacks exactly half a second and keep the fight
        // short.
        crow.attackDelayRange = new FloatRange(0.5f, 0.5f);
        var started = new List<BaseCrowAttack>();
        int preAttacks = 0;
        crow.onPreAttack += () => preAttacks++;
        bool defeated = false;
        crow.onDefeat += () => defeated = true;
        // The loop also ends after 240 seconds of play, so a fight that never reaches the defeat
        // fails on the assertion below with its state in the message.
        for (int frame = 0; frame < 240 * 60 && !defeated; frame++)
        {
            var running = crow.runningAttack;
            if (running != null && (started.Count == 0 || started[^1] != running || !started[^1].isRunning)) started.Add(running);
            // Counted anew before each frame over the whole list, because runningAttack names a
            // single attack and could not reveal an overlap.
            int count = 0;
            foreach (var attack in crow.attacks) if (attack.isRunning) count++;
            Assert.True(count <= 1, "Attacks never overlap.");
            // Only the crow's own attacks: the landslide's stretch is passed by hand so the car never falls.
            race.vehicle!.isInvulnerable = true;
            Host.RunFrame();
        }
        Assert.True(defeated, $"performed {crow.performedAttacksCount}, car {race.vehicle!.state}");
        Assert.Equal(3, crow.performedAttacksCount);
        Assert.Equal(3, preAttacks);
        Assert.True(race.winController!.isSuccessful, "The crow's defeat wins the fight.");
        // Winning the fight also chooses the scene that comes next, so the switcher must already
        // point to the outro.
        Assert.Equal(SceneName.Outro, race.switcher!.nextBiomeScene);
    }

    [Fact]
    public void An_attacks_weight_shrinks_by_the_decay_each_time_it_runs()
    {
        var race = Load(intro: false);
        var crow = race.crowBoss!;
        var attack = crow.attacks[0];
        float start = attack.probability;
        for (int n = 1; n <= 3; n++)
        {
            // Run and Stop follow each other with no frame between them, so the crow's loop has no
            // chance to step in and change the weight as well.
            attack.Run();
            attack.Stop();
            // The factor 0.6 applies once per run. After three runs the weight is 0.6 × 0.6 × 0.6
            // = 0.216 of what it was at the start.
            Assert.Equal(start * System.MathF.Pow(0.6f, n), attack.probability, 5);
        }
    }

    [Fact]
    public void The_intro_waits_for_the_reveal_bans_one_attack_and_spends_its_flag()
    {
        var race = Load(intro: true);
        var crow = race.crowBoss!;
        Assert.True(race.isIntro);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro, "The first entry is spent as the intro starts.");
        Assert.Single(crow.attacks, a => a.mode == CrowAttackMode.Banned);
        Assert.False(race.isGenerating, "Gameplay waits for the crow's reveal.");
        Assert.False(crow.isIntroReady);
        // The steps are awaited in their order: gameplay comes on first, then the crow is ready,
        // and after that its first attack is performed.
        RunUntil(() => race.isGenerating, 30 * 60, "The crow's reveal dialogue switches gameplay on.");
        RunUntil(() => crow.isIntroReady, 10 * 60, "The reveal animation makes the crow ready.");
        RunUntil(() => crow.performedAttacksCount > 0, 10 * 60, "The first attack follows the reveal.");
        // The crow may be between attacks at this moment; the mode is then null, which also
        // differs from Banned.
        Assert.NotEqual(CrowAttackMode.Banned, crow.runningAttack?.mode);
    }

    /// <summary>
    /// Pairs an attack's colour with the animator state of its wind-up. Yellow is left out, as
    /// IsReady has no ready moment for the landslide.
    /// </summary>
    public static TheoryData<CrowAttackType, string> WindUpCases => new()
    {
        { CrowAttackType.Red, "RedWindUp" },
        { CrowAttackType.Blue, "BlueWindUp" },
        { CrowAttackType.Green, "GreenWindUp" },
        { CrowAttackType.Pink, "PinkWindUp" },
    };

    /// <summary>
    /// The ready flag is declared on each attack class separately, so the type has to be matched
    /// before it can be read. An attack without one fails the test by name.
    /// </summary>
    static bool IsReady(BaseCrowAttack attack) => attack switch
    {
        CrowBeamAttack beam => beam.isReady,
        CrowFeathersAttack feathers => feathers.isReady,
        CrowHitWaveAttack wave => wave.isReady,
        CrowSpawningAttack spawning => spawning.isReady,
        _ => throw new Xunit.Sdk.XunitException($"No ready moment for {attack.type}"),
    };

    [Theory]
    [MemberData(nameof(WindUpCases))]
    public void An_attack_is_ready_only_when_the_crows_animator_leaves_its_wind_up(CrowAttackType type, string windUp)
    {
        var race = Load(intro: false);
        var crow = race.crowBoss!;
        crow.StopAllRoutines();
        BaseCrowAttack? attack = null;
        foreach (var candidate in crow.attacks)
            if (candidate.type == type) attack = candidate;
        Assert.NotNull(attack);
        var animator = crow.animator!;
        // The animator reports its current state as a hash, so the expected name is hashed once
        // for the comparisons.
        int windUpHash = Animator.HashOf(windUp);
        // An animator that stands still holds the attack in its wind-up however long it waits.
        animator.Speed = 0f;
        attack!.Run();
        // Four seconds with a frozen animator: an attack that relied on a timer instead of the
        // animation would have a chance to become ready here.
        Host.RunFrames(4 * 60);
        Assert.Equal(windUpHash, animator.GetCurrentStateInfo(0).ShortNameHash);
        Assert.False(IsReady(attack), "No ready moment while the wind-up has not ended.");
        animator.Speed = 1f;
        RunUntil(() => IsReady(attack), 5 * 60, "The wind-up's end makes the attack ready.");
        Assert.NotEqual(windUpHash, animator.GetCurrentStateInfo(0).ShortNameHash);
        // Being ready is a step within the attack and not its end, so the attack must still be
        // running.
        Assert.True(attack.isRunning);
    }

    [Fact]
    public void The_hit_wave_starts_when_the_beaks_strike_ends_not_before()
    {
        var race = Load(intro: false);
        var crow = race.crowBoss!;
        crow.StopAllRoutines();
        CrowHitWaveAttack? wave = null;
        foreach (var candidate in crow.attacks)
            if (candidate is CrowHitWaveAttack found) wave = found;
        var animator = crow.animator!;
        // The strike is a state of its own in the animator, and the wave is held back for as long
        // as that state lasts.
        int strikeHash = Animator.HashOf("GreenStrike");
        wave!.Run();
        bool struck = false;
        for (int frame = 0; frame < 10 * 60 && !wave.isGroundHit; frame++)
        {
            Host.RunFrame();
            // Frames outside the strike are skipped, so the two checks below apply exactly while
            // the beak is coming down.
            if (animator.GetCurrentStateInfo(0).ShortNameHash != strikeHash) continue;
            struck = true;
            Assert.False(wave.isGroundHit);
            Assert.True(wave.waveStartTime < 0f, "The wave waits for the strike to end.");
        }
        Assert.True(struck, "The crow strikes the ground with its beak.");
        Assert.True(wave.isGroundHit);
        // The wave starts up to one frame after the ground is hit, so its start time is read after
        // another frame; it is negative until then.
        Host.RunFrame();
        Assert.True(wave.waveStartTime >= 0f);
    }
}
