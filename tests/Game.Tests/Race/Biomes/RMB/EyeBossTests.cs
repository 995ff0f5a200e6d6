/*
 * Plays the fight by calling the eye's own entry points, Hit for a salt and OnVehicleTouch for the
 * beam, and reads the outcome from its events and counters. Load starts the race with or without
 * the intro, and RunUntil carries it to the state in which a call has an effect. Hits are taken up
 * over the following frames, so a few frames run before damage is checked. The obstacle and marker
 * tests also measure the bytes allocated by a single call, after a first use that is allowed to
 * allocate.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using EyeBossInternal;
using TravelBook;

namespace Game.Tests.Race.Biomes.RMB;

/// <summary>
/// The eye on a running RM boss race (later visit, so the fight starts at once): salt counts only while the eye is
/// vulnerable, one hit per vulnerable period, each damage is told and the one at the limit is final and wins; the beam
/// marks and shoots its pattern's places and a charge without a touch is reported as a miss when the eye looks again.
/// </summary>
public class EyeBossTests : GameFixture
{
    /// <summary>
    /// The intro flag decides how the race opens, so it is written to the save before the scene
    /// loads, as is the seed. Two frames pass before the manager is picked up.
    /// </summary>
    RMB_Manager Load(bool intro = false)
    {
        SaveManager.I.activeSlot.sessionBiomeData.rm.boss.intro = intro;
        Rng.InitState(11);
        SceneSystem.LoadScene(nameof(SceneName.RMB));
        Host.RunFrames(2);
        var race = (RMB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    /// <summary>
    /// The condition runs before each frame and once more in the assert. A condition that also
    /// records something, as the shot test's does, must therefore bear a repeated call in the same
    /// frame.
    /// </summary>
    void RunUntil(System.Func<bool> done, int frames = 30 * 60)
    {
        for (int frame = 0; frame < frames && !done(); frame++) Host.RunFrame();
        Assert.True(done(), $"Not reached in {frames} frames.");
    }

    [Fact]
    public void The_first_visits_intro_unlocks_the_boss_photo_with_its_end_dialogue_after_the_first_salt_hit()
    {
        var race = Load(intro: true);
        var book = TravelBookManager.I;
        // Locked by hand, so that the later unlock can only come from this run and not from what
        // the save already held.
        book.SetContentState(ContentName.RM_Photo_Boss, ContentState.Locked);
        var eye = race.boss!;
        // The intro plays before the eye can be hurt, so this wait gets 3600 frames, twice the
        // usual bound.
        RunUntil(() => eye.isVulnerable, 60 * 60);
        // Reaching the vulnerable period is not enough to unlock the photo; only the hit below may
        // do it.
        Assert.Equal(ContentState.Locked, book.GetContentState(ContentName.RM_Photo_Boss));
        eye.Hit();
        RunUntil(() => book.GetContentState(ContentName.RM_Photo_Boss) == ContentState.Unlocked);
        Assert.Same(race.endDialogue, race.dialoguePlayer!.dialogue);
    }

    [Fact]
    public void Salt_counts_only_while_the_eye_is_vulnerable_and_the_limit_wins()
    {
        var race = Load();
        var eye = race.boss!;
        var damages = new List<bool>();
        eye.onDamage += isFinal => damages.Add(isFinal);
        Assert.False(eye.isVulnerable);
        // A hit outside the vulnerable period must be dropped, not stored. The five frames after
        // it would let a stored one come through.
        eye.Hit();
        Host.RunFrames(5);
        Assert.Empty(damages);
        for (int hit = 1; hit <= eye.damageLimit; hit++)
        {
            RunUntil(() => eye.isVulnerable);
            // Both hits land before a frame runs, so the second arrives while the first may still
            // be waiting to be handled. Damage must still rise by just one.
            eye.Hit();
            eye.Hit();
            Host.RunFrames(3);
            Assert.Equal(hit, eye.damage);
            Assert.Equal(hit, damages.Count);
            Assert.False(eye.isVulnerable, "A second salt in the same look counts too.");
        }
        // Fixes the limit at five as well as the flags: the first four damages are told as not
        // final, the fifth as final.
        Assert.Equal(new[] { false, false, false, false, true }, damages);
        Assert.True(race.winController!.isSuccessful);
    }

    [Fact]
    public void The_beam_marks_and_shoots_its_pattern_and_a_charge_without_a_touch_is_a_miss()
    {
        var race = Load();
        var eye = race.boss!;
        var beam = eye.beamController!;
        int misses = 0;
        eye.onBeamMiss += () => misses++;
        RunUntil(() => eye.IsInState("Shot"));
        Assert.True(beam.isCharged);
        // All three places are already marked when the first shot begins, so marking and shooting
        // are separate passes over the pattern.
        Assert.Equal(3, beam.markerIndex);
        Assert.True(beam.damager!.state, "The damager is off during a shot.");
        var shots = new List<Transform?>();
        var lastShot = 0;
        // The condition is also used as an observer: it runs once per frame, notes each change of
        // shotIndex, and ends the wait when the eye looks again.
        RunUntil(() =>
        {
            if (beam.shotIndex != lastShot)
            {
                lastShot = beam.shotIndex;
                shots.Add(beam.iris!.target);
            }
            return eye.IsInState("Looking");
        });
        Assert.Equal(3, beam.shotIndex);
        Assert.False(beam.damager.state);
        // The car drives on its own here, so the beam may or may not touch it. A touch at any of
        // the three shots means no miss; otherwise the whole charge gives one miss, not one per
        // shot.
        Assert.Equal(beam.isVehicleHit ? 0 : 1, misses);
    }

    [Fact]
    public void A_touch_counts_once_per_activation_and_a_hit_charge_reports_no_miss()
    {
        var race = Load();
        var eye = race.boss!;
        var beam = eye.beamController!;
        int misses = 0;
        eye.onBeamMiss += () => misses++;
        RunUntil(() => eye.IsInState("Shot"));
        beam.damager!.OnVehicleTouch();
        Assert.True(beam.isVehicleHit);
        // No frame has run since the touch, so the damager must switch itself off inside the call.
        // That is what keeps one activation from counting twice.
        Assert.False(beam.damager.state, "The damager stays on after its touch.");
        Assert.False(beam.damager.stateInternal);
        RunUntil(() => eye.IsInState("Looking"));
        // Two further frames catch a miss that is reported just after the eye has begun to look.
        Host.RunFrames(2);
        Assert.Equal(0, misses);
    }

    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(true, 1, 2, 0)]
    public void The_pattern_steps_map_to_their_places(bool assisted, int first, int second, int third)
    {
        var entity = new Entity("Beam");
        var beam = entity.AddComponent<EyeBeamController>();
        var pattern = new EyeBeamController.Pattern((EyeBeamController.TargetName)first, (EyeBeamController.TargetName)second, (EyeBeamController.TargetName)third);
        // One row sets only the assisted list, the other assigns an empty normal list. Normal
        // patterns must be there in both cases, so an empty assignment cannot leave the beam
        // without a pattern.
        if (assisted) beam.assistedPatterns = new[] { pattern };
        else beam.normalPatterns = System.Array.Empty<EyeBeamController.Pattern>();
        Assert.NotEmpty(beam.normalPatterns);
        Assert.Equal((EyeBeamController.TargetName)second, pattern.GetTargetName(1));
        Assert.Equal((EyeBeamController.TargetName)third, pattern.GetTargetName(2));
        // A step past the third gives the first place and does not wrap. In the second row step 5
        // gives 1, while wrapping by three would pick step 2 and give 0.
        Assert.Equal((EyeBeamController.TargetName)first, pattern.GetTargetName(5));
        Assert.Equal(EyeBeamController.TargetName.Right, EyeBeamController.kDefaultPatterns[0].target1);
    }
    [Fact]
    public void Obstacles_come_back_the_delay_after_each_charge_and_a_charge_allocates_nothing()
    {
        var race = Load();
        var eye = race.boss!;
        var generator = eye.obstacleGenerator!;
        // The eye's animator is stopped, so only these charges count.
        eye.animator!.Enabled = false;
        eye.obstacleGeneratorDelay = 0.5f;
        // The first charge makes what a first use makes.
        eye.OnCharge();
        // Waits for the warm-up charge's return, so that the rounds start with none pending and
        // the counts below are exact.
        RunUntil(() => eye.pendingObstacleReturns == 0);

        for (int round = 0; round < 3; round++)
        {
            // Switched off before the charge, so finding it on later proves that a charge's return
            // did it.
            generator.Enabled = false;
            // Only the charge itself lies between the two readings; what the frames allocate is
            // left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            eye.OnCharge();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Host.RunFrames(10);
            eye.OnCharge();
            Assert.Equal(2, eye.pendingObstacleReturns);
            Assert.False(generator.Enabled, $"Round {round}: the obstacles came back before the delay.");
            // The two charges are 10 frames apart. With frames of 1/60 s, the first is now 35
            // frames or 0.58 s old and past its 0.5 s delay, while the second is 25 frames or 0.42
            // s old and still pending.
            Host.RunFrames(25);
            Assert.True(generator.Enabled, $"Round {round}: the obstacles did not come back after the delay.");
            Assert.Equal(1, eye.pendingObstacleReturns);
            // A damage switches them off again; the second charge's return still brings them back.
            generator.Enabled = false;
            // The second return is only a few frames away, so 30 frames are plenty, and a lost
            // return fails quickly.
            RunUntil(() => eye.pendingObstacleReturns == 0, 30);
            Assert.True(generator.Enabled, $"Round {round}: the second charge's obstacles did not come back.");
            Assert.True(allocated == 0, $"Round {round}: a charge allocated {allocated} B.");
        }
    }

    [Fact]
    public void The_beam_marker_pulses_down_from_where_it_appears_and_shows_again_at_0_B()
    {
        var race = Load();
        var marker = race.boss!.beamController!.marker!;
        var point = new Entity("Mark point").Transform;
        for (int round = 0; round < 3; round++)
        {
            // The point moves to x = 0, 1 and 2 over the rounds, so a marker that kept its earlier
            // place would be noticed.
            point.Position = new System.Numerics.Vector3(round, 1f, 0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            marker.Show(point);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Read before any frame runs: Show itself has to put the marker at its large scale of
            // 1.4. After 60 frames it must have come down to 0.6, and the next round must start
            // from 1.4 again.
            Assert.Equal(1.4f, marker.Transform.LocalScale.X, 3);
            Assert.Equal(point.Position.X, marker.Transform.Position.X, 3);
            Host.RunFrames(60);
            Assert.Equal(0.6f, marker.Transform.LocalScale.X, 3);
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: showing the marker allocated {allocated} B.");
        }
    }
}
