/*
 * Follows a countdown timer through its states by running host frames and recording callbacks in a
 * shared list. Timer creates an instance whose done event writes to that list, and the callbacks
 * given to Run write to it too, so the list shows both what fired and in which order. The tests
 * cover restarting, stopping, pausing, disposal and time scale, and a routine that yields the
 * timer itself. Thirty frames take about half a second.
 */
using System.Collections;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Common.Helpers;

public class CooldownTimerTests : HostFixture
{
    readonly List<string> _calls = new();

    CooldownTimer Timer()
    {
        var timer = new CooldownTimer();
        timer.onDone += () => _calls.Add("onDone");
        return timer;
    }

    [Fact]
    public void A_run_goes_through_running_to_done_and_calls_the_event_before_its_callback()
    {
        var timer = Timer();
        Assert.True(timer.Run(0.5f, () => _calls.Add("callback")));
        Assert.True(timer.isRunning);
        Assert.True(timer.keepWaiting);
        Host.RunFrames(20);
        Assert.False(timer.isDone);
        // Progress is the elapsed share: 20 frames of about 30 give roughly 0.67. It reads 0 again
        // once the timer is done, not 1.
        Assert.InRange(timer.progress, 0.5f, 0.75f);
        Host.RunFrames(20);
        Assert.True(timer.isDone);
        Assert.True(timer.isReady);
        Assert.False(timer.keepWaiting);
        Assert.Equal(0f, timer.progress);
        Assert.Equal(new[] { "onDone", "callback" }, _calls);
    }

    [Fact]
    public void A_second_run_leaves_a_running_timer_alone_unless_it_resets()
    {
        var timer = Timer();
        timer.Run(0.5f, () => _calls.Add("first"));
        // A refused Run returns false and drops its arguments, so neither the 10 seconds nor the
        // second callback takes effect.
        Assert.False(timer.Run(10f, () => _calls.Add("second")));
        Host.RunFrames(40);
        Assert.Equal(new[] { "onDone", "first" }, _calls);

        _calls.Clear();
        timer.Run(0.5f, () => _calls.Add("third"));
        // The third argument asks for a reset; the second, false here, keeps the timer on scaled
        // time. The reset discards the third callback and counts a full second from now, so 40
        // frames are too few and 70 are enough.
        Assert.True(timer.Run(1f, false, true, () => _calls.Add("fourth")));
        Host.RunFrames(40);
        Assert.Empty(_calls);
        Host.RunFrames(30);
        Assert.Equal(new[] { "onDone", "fourth" }, _calls);
    }

    [Fact]
    public void Stop_calls_nothing_back_and_keeps_waiters_waiting()
    {
        var timer = Timer();
        timer.Run(0.2f, () => _calls.Add("callback"));
        timer.Stop();
        Host.RunFrames(30);
        Assert.Empty(_calls);
        // A stopped timer is neither running nor done, so a routine yielding it would stay
        // suspended.
        Assert.True(timer.keepWaiting);
        Assert.False(timer.isRunning);
    }

    [Fact]
    public void Pause_and_resume_answer_only_in_the_right_state_and_hold_the_time()
    {
        var timer = Timer();
        // Pause needs a running timer and Resume a paused one; otherwise they return false and
        // change nothing here.
        Assert.False(timer.Pause());
        timer.Run(0.5f, null);
        Assert.False(timer.Resume());
        Assert.True(timer.Pause());
        Assert.False(timer.Pause());
        // Sixty frames exceed the whole half second, so the timer would be done by now if the
        // pause did not hold its time.
        Host.RunFrames(60);
        Assert.False(timer.isDone);
        Assert.True(timer.Resume());
        Host.RunFrames(40);
        Assert.True(timer.isDone);
    }

    [Fact]
    public void An_independent_timer_runs_out_at_time_scale_zero_and_a_scaled_one_does_not()
    {
        // The time scale is static, so the finally block restores it for the tests that follow.
        Time.TimeScale = 0f;
        try
        {
            var scaled = Timer();
            var independent = Timer();
            scaled.Run(0.2f, null);
            independent.Run(0.2f, true, null);
            Host.RunFrames(30);
            Assert.True(independent.isDone);
            Assert.False(scaled.isDone);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_routine_waiting_on_the_timer_resumes_when_it_runs_out()
    {
        var timer = Timer();
        var owner = new Entity("Owner").AddComponent<Owner>();
        bool resumed = false;
        // The routine starts waiting before the timer has been run, so an idle timer must already
        // hold it back.
        owner.StartRoutine(WaitFor(timer, () => resumed = true));
        timer.Run(0.25f, true, null);
        // Ten frames are about 0.17 seconds, short of the 0.25 needed; twenty are about 0.33.
        Host.RunFrames(10);
        Assert.False(resumed);
        Host.RunFrames(10);
        Assert.True(resumed);
    }

    [Fact]
    public void A_disposed_running_timer_never_runs_out()
    {
        var timer = Timer();
        timer.Run(0.1f, () => _calls.Add("callback"));
        timer.Dispose();
        // A second Dispose must do no harm.
        timer.Dispose();
        Host.RunFrames(30);
        Assert.Empty(_calls);
        // Unlike Stop, Dispose leaves the running state as it was; the timer just no longer
        // advances to done.
        Assert.True(timer.isRunning);
    }

    /// <summary>
    /// Gives the test a component to start its routine on.
    /// </summary>
    sealed class Owner : Behaviour
    {
    }

    static IEnumerator WaitFor(CooldownTimer timer, System.Action then)
    {
        yield return timer;
        then();
    }
}
