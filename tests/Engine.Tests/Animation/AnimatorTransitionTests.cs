/*
 * Tests when an animator leaves one state for another: conditions, triggers, exit times, any-state
 * and exit transitions, and blends. Locomotion supplies a small movement graph for the first
 * tests, while the others build only the states they need. Parameters are set between host frames
 * and the current state is read after each frame. A frame lasts 0.125 s, so exit times and blend
 * lengths turn into exact frame counts.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests : AnimationFixture
{
    /// <summary>
    /// "Idle" is added first and so is the default state. The Idle and Walk transitions share the
    /// threshold 0.1 in opposite directions, and "Grounded" starts true.
    /// </summary>
    static AnimatorController Locomotion()
    {
        var c = AnimatorController.Create("locomotion")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Grounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("Jump", AnimatorParameterType.Trigger)
            .AddParameter("Hurt", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Clip("idle", 1f));
        var walk = layer.AddState("Walk", Clip("walk", 1f));
        layer.AddState("Run", Clip("run", 1f));
        var jump = layer.AddState("Jump", Clip("jump", 0.5f, loop: false));
        idle.AddTransition("Walk").When("Speed", AnimatorConditionMode.Greater, 0.1f);
        // Chained conditions must all hold, so speed alone does not start a run.
        walk.AddTransition("Run").When("Speed", AnimatorConditionMode.Greater, 0.5f).When("Grounded");
        walk.AddTransition("Idle").When("Speed", AnimatorConditionMode.Less, 0.1f);
        jump.AddExitTransition().AtExitTime(1f);
        layer.AddAnyStateTransition("Jump").When("Jump");
        return c;
    }

    [Fact]
    public void Transitions_follow_their_conditions_step_by_step()
    {
        var a = Animate(Locomotion());
        string[] names = { "Idle", "Walk", "Run", "Jump" };
        var seen = new List<string>();
        // The change is made before the frame runs, so each entry in seen is the state that
        // results from that change.
        void Frame(Action? change = null)
        {
            change?.Invoke();
            Host.RunFrame();
            seen.Add(StateOf(a, names));
        }
        Frame();
        Frame(() => a.SetFloat("Speed", 0.3f));
        Frame(() => a.SetFloat("Speed", 0.05f));
        Frame(() => { a.SetFloat("Speed", 0.8f); a.SetBool("Grounded", false); });
        Frame();
        Frame(() => a.SetBool("Grounded", true));
        // Speed 0.3 starts the walk and 0.05 ends it. At 0.8 the walk starts again but stays a
        // walk for two frames, until "Grounded" turns true and allows the run.
        Assert.Equal(new[] { "Idle", "Walk", "Idle", "Walk", "Walk", "Run" }, seen);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_consumes_it()
    {
        var a = Animate(Locomotion());
        Host.RunFrame();
        a.SetTrigger("Hurt");
        a.SetTrigger("Jump");
        Host.RunFrame();
        Assert.Equal("Jump", StateOf(a, "Jump"));
        // Taking the transition clears the trigger that it tested.
        Assert.False(a.IsTriggerSet(Animator.HashOf("Jump")));
        // No transition tests "Hurt", so it is still set.
        Assert.True(a.IsTriggerSet(Animator.HashOf("Hurt")));
        a.ResetTrigger("Hurt");
        Assert.False(a.IsTriggerSet(Animator.HashOf("Hurt")));
        // The jump plays once (0.5 s) and leaves through its exit transition to the default state.
        Host.RunFrames(4);
        Assert.Equal("Idle", StateOf(a, "Idle"));
    }

    [Fact]
    public void An_any_state_transition_does_not_fire_into_the_state_already_playing()
    {
        var c = Locomotion();
        var a = Animate(c);
        Host.RunFrame();
        a.SetTrigger("Jump");
        Host.RunFrame();
        a.SetTrigger("Jump");
        Host.RunFrame();
        // The second trigger is not consumed, since "Jump" may not be entered from itself. The
        // time reads 0.125 / 0.5 = 0.25, where a restart would have put it back to 0.
        Assert.True(a.IsTriggerSet(Animator.HashOf("Jump")));
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 4f, 3f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 1f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    public void Each_condition_mode_tests_its_parameter(AnimatorParameterType type, AnimatorConditionMode mode, float value, float threshold, bool fires)
    {
        var c = AnimatorController.Create("c").AddParameter("P", type);
        var layer = c.AddLayer("Base");
        layer.AddState("A").AddTransition("B").When("P", mode, threshold);
        layer.AddState("B");
        var a = Animate(c);
        // The value travels as a float in the test data and goes through the setter of the
        // parameter's own type, as a setter of another type would be refused.
        if (type == AnimatorParameterType.Float) a.SetFloat("P", value);
        else if (type == AnimatorParameterType.Int) a.SetInteger("P", (int)value);
        else a.SetBool("P", value != 0f);
        Host.RunFrame();
        Assert.Equal(fires, a.GetCurrentStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// The arguments are the exit time in passes of the clip, the number of frames run before the
    /// trigger is set (-1 for a transition without a condition), and the frame on which "B" must be
    /// reached. One pass of the one-second clip is 8 frames, so exit time 2.5 means frame 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1, 4)]     // no condition: leaves once half the pass has played
    [InlineData(1f, -1, 8)]
    [InlineData(2.5f, -1, 20)]    // at or above 1: once, after two and a half passes
    [InlineData(0.5f, 2, 4)]      // trigger set before the exit time waits for it
    [InlineData(0.5f, 6, 7)]      // set after it in the same pass: leaves at once
    [InlineData(0.75f, 7, 14)]    // set after it in the last frame of a pass: the next pass's exit time
    public void Exit_times_gate_transitions_in_every_pass_of_a_looping_state(float exitTime, int triggerAtFrame, int leavesAtFrame)
    {
        var c = AnimatorController.Create("c").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var t = layer.AddState("A", Clip("a", 1f)).AddTransition("B").AtExitTime(exitTime);
        if (triggerAtFrame >= 0) t.When("Go");
        layer.AddState("B");
        var a = Animate(c);
        int left = -1;
        // The limit of 24 frames is three passes, enough for the latest case at frame 20. If the
        // state is never left, left stays -1 and the assertion fails.
        for (int frame = 1; frame <= 24 && left < 0; frame++)
        {
            // Sets the trigger after triggerAtFrame frames have run. With 7 and exit time 0.75, it
            // is first tested in frame 8, which already begins the next pass, so the exit time
            // comes round again at 1.75 passes, frame 14.
            if (frame == triggerAtFrame + 1) a.SetTrigger("Go");
            Host.RunFrame();
            if (a.GetCurrentStateInfo(0).IsName("B")) left = frame;
        }
        Assert.Equal(leavesAtFrame, left);
    }

    [Fact]
    public void A_transition_without_conditions_or_exit_time_never_fires()
    {
        var c = AnimatorController.Create("c");
        var layer = c.AddLayer("Base");
        // Having nothing to wait for does not mean leaving at once: such a transition is inert.
        layer.AddState("A").AddTransition("B");
        layer.AddState("B");
        var a = Animate(c);
        Host.RunFrames(20);
        Assert.True(a.GetCurrentStateInfo(0).IsName("A"));
    }

    [Fact]
    public void Missing_parameters_and_states_are_reported_and_their_transitions_left_out()
    {
        var c = AnimatorController.Create("broken");
        var layer = c.AddLayer("Base");
        var a0 = layer.AddState("A");
        // One transition names an unknown parameter, the other an unknown state. Neither may move
        // the animator out of "A", even after the exit time of the second has passed.
        a0.AddTransition("B").When("Nope");
        a0.AddTransition("Nowhere").AtExitTime(0.5f);
        layer.AddState("B");
        var a = Animate(c);
        a.SetBool("Nope", true);
        Host.RunFrames(10);
        Assert.True(a.GetCurrentStateInfo(0).IsName("A"));
        Assert.True(Logged.Contains("has no parameter 'Nope'"));
        Assert.True(Logged.Contains("missing state 'Nowhere'"));
    }

    [Fact]
    public void A_blended_transition_reports_both_states_until_its_duration_has_passed()
    {
        var c = AnimatorController.Create("c").AddParameter("Go", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        // Without fixedSeconds the blend length is a fraction of the state being left: 0.25 of two
        // seconds is 0.5 s, or four frames.
        layer.AddState("A", Clip("a", 2f)).AddTransition("B").When("Go").Blend(0.25f);
        layer.AddState("B", Clip("b", 1f));
        var a = Animate(c);
        Host.RunFrame();
        a.SetTrigger("Go");
        Host.RunFrame();
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextStateInfo(0).IsName("B"));
        // While the blend runs, the old state still counts as the current one and the new one is
        // reported as next.
        Assert.True(a.GetCurrentStateInfo(0).IsName("A"));
        // The frame that took the trigger began at progress 0, so these three bring the blend to
        // 0.75 and the one after them completes it.
        Host.RunFrames(3);
        Assert.True(a.IsInTransition(0));
        Host.RunFrame();
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("B"));
        // "B" has been playing since the blend began, so its time is already 4 × 0.125 = 0.5 when
        // it becomes current.
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }
}
