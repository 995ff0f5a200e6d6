/*
 * Checks that a job runs on another thread while a routine on the main thread waits and then runs
 * the success or failure action. Each test starts the routine on an owner component, and most step
 * frames through RunUntil until it stops. Destroying the owner ends the routine and its actions,
 * but not a job already under way.
 */
using System;
using System.Threading;
using Engine.Core;
using Engine.Routines;

namespace Game.Tests.Utilities;

public class ThreadCoroutineTests : HostFixture
{
    public sealed class Owner : Behaviour
    {
    }

    readonly Owner _owner;
    /// <summary>
    /// Taken while the test object is built, on the thread that later steps the frames.
    /// </summary>
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    public ThreadCoroutineTests() => _owner = new Entity("owner").AddComponent<Owner>();

    // Frames are instantaneous on the manual clock, so give the worker a moment between them; the
    // bound is in frames, and nothing is asserted about time.
    bool RunUntil(Func<bool> condition)
    {
        // With a sleep of at least 1 ms per unfinished round, a job gets about five seconds or
        // more. The check after the loop catches a condition met in the very last frame.
        for (int i = 0; i < 5000; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
            if (!condition()) Thread.Sleep(1);
        }
        return condition();
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_job_result_chooses_the_action_which_runs_once_on_the_main_thread(bool result, int successes, int failures)
    {
        int success = 0, failure = 0, actionThread = -1, jobThread = -1;
        var routine = _owner.StartRoutine(ThreadCoroutine.Coroutine(
            () => { jobThread = Environment.CurrentManagedThreadId; return result; },
            () => { success++; actionThread = Environment.CurrentManagedThreadId; },
            () => { failure++; actionThread = Environment.CurrentManagedThreadId; }));

        Assert.True(RunUntil(() => !routine!.IsRunning));
        // Extra frames after the end would expose an action that runs a second time.
        Host.RunFrames(3);

        Assert.Equal(successes, success);
        Assert.Equal(failures, failure);
        Assert.Equal(_mainThread, actionThread);
        Assert.NotEqual(_mainThread, jobThread);
    }

    [Fact]
    public void A_finished_job_has_its_action_run_on_a_later_frame_not_in_the_start_step()
    {
        using var jobDone = new ManualResetEventSlim();
        int ranInFrame = -1;
        var routine = _owner.StartRoutine(ThreadCoroutine.Coroutine(
            () => { jobDone.Set(); return true; },
            () => ranInFrame = Time.FrameCount,
            null));

        // Waits for the job without running a frame, so the -1 below shows that starting the
        // routine did not run the action itself. The ten seconds only bound a hang.
        Assert.True(jobDone.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(-1, ranInFrame);
        Assert.True(RunUntil(() => !routine!.IsRunning));
        Assert.True(ranInFrame >= 1);
    }

    [Fact]
    public void A_job_without_actions_ends_its_routine_silently()
    {
        var routine = _owner.StartRoutine(ThreadCoroutine.Coroutine(() => true, null, null));
        Assert.True(RunUntil(() => !routine!.IsRunning));
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void A_throwing_job_clears_its_busy_flag_and_its_error_is_reported_on_the_main_thread()
    {
        int failureThread = -1;
        var routine = _owner.StartRoutine(ThreadCoroutine.Coroutine(
            () => throw new InvalidOperationException("mesh build failed"),
            () => Assert.Fail("success must not run"),
            () => failureThread = Environment.CurrentManagedThreadId));

        // If the exception left the routine waiting, this would use up all its frames and return
        // false. A throwing job counts as failed, so the failure action still runs.
        Assert.True(RunUntil(() => !routine!.IsRunning));

        Assert.Equal(1, Logged.Count(LogLevel.Exception));
        Assert.True(Logged.Contains("mesh build failed"));
        Assert.Equal(_mainThread, failureThread);
    }

    [Fact]
    public void An_owner_destroyed_while_the_job_runs_gets_no_action_and_the_job_still_finishes()
    {
        // Holds the job open until the owner is gone, so the destruction surely happens while it
        // is running.
        using var gate = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();
        int actions = 0;
        _owner.StartRoutine(ThreadCoroutine.Coroutine(
            () => { gate.Wait(); finished.Set(); return true; },
            () => actions++,
            () => actions++));

        Host.RunFrames(2);
        EngineObject.DestroyImmediate(_owner.Entity);
        gate.Set();

        Assert.True(finished.Wait(TimeSpan.FromSeconds(10)));
        // Gives any action still pending a chance to run before the count is checked.
        Host.RunFrames(5);
        Assert.Equal(0, actions);
    }
}
