/*
 * Tests the animator behaviours of Raimond and the witch doctor at two levels. Some tests call
 * OnStateEnter and OnStateUpdate by hand on a bare animator from Parameters, which has the needed
 * parameters but no transitions. Others run the full SwampBand controllers through Host.RunFrame
 * and watch which states come up. Since the choices are random, the tests check ranges and counts
 * over many draws or simulated minutes, at 60 frames a second.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using VL.Content.Scenes.SW;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The band's animator behaviours: Raimond's head never repeats its last head animation and holds each for 2 to 9
/// seconds before its idle; the witch doctor switches idles every 5 to 10 seconds and blinks by chance on a 3 s beat,
/// both on scaled time.
/// </summary>
public class SWE_BandTests : GameFixture
{
    static readonly int Randomizer = Animator.HashOf("Randomizer");

    public override void Dispose()
    {
        // The time scale is global, and the pause test sets it to 0; left there, it would stop
        // scaled time for later tests.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Builds a controller with one looping state and the given parameters. The behaviour under
    /// test is not attached to it, so nothing but the test's own calls changes those parameters.
    /// </summary>
    Animator Parameters(params (string name, AnimatorParameterType type)[] parameters)
    {
        var c = AnimatorController.Create("params");
        foreach (var (name, type) in parameters) c.AddParameter(name, type);
        c.AddLayer("Base").AddState("S", AnimationClip.Create("s", 1f, true));
        var animator = new Entity("Actor").AddComponent<Animator>();
        animator.Controller = c;
        Host.RunFrame();
        return animator;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_head_choice_never_picks_the_head_animation_that_played_last(int current)
    {
        var animator = Parameters(("Randomizer", AnimatorParameterType.Int));
        var choice = new SWE_RaimondHeadSMB();
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // The parameter carries the last choice and is overwritten by the next one, so it is
            // set back to the same value before each draw.
            animator.SetInteger(Randomizer, current);
            choice.OnStateEnter(animator, default, 1);
            int next = animator.GetInteger(Randomizer);
            Assert.NotEqual(current, next);
            Assert.InRange(next, 0, 2);
            seen.Add(next);
        }
        // Of three variants, both others have to turn up within the 60 draws; a choice that always
        // moved on to one fixed neighbour would leave just one in the set.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Raimond_s_head_cycles_through_differing_head_animations_of_2_to_9_seconds_while_he_plays_and_tunes_after()
    {
        var entity = new Entity("Raimond");
        // The head's clips address a child at kHeadPath, so the entity needs that child in its
        // hierarchy.
        new Entity(SwampBand.kHeadPath).Transform.SetParent(entity.Transform, false);
        var animator = entity.AddComponent<Animator>();
        animator.Controller = SwampBand.Of(SWE_Musician.Raimond);
        var raimond = entity.AddComponent<SWE_Raimond>();
        raimond.animator = animator;
        Host.RunFrame();
        int head = animator.GetLayerIndex("Head");
        raimond.OnBossanovaStart();

        int last = -1, runs = 0, start = 0;
        // last follows the state frame by frame and is -1 while no head animation plays;
        // previousAnim keeps the last real one across that gap, so two runs can be compared.
        int previousAnim = -1;
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            Host.RunFrame();
            int anim = -1;
            for (int i = 0; i < SWE_RaimondHeadSMB.kVariants; i++)
                if (animator.GetCurrentStateInfo(head).IsName(SwampBand.RaimondHeadAnim + i)) anim = i;
            if (anim != last)
            {
                if (last >= 0)
                {
                    // A run that starts at frame 100 and is gone at frame 400 lasted 300 / 60 = 5
                    // seconds. A run still playing when the loop ends is not counted.
                    float seconds = (frame - start) / 60f;
                    // A pass longer than the drawn time still ends at the first frame past it.
                    Assert.InRange(seconds, 2f - 0.1f, 9f + 1.1f);
                    runs++;
                }
                if (anim >= 0)
                {
                    Assert.NotEqual(previousAnim, anim);
                    previousAnim = anim;
                    start = frame;
                }
                last = anim;
            }
        }
        // Runs of at least 2 seconds fit at most 60 times into 120 seconds; the lower bound leaves
        // room for long runs and the idles between them.
        Assert.InRange(runs, 8, 60);

        raimond.OnBossanovaFinish();
        Host.RunFrame();
        // The finish has to reach both layers within one frame: the head goes to tuning and the
        // base layer to the play idle.
        Assert.True(animator.GetCurrentStateInfo(head).IsName(SwampBand.RaimondHeadTuning));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("raimond_play_idle"));
    }

    [Fact]
    public void The_witch_doctor_switches_idles_every_5_to_10_seconds_and_blinks_by_chance_on_every_3_seconds()
    {
        var animator = Parameters(("Alter", AnimatorParameterType.Bool), ("Blink", AnimatorParameterType.Trigger));
        var idle = new SWE_WitchDoctorIdleSMB();
        idle.OnStateEnter(animator, default, 0);
        Assert.InRange(idle.idleTime, 5f, 10f);
        int switches = 0, blinks = 0, switchedAt = -1;
        bool alter = false;
        for (int frame = 1; frame <= 60 * 300; frame++)
        {
            // The frame runs first so that time has moved on when the behaviour is updated.
            Host.RunFrame();
            idle.OnStateUpdate(animator, default, 0);
            // alter mirrors the parameter as last seen, so a switch is counted once, in the frame
            // where the two differ.
            if (animator.GetBool(Animator.HashOf("Alter")) != alter)
            {
                alter = !alter;
                if (switchedAt < 0) Assert.InRange(frame / 60f, 5f, 10.1f);
                switchedAt = frame;
                switches++;
            }
            if (animator.IsTriggerSet(Animator.HashOf("Blink")))
            {
                blinks++;
                // No transition uses up the trigger here; unless reset, one blink would be counted
                // again in each following frame.
                animator.ResetTrigger(Animator.HashOf("Blink"));
            }
        }
        // One idle time is drawn per state entry: the switches come at that same pace.
        Assert.InRange(switches, 300 / 10 - 1, 300 / 5 + 1);
        // 300 seconds hold 100 beats of 3 seconds, so the range asks for a blink on some beats but
        // clearly not on all.
        Assert.InRange(blinks, 10, 55);
    }

    [Fact]
    public void The_witch_doctor_s_idle_stands_still_while_the_game_is_paused()
    {
        var animator = Parameters(("Alter", AnimatorParameterType.Bool), ("Blink", AnimatorParameterType.Trigger));
        var idle = new SWE_WitchDoctorIdleSMB();
        idle.OnStateEnter(animator, default, 0);
        // Time stops only after the state was entered, so an idle time is already running. The
        // 1800 frames would be 30 seconds, past the longest idle time, and a trigger set in any of
        // them would still be set at the end.
        Time.TimeScale = 0f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            Host.RunFrame();
            idle.OnStateUpdate(animator, default, 0);
        }
        Assert.False(animator.GetBool(Animator.HashOf("Alter")));
        Assert.False(animator.IsTriggerSet(Animator.HashOf("Blink")));
    }

    [Fact]
    public void The_witch_doctor_s_scene_animator_runs_his_idle_behaviours_and_returns_from_a_blink()
    {
        var entity = new Entity("Witch Doctor");
        var animator = entity.AddComponent<Animator>();
        animator.Controller = SwampBand.Of(SWE_Musician.WitchDoctor);
        Host.RunFrame();
        Assert.NotNull(animator.GetBehaviour<SWE_WitchDoctorIdleSMB>());
        bool alterSeen = false, blinkSeen = false;
        // Both states are passing ones, so their sightings are gathered over the frames. Forty
        // seconds leave room for the first switch, due by about 10 seconds, and for some 13 blink
        // beats.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            Host.RunFrame();
            var info = animator.GetCurrentStateInfo(0);
            alterSeen |= info.IsName(SwampBand.WitchDoctorIdleAlter);
            blinkSeen |= info.IsName(SwampBand.WitchDoctorBlink);
        }
        Assert.True(alterSeen);
        Assert.True(blinkSeen);
    }
}
