/*
 * Attaches a state behaviour, configured by JSON, to state A of a small two-state animator and
 * checks its effect as frames run. Animate builds the controller and runs one frame, so a test
 * receives an animator that has already entered A once; ReEnter makes further entries. Results are
 * read from the animator's parameters, from the behaviour object or from a log. Some tests call a
 * behaviour's callbacks directly with a made-up Info instead of running frames.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.StateMachineBehaviours;

/// <summary>The animator state behaviours: countdowns on scaled time, random draws, loop counts, kept times and the enter/exit hooks.</summary>
public class StateMachineBehaviourTests : HostFixture
{
    readonly Entity _actor = new("Actor");

    public StateMachineBehaviourTests()
    {
        // Registers parameter assets under "Test/" paths, which the JSON of the probable-trigger
        // tests refers to. Their names must match parameters that Animate adds to the controller.
        foreach (var name in new[] { "Go", "Go2", "Locked" })
        {
            var parameter = Engine.Resources.DataAsset.CreateInstance<AnimatorParameter>();
            Engine.Serialization.Json.FromJsonOverwrite($"{{\"_name\":\"{name}\"}}", parameter);
            Engine.Resources.Assets.Register("Test/" + name, parameter);
        }
    }

    public override void Dispose()
    {
        // The time scale is static, so a test that set it to 0 would otherwise freeze the
        // countdowns of later tests.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>An animator whose layer starts in "A" (carrying the behaviour) with a state "B" beside it.</summary>
    Animator Animate<T>(string json, System.Action<AnimatorController>? extra = null) where T : StateBehaviour
    {
        var c = AnimatorController.Create("c")
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Other", AnimatorParameterType.Trigger)
            .AddParameter("Go2", AnimatorParameterType.Trigger)
            .AddParameter("Locked", AnimatorParameterType.Bool)
            .AddParameter("Flag", AnimatorParameterType.Bool)
            .AddParameter("Value", AnimatorParameterType.Int)
            .AddParameter("Time", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimationClip.Create("a", 1f, true));
        // The behaviour is named by its type name and configured by the JSON, so a key in the JSON
        // has to match the behaviour's serialized field.
        a.behaviours.Add(new StateBehaviourData { type = typeof(T).Name, data = json });
        a.AddTransition("B").When("Other");
        layer.AddState("B", AnimationClip.Create("b", 1f, true)).AddTransition("A").When("Other");
        // Extra behaviours are added before the controller is assigned, so they also take part in
        // the first entry.
        extra?.Invoke(c);
        var animator = _actor.AddComponent<Animator>();
        animator.Controller = c;
        // This frame enters A, so enter callbacks have already run once when the animator is
        // returned. Tests that count entries start from 1 for this reason.
        Host.RunFrame();
        return animator;
    }

    static readonly int Go = Animator.HashOf("Go");

    /// <summary>Leaves "A" for "B" and comes back, one frame each.</summary>
    void ReEnter(Animator animator)
    {
        animator.SetTrigger("Other");
        Host.RunFrame();
        // The first transition used up the trigger, so it must be set again for the way back.
        animator.SetTrigger("Other");
        Host.RunFrame();
    }

    [Fact]
    public void A_delayed_trigger_without_delay_fires_on_the_first_frame_of_its_state_and_keeps_firing()
    {
        var animator = Animate<DelayedTriggerAnimatorBehaviour>("{\"_triggerName\":\"Go\",\"_delayRange\":{\"_min\":0,\"_max\":0}}");
        Assert.True(animator.IsTriggerSet(Go));
        // No transition listens to "Go", so it stays set until the test clears it. Seeing it again
        // one frame later proves a new firing.
        animator.ResetTrigger(Go);
        Host.RunFrame();
        Assert.True(animator.IsTriggerSet(Go));
    }

    [Fact]
    public void A_delayed_trigger_stands_still_while_the_time_scale_is_0_and_fires_once_its_delay_passed()
    {
        // Set before Animate so that not even the entry frame counts towards the delay.
        Time.TimeScale = 0f;
        var animator = Animate<DelayedTriggerAnimatorBehaviour>("{\"_triggerName\":\"Go\",\"_delayRange\":{\"_min\":0.1,\"_max\":0.1}}");
        for (int frame = 0; frame < 120; frame++)
        {
            Host.RunFrame();
            Assert.False(animator.IsTriggerSet(Go));
        }
        Time.TimeScale = 1f;
        int firedAt = -1;
        for (int frame = 1; frame <= 12 && firedAt < 0; frame++)
        {
            Host.RunFrame();
            if (animator.IsTriggerSet(Go)) firedAt = frame;
        }
        // A delay of 0.1 s is 6 frames at 60 per second; the seventh allows for rounding in the
        // summed frame times.
        Assert.InRange(firedAt, 6, 7);
    }

    [Fact]
    public void A_random_delayed_trigger_fires_a_trigger_of_its_list_chosen_anew_on_each_frame()
    {
        var animator = Animate<RandomDelayedTriggerAnimatorBehaviour>("{\"_triggerNames\":[\"Go\",\"Go2\"],\"_delayRange\":{\"_min\":0,\"_max\":0}}");
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            Assert.True(animator.IsTriggerSet(Go) || animator.IsTriggerSet(Animator.HashOf("Go2")));
            if (animator.IsTriggerSet(Go)) seen.Add("Go");
            if (animator.IsTriggerSet(Animator.HashOf("Go2"))) seen.Add("Go2");
            // Both triggers are cleared before the next frame, so what is read then was set by
            // that frame's draw alone.
            animator.ResetTrigger(Go);
            animator.ResetTrigger(Animator.HashOf("Go2"));
            Host.RunFrame();
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Keeping_time_carries_the_fraction_of_the_summed_times()
    {
        var animator = Animate<KeepTimeAnimatorBehaviour>("{\"_offsetFloatParamName\":\"Time\"}");
        var keep = animator.GetBehaviour<KeepTimeAnimatorBehaviour>()!;
        keep.OnStateExit(animator, Info(0.9f), 0);
        Assert.Equal(0.9f, animator.GetFloat("Time"), 4);
        // The earlier 0.9 is added to 2.3, and only the fraction of 3.2 is kept: 0.2.
        keep.OnStateExit(animator, Info(2.3f), 0);
        Assert.Equal(0.2f, animator.GetFloat("Time"), 4);
        Assert.Equal(0.2f, keep.prevTime, 4);
    }

    /// <summary>
    /// Describes state A at an exact normalized time, so a callback can be tested without running
    /// the animator to that point.
    /// </summary>
    static AnimatorStateInfo Info(float normalizedTime) =>
        new(Animator.HashOf("Base.A"), Animator.HashOf("A"), 0, normalizedTime, 1f, 1f, 1f, true);

    [Fact]
    public void A_random_exit_time_of_2_loops_sets_its_trigger_on_every_third_entry()
    {
        var animator = Animate<RandomExitTimeAnimatorBehaviour>("{\"_triggerName\":\"Go\",\"_range\":{\"_min\":2,\"_max\":2}}");
        var fired = new List<int> { };
        // Animate has already made entry 1, so it is checked here and the loop starts at 2.
        if (animator.IsTriggerSet(Go)) fired.Add(1);
        animator.ResetTrigger(Go);
        for (int entry = 2; entry <= 9; entry++)
        {
            ReEnter(animator);
            if (animator.IsTriggerSet(Go)) fired.Add(entry);
            animator.ResetTrigger(Go);
        }
        // With a range fixed at 2, two entries pass and the third fires; the count then starts
        // over, giving 3, 6 and 9.
        Assert.Equal(new[] { 3, 6, 9 }, fired);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void A_random_integer_is_drawn_from_both_ends_on_entry_and_reset_on_exit_unless_told_not_to(bool resetOnExit, int kept)
    {
        // Seeded before Animate because the first number is drawn during the entry made there.
        Rng.InitState(7);
        var animator = Animate<RandomIntParamAnimatorBehaviour>($"{{\"_intParamName\":\"Value\",\"_range\":{{\"_min\":1,\"_max\":3}},\"_resetOnExit\":{(resetOnExit ? "true" : "false")}}}");
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            seen.Add(animator.GetInteger("Value"));
            animator.SetTrigger("Other");
            Host.RunFrame();
            // The animator is in B now. With the reset on, the integer must read -1; otherwise the
            // drawn value from 1 to 3 remains.
            if (resetOnExit) Assert.Equal(kept, animator.GetInteger("Value"));
            else Assert.InRange(animator.GetInteger("Value"), 1, 3);
            animator.SetTrigger("Other");
            Host.RunFrame();
        }
        // Finding 3 among the draws shows that the upper end of the range is included.
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Fact]
    public void A_probable_trigger_with_weights_1_and_3_picks_the_first_a_quarter_of_the_time()
    {
        Rng.InitState(11);
        var animator = Animate<ProbableDelayedTriggerAssetAnimatorBehaviour>(
            "{\"_triggers\":[{\"_param\":\"Test/Go\",\"_delay\":{\"_min\":0,\"_max\":0},\"_probability\":1}," +
            "{\"_param\":\"Test/Go2\",\"_delay\":{\"_min\":0,\"_max\":0},\"_probability\":3}]}");
        var behaviour = animator.GetBehaviour<ProbableDelayedTriggerAssetAnimatorBehaviour>()!;
        int first = 0;
        const int entries = 4000;
        for (int i = 0; i < entries; i++)
        {
            // Calling the enter callback directly makes a new draw each time without running
            // frames; the chosen trigger is read from the behaviour's hash.
            behaviour.OnStateEnter(animator, Info(0f), 0);
            if (behaviour.hash == Go) first++;
        }
        // The expected share is 1 / (1 + 3) = 0.25. Over 4000 draws the standard deviation is
        // about 0.007, so a margin of 0.03 leaves ample room.
        Assert.InRange(first / (float)entries, 0.22f, 0.28f);
    }

    [Fact]
    public void A_probable_trigger_does_not_count_down_while_its_lock_is_on()
    {
        var animator = Animate<ProbableDelayedTriggerAssetAnimatorBehaviour>(
            "{\"_isLockedParam\":\"Test/Locked\",\"_triggers\":[{\"_param\":\"Test/Go\",\"_delay\":{\"_min\":0.05,\"_max\":0.05},\"_probability\":1}]}");
        animator.SetBool("Locked", true);
        // Thirty frames are half a second, ten times the 0.05 s delay, so a countdown that ignored
        // the lock would fire here.
        for (int frame = 0; frame < 30; frame++)
        {
            Host.RunFrame();
            Assert.False(animator.IsTriggerSet(Go));
        }
        animator.SetBool("Locked", false);
        // The delay needs 3 frames at 60 per second; the fourth allows for rounding.
        Host.RunFrames(4);
        Assert.True(animator.IsTriggerSet(Go));
    }

    [Fact]
    public void Ticking_with_the_default_clock_lowers_the_integer_by_1_on_each_entry()
    {
        var animator = Animate<TickIntParamAnimatorBehaviour>("{\"_intParamName\":\"Value\"}");
        Assert.Equal(-1, animator.GetInteger("Value"));
        ReEnter(animator);
        ReEnter(animator);
        // One entry in Animate and two through ReEnter lower the integer from 0 to -3.
        Assert.Equal(-3, animator.GetInteger("Value"));
    }

    [Fact]
    public void Enter_and_exit_callbacks_run_for_their_state_and_a_new_init_replaces_them()
    {
        var log = new List<string>();
        var animator = Animate<EnterExitStateAnimatorBehaviour>("{\"_behaviourName\":\"TongueIdle\"}");
        var hook = animator.GetBehaviour<EnterExitStateAnimatorBehaviour>()!;
        Assert.Equal("TongueIdle", hook.behaviourName);
        // The callbacks are set after the first entry, so the log begins with an exit.
        hook.Init(() => log.Add("enter"), () => log.Add("exit"));
        ReEnter(animator);
        // Init replaces both callbacks. The null removes the enter callback, so the second round
        // logs only "exit 2".
        hook.Init(null, () => log.Add("exit 2"));
        ReEnter(animator);
        Assert.Equal(new[] { "exit", "enter", "exit 2" }, log);
    }

    [Fact]
    public void A_random_play_time_replays_an_entry_from_elsewhere_once_at_a_time_in_its_range()
    {
        Rng.InitState(3);
        var animator = Animate<RandomPlayTimeAnimatorBehaviour>("{\"_timeRange\":{\"_min\":0.5,\"_max\":0.6}}", c =>
            c.layers[0].states[0].behaviours.Add(new StateBehaviourData { type = nameof(TickIntParamAnimatorBehaviour), data = "{\"_intParamName\":\"Value\",\"_clock\":1}" }));
        Host.RunFrame();
        // The tick behaviour counts entries upwards here: one for the normal entry and one for the
        // replay at the drawn time.
        Assert.Equal(2, animator.GetInteger("Value"));
        // The upper bound exceeds the range's 0.6 because the one-second clip keeps advancing by
        // about 0.017 per frame after the replay.
        Assert.InRange(animator.GetCurrentStateInfo(0).NormalizedTime, 0.5f, 0.65f);
        ReEnter(animator);
        Host.RunFrame();
        // Coming back adds one entry and one replay, 2 + 2 = 4. If a replay triggered another
        // replay, the count would be higher.
        Assert.Equal(4, animator.GetInteger("Value"));
    }

    [Fact]
    public void Play_at_time_starts_the_named_state_from_the_scaled_parameter()
    {
        var animator = Animate<PlayAtTimeAnimatorBehaviour>("{\"_playStateName\":\"B\",\"_timeParamName\":\"Time\",\"_timeMul\":0.5,\"_timeAdd\":0.1}");
        animator.SetFloat("Time", 0.6f);
        // Animate entered A while "Time" was still 0, so A is played again to make the behaviour
        // read 0.6.
        animator.Play("A", 0, 0f);
        Host.RunFrame();
        Host.RunFrame();
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("B"));
        // The start is 0.6 * 0.5 + 0.1 = 0.4; the upper bound leaves room for the frames run
        // since.
        Assert.InRange(info.NormalizedTime, 0.4f, 0.45f);
    }

    [Fact]
    public void Exit_behaviours_write_their_values_when_the_state_is_left()
    {
        var animator = Animate<BoolParamOnExitAnimatorBehaviour>("{\"_boolParamName\":\"Flag\",\"_value\":true}", c =>
        {
            var a = c.layers[0].states[0];
            a.behaviours.Add(new StateBehaviourData { type = nameof(StoreTimeAnimatorBehaviour), data = "{\"_timeParamName\":\"Time\"}" });
            a.behaviours.Add(new StateBehaviourData { type = nameof(RandomIntParamOnExitAnimatorBehaviour), data = "{\"_intParamName\":\"Value\",\"_range\":{\"_min\":4,\"_max\":4}}" });
        });
        // With the frame in Animate this makes 90 frames, or 1.5 loops of the one-second clip. The
        // stored time is expected near 1.5, so whole loops are kept, not just the fraction.
        Host.RunFrames(89);
        Assert.False(animator.GetBool("Flag"));
        animator.SetTrigger("Other");
        Host.RunFrame();
        Assert.True(animator.GetBool("Flag"));
        Assert.Equal(4, animator.GetInteger("Value"));
        Assert.InRange(animator.GetFloat("Time"), 1.45f, 1.55f);
    }

    [Fact]
    public void Publishers_tell_the_subscriber_on_the_animator_object()
    {
        // Added before Animate, since the first "enter A" is published during the frame run there.
        var subscriber = _actor.AddComponent<Subscriber>();
        var animator = Animate<StateEnterPublisherAnimatorBehaviour>("", c =>
            c.layers[0].states[0].behaviours.Add(new StateBehaviourData { type = nameof(StateExitPublisherAnimatorBehaviour) }));
        ReEnter(animator);
        // Only A carries the publishers, so passing through B adds nothing to the log.
        Assert.Equal(new[] { "enter A", "exit A", "enter A" }, subscriber.log);
    }

    public sealed class Subscriber : Behaviour, IAnimatorStateEnterSubscriber, IAnimatorStateExitSubscriber
    {
        public readonly List<string> log = new();

        public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add(stateInfo.IsName("A") ? "enter A" : "enter ?");

        public void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add(stateInfo.IsName("A") ? "exit A" : "exit ?");
    }
}
