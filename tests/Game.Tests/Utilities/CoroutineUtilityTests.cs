/*
 * Checks in which frame and phase the routine helpers run their actions, and how they follow
 * scaled or real time. Each test starts routines on an Owner component, drives the host a fixed
 * number of frames and compares counters or frame numbers. A frame lasts 1/60 second, so one
 * second is 60 frames. Where a routine starts matters: from inside an update it still meets the
 * end of that same frame, while one started between frames does not.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class CoroutineUtilityTests : HostFixture
{
    /// <summary>Starts the given routine in its first update and notes the frame of its last late update.</summary>
    public sealed class Owner : Behaviour
    {
        public Func<IEnumerator>? startInUpdate;
        public int lastLateFrame = -1;

        protected override void Update()
        {
            if (startInUpdate == null) return;
            StartRoutine(startInUpdate());
            // Clearing the delegate makes this a single start; otherwise a new routine would begin
            // in each update.
            startInUpdate = null;
        }

        protected override void LateUpdate() => lastLateFrame = Time.FrameCount;
    }

    readonly Owner _owner;

    /// <summary>
    /// The test framework builds a new instance for each case, and the base constructor runs first,
    /// so the host is ready when the entity is created.
    /// </summary>
    public CoroutineUtilityTests() => _owner = new Entity("owner").AddComponent<Owner>();

    /// <summary>
    /// The 31 runs for 0.5 seconds are one at the start plus the ends of 30 frames, the first being
    /// the starting frame itself. For 0.1 seconds it is 1 + 6. A zero or negative duration runs
    /// nothing but still completes once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 31)]
    [InlineData(0.1f, 7)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void Repeated_action_runs_at_start_and_at_each_frame_end_while_time_remains(float duration, int expectedRuns)
    {
        int runs = 0, completions = 0, runsAtCompletion = -1;
        _owner.startInUpdate = () => CoroutineUtility.RepeatedAction(() => runs++, () => { completions++; runsAtCompletion = runs; }, duration);

        Host.RunFrames(120);

        Assert.Equal(expectedRuns, runs);
        Assert.Equal(1, completions);
        Assert.Equal(expectedRuns, runsAtCompletion);
    }

    [Fact]
    public void Scaled_repeated_action_runs_every_paused_frame_while_the_unscaled_one_ends()
    {
        int scaled = 0, unscaled = 0;
        // A time scale of zero stops scaled time, so the scaled routine never uses up its half
        // second.
        Time.TimeScale = 0f;
        _owner.StartRoutine(CoroutineUtility.RepeatedAction(() => scaled++, 0.5f));
        _owner.StartRoutine(CoroutineUtility.RepeatedActionRealtime(() => unscaled++, 0.5f));

        Host.RunFrames(120);

        // Started between frames: once at the start, then at the end of every frame that follows.
        Assert.Equal(121, scaled);
        // One run at the start and 29 at frame ends; at the end of frame 30 the half second is
        // used up.
        Assert.Equal(30, unscaled);
    }

    public static IEnumerable<object[]> FrameActions() => new[]
    {
        new object[] { "FrameEndAction", 0, true },
        new object[] { "NextFrameAction", 1, false },
        new object[] { "NextFrameEndAction", 1, true },
    };

    [Theory]
    [MemberData(nameof(FrameActions))]
    public void Frame_actions_run_in_the_expected_frame_and_phase(string factory, int frameOffset, bool afterLateUpdate)
    {
        int startFrame = -1, ranFrame = -1, lateFrameWhenRan = -1;
        // The last late update tells the phase: if it already carries the current frame number,
        // the action ran after LateUpdate, otherwise before it.
        Action action = () => { ranFrame = Time.FrameCount; lateFrameWhenRan = _owner.lastLateFrame; };
        _owner.startInUpdate = () =>
        {
            startFrame = Time.FrameCount;
            return factory switch
            {
                "FrameEndAction" => CoroutineUtility.FrameEndAction(action),
                "NextFrameAction" => CoroutineUtility.NextFrameAction(action),
                _ => CoroutineUtility.NextFrameEndAction(action),
            };
        };

        Host.RunFrames(5);

        Assert.Equal(startFrame + frameOffset, ranFrame);
        Assert.Equal(afterLateUpdate ? ranFrame : ranFrame - 1, lateFrameWhenRan);
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, -1)]
    public void Invoke_waits_real_seconds_when_independent_and_scaled_seconds_otherwise(bool isIndependentUpdate, int expectedFrame)
    {
        int ranFrame = -1;
        Time.TimeScale = 0f;
        CoroutineUtility.Invoke(_owner, () => ranFrame = Time.FrameCount, 1f, isIndependentUpdate);

        // Frame 59 is the last one before a full real second has passed, so neither variant may
        // have run yet.
        Host.RunFrames(59);
        Assert.Equal(-1, ranFrame);
        Host.RunFrames(61);
        Assert.Equal(expectedFrame, ranFrame);

        if (isIndependentUpdate) return;
        // The scaled wait has made no progress in 120 paused frames and needs its whole second
        // from here, which ends at frame 180.
        Time.TimeScale = 1f;
        Host.RunFrames(60);
        Assert.Equal(180, ranFrame);
    }

    [Fact]
    public void Delayed_and_real_time_waits_end_after_their_seconds()
    {
        int delayed = -1, realtime = -1, waited = -1;
        // At half speed, 0.5 scaled seconds take one real second, or 60 frames, while both
        // real-time waits end after 30.
        Time.TimeScale = 0.5f;
        _owner.StartRoutine(CoroutineUtility.DelayedAction(() => delayed = Time.FrameCount, 0.5f));
        _owner.StartRoutine(CoroutineUtility.DelayedActionRealtime(() => realtime = Time.FrameCount, 0.5f));
        _owner.StartRoutine(WaitThen(CoroutineUtility.WaitForRealTime(0.5f), () => waited = Time.FrameCount));

        Host.RunFrames(90);

        Assert.Equal(60, delayed);
        Assert.Equal(30, realtime);
        Assert.Equal(30, waited);
    }

    static IEnumerator WaitThen(IEnumerator wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void InvokeRepeating_runs_after_the_delay_and_then_every_interval_until_stopped()
    {
        var times = new List<float>();
        var handle = CoroutineUtility.InvokeRepeating(_owner, () => times.Add(Time.ScaledTime), 2f, 0.5f);

        Host.RunFrames(240);
        CoroutineUtility.StopCoroutineSafe(_owner, ref handle);
        // These frames would add more entries if the stop had not worked. The 240 frames before
        // are four seconds, giving runs at 2, 2.5, 3, 3.5 and 4.
        Host.RunFrames(60);

        Assert.Equal(new[] { 2f, 2.5f, 3f, 3.5f, 4f }, times.ToArray(), (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Null(handle);
    }

    [Fact]
    public void StopCoroutineSafe_keeps_the_handle_of_a_destroyed_owner_and_tolerates_an_empty_one()
    {
        int runs = 0;
        var handle = CoroutineUtility.InvokeRepeating(_owner, () => runs++, 0f, 0f);
        Routine? empty = null;
        CoroutineUtility.StopCoroutineSafe(_owner, ref empty);

        EngineObject.DestroyImmediate(_owner.Entity);
        // The handle is cleared only when there is a living owner to stop it on. Destroying the
        // entity has already ended the routine, so the handle stays set but no longer runs.
        CoroutineUtility.StopCoroutineSafe(_owner, ref handle);
        CoroutineUtility.StopCoroutineSafe(null, ref handle);

        Assert.NotNull(handle);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void Moving_the_end_of_an_exposed_wait_while_a_routine_waits_on_it_moves_the_resume()
    {
        var wait = new WaitForSecondsExposed(1f);
        float resumedAt = -1f;
        _owner.StartRoutine(WaitThen(wait, () => resumedAt = Time.ScaledTime));

        Host.RunUntil(() => Time.ScaledTime >= 0.8f - 1e-4f, 100);
        // Assigning the wait time counts from the present moment, even if the value is the same:
        // 0.8 + 1 gives 1.8, not the first end at 1.0.
        wait.waitTime = 1f;
        Host.RunFrames(120);

        Assert.Equal(1.8f, resumedAt, 0.02f);
    }

    static IEnumerator WaitThen(CustomWait wait, Action then)
    {
        yield return wait;
        then();
    }
}
