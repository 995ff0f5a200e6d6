/*
 * Runs routines frame by frame and checks when each kind of wait lets them go on, and what ends a
 * routine for good. Iterators journal the frame number as they resume; a test starts them on the
 * owner, advances the host and compares the entries, with a frame of 1/60 s turning seconds into
 * frame counts. The first step runs inside the start call, so waits count from the frame of the
 * start, which is 0 before any frame has run. Other tests cover lifetime: stops, exceptions, and
 * the deactivation or destruction of the owner.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineTests : HostFixture
{
    sealed class Owner : Behaviour { }

    readonly Owner _owner;
    readonly List<string> _journal = new();

    public RoutineTests() => _owner = new Entity("owner").AddComponent<Owner>();

    IEnumerator Steps(int emptyFrames)
    {
        _journal.Add($"step@{Time.FrameCount}");
        yield return null;
        for (int i = 0; i < emptyFrames; i++) yield return null;
        _journal.Add($"done@{Time.FrameCount}");
    }

    [Fact]
    public void First_step_runs_inside_start_and_one_yield_plus_three_empty_frames_costs_four_frames()
    {
        Host.RunFrame();
        _owner.StartRoutine(Steps(3));
        Assert.Equal(new[] { "step@1" }, _journal);
        // Started in frame 1 with four yields in all, the routine ends in frame 5; after frame 4
        // there is still only the first entry.
        Host.RunFrames(3);
        Assert.Single(_journal);
        Host.RunFrame();
        Assert.Equal(new[] { "step@1", "done@5" }, _journal);
    }

    sealed class Starter : Behaviour
    {
        public string Where = "";
        public Func<IEnumerator> Make = null!;
        bool _begun;

        void StartHere(string where)
        {
            // Update and LateUpdate come round in each frame, so the flag limits the start to the
            // first match.
            if (_begun || Where != where) return;
            _begun = true;
            StartRoutine(Make());
        }

        protected internal override void Start() => StartHere("start");
        protected internal override void Update() => StartHere("update");
        protected internal override void LateUpdate() => StartHere("late");
    }

    IEnumerator EveryFrame(string name, object? firstWait)
    {
        // Without a first wait the loop begins inside the start call, so the first entry carries
        // the frame of the start.
        if (firstWait != null) yield return firstWait;
        while (true)
        {
            _journal.Add($"{name}@{Time.FrameCount}");
            yield return null;
        }
    }

    // Each routine counts every frame it resumes in, from the frame after it first yields null; wherever it was
    // started and whatever it waited for first, it resumes once in each frame, never twice and never skipping one.
    [Theory]
    [InlineData("start", null, 1)]
    [InlineData("update", null, 1)]
    [InlineData("late", null, 1)]
    [InlineData("update", "frames", 3)]
    [InlineData("late", "end", 1)]
    public void A_routine_yielding_null_resumes_in_every_frame_once_wherever_it_started(string where, string? first, int firstCount)
    {
        // Started in frame 1, the two-frame wait gives a first entry at frame 3, while the
        // end-of-frame wait begun in LateUpdate is met in frame 1 itself.
        object? wait = first switch { "frames" => new WaitFrames(2), "end" => WaitEndOfFrame.Instance, _ => null };
        var starter = new Entity("starter").AddComponent<Starter>();
        starter.Where = where;
        starter.Make = () => EveryFrame("r", wait);
        Host.RunFrames(12);
        var frames = _journal.Select(j => int.Parse(j[2..])).ToArray();
        // The entries must form an unbroken run from the first: a repeat such as 1, 1, 2 or a gap
        // such as 1, 3 breaks the match.
        Assert.Equal(Enumerable.Range(frames[0], frames.Length), frames);
        Assert.Equal(firstCount, frames[0]);
        Assert.Equal(12, frames[^1]);
    }

    IEnumerator WaitScaled(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _journal.Add($"t={Time.ScaledTime:0.000}@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(0f, 1)]       // at least one frame
    [InlineData(0.05f, 3)]    // 3 frames of 1/60 s reach 0.05 s
    [InlineData(0.5f, 30)]
    public void Scaled_seconds_resume_in_the_first_frame_that_reaches_the_time(float seconds, int frame)
    {
        _owner.StartRoutine(WaitScaled(seconds));
        Host.RunUntil(() => _journal.Count > 0, 200);
        Assert.EndsWith($"@{frame}", _journal.Single());
    }

    IEnumerator WaitReal(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        _journal.Add($"real@{Time.FrameCount}");
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_and_fixed_steps_but_not_real_waits()
    {
        Time.TimeScale = 0f;
        _owner.StartRoutine(WaitScaled(0.1f));
        _owner.StartRoutine(WaitReal(0.1f));
        var fixedCounter = new Entity("f").AddComponent<FixedCounter>();
        // 60 frames are one real second: the real wait of 0.1 s ends at frame 6, while scaled time
        // has not moved and no fixed step has run.
        Host.RunFrames(60);
        Assert.Equal(new[] { "real@6" }, _journal);
        Assert.Equal(0, fixedCounter.Count);
        Assert.Equal(0f, Time.ScaledTime);
        Time.TimeScale = 1f;
        Host.RunFrames(7);
        Assert.Equal(2, _journal.Count);
        Assert.True(fixedCounter.Count > 0);
    }

    sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected internal override void FixedUpdate() => Count++;
    }

    IEnumerator Forever()
    {
        while (true)
        {
            _journal.Add($"tick@{Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void Deactivating_the_owner_kills_its_routines_but_disabling_the_behaviour_does_not()
    {
        var r = _owner.StartRoutine(Forever())!;
        Host.RunFrames(2);
        _owner.Enabled = false;
        Host.RunFrames(2);
        // One entry from the start, two from the enabled frames and two from the disabled ones
        // make five.
        Assert.Equal(5, _journal.Count);
        Assert.True(r.IsRunning);
        _owner.Entity.SetActive(false);
        Host.RunFrames(2);
        Assert.Equal(5, _journal.Count);
        Assert.False(r.IsRunning);
        _owner.Entity.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(5, _journal.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_entity_fails_with_an_error()
    {
        _owner.Entity.SetActive(false);
        // A refused start returns null and logs an error instead of throwing, so callers must
        // allow for a null handle.
        Assert.Null(_owner.StartRoutine(Forever()));
        Assert.Equal(1, Logged.Count(LogLevel.Error));
    }

    IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_ends_the_routine_and_is_logged()
    {
        var r = _owner.StartRoutine(Throws())!;
        Host.RunFrames(2);
        Assert.False(r.IsRunning);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var a = _owner.StartRoutine(Forever())!;
        var b = _owner.StartRoutine(Forever())!;
        _owner.StopRoutine(a);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        _owner.StopAllRoutines();
        Assert.False(b.IsRunning);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    IEnumerator EndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        _journal.Add($"end@{Time.FrameCount}");
        yield return WaitEndOfFrame.Instance;
        _journal.Add($"end@{Time.FrameCount}");
    }

    IEnumerator Fixed()
    {
        yield return WaitFixedStep.Instance;
        _journal.Add($"fixed@{Time.FrameCount}:{Time.InFixedStep}");
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_at_their_points()
    {
        Host.RunFrame();
        _owner.StartRoutine(EndOfFrame());
        _owner.StartRoutine(Fixed());
        // Both resume in frame 2, the fixed step first. The second end-of-frame wait begins at the
        // end of frame 2 and is met in frame 3, not in the same pass.
        Host.RunFrames(3);
        // Started between frames 1 and 2; the end of frame 2 is the first end after the yield.
        Assert.Equal(new[] { "fixed@2:True", "end@2", "end@3" }, _journal);
    }

    sealed class CountingWait : CustomWait
    {
        public int Polls;
        public int DoneAfter;
        /// <summary>
        /// Reading the property counts as a poll. With DoneAfter at 3, polls 1 and 2 keep waiting
        /// and poll 3 ends the wait, so a poll inside the start call or a double one would bring
        /// the resume forward.
        /// </summary>
        public override bool KeepWaiting => ++Polls < DoneAfter;
    }

    IEnumerator Custom(CustomWait wait)
    {
        yield return wait;
        _journal.Add($"custom@{Time.FrameCount}");
    }

    [Fact]
    public void A_custom_wait_is_polled_once_per_frame_starting_the_next_frame()
    {
        var wait = new CountingWait { DoneAfter = 3 };
        _owner.StartRoutine(Custom(wait));
        Host.RunFrames(5);
        Assert.Equal(new[] { "custom@3" }, _journal);
        Assert.Equal(3, wait.Polls);
    }

    IEnumerator Child()
    {
        yield return null;
        yield return null;
        _journal.Add($"child@{Time.FrameCount}");
    }

    IEnumerator Parent()
    {
        // Waits first on a handle, then on a bare iterator run as a nested routine; both must
        // resume the parent in the frame the child ends.
        yield return _owner.StartRoutine(Child());
        _journal.Add($"parent@{Time.FrameCount}");
        yield return Child();
        _journal.Add($"parent2@{Time.FrameCount}");
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_as_soon_as_it_ends()
    {
        _owner.StartRoutine(Parent());
        Host.RunFrames(5);
        // The second child takes its first step in frame 2, as soon as the parent yields it, so
        // its two frames end at 4.
        Assert.Equal(new[] { "child@2", "parent@2", "child@4", "parent2@4" }, _journal);
    }

    [Fact]
    public void Delayed_invoke_runs_once_after_the_delay()
    {
        int calls = 0;
        // 0.1 s is six frames, so the call falls between the checks after frames 5 and 10; the
        // last 20 frames would show a repeat.
        _owner.Invoke(() => calls++, 0.1f);
        Host.RunFrames(5);
        Assert.Equal(0, calls);
        Host.RunFrames(5);
        Assert.Equal(1, calls);
        Host.RunFrames(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cached_wait_object_restarts_its_timer_on_every_yield()
    {
        // 0.05 s is three frames; if the end time of the first yield were kept, the later waits
        // would end after one frame each, giving 3, 4, 5.
        var wait = new WaitSeconds(0.05f);
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                _journal.Add($"{Time.FrameCount}");
            }
        }
        _owner.StartRoutine(Loop());
        Host.RunFrames(9);
        Assert.Equal(new[] { "3", "6", "9" }, _journal);
    }

    sealed class StartsWhileDestroyed : Behaviour
    {
        public int Steps;
        [NonSerialized] public Routine? Started;
        /// <summary>
        /// Called while the entity is being torn down; the start is refused, so Started stays null
        /// and Run does not take even its first step.
        /// </summary>
        protected internal override void OnDestroy() => Started = StartRoutine(Run());
        IEnumerator Run()
        {
            while (true) { Steps++; yield return null; }
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_a_behaviour_that_is_being_destroyed()
    {
        var b = new Entity("doomed").AddComponent<StartsWhileDestroyed>();
        Host.RunFrame();
        EngineObject.Destroy(b.Entity);
        Host.RunFrames(3);
        Assert.Null(b.Started);
        Assert.Equal(0, b.Steps);
        Assert.Equal(0, RoutineRunner.RunningCount);
        Assert.Equal(1, Logged.Count(LogLevel.Error));
    }

    IEnumerator WaitsForHandle()
    {
        // Forever does not end by itself, so only the deactivation ends it, and that must not
        // count as the finish this routine waits for.
        yield return _owner.StartRoutine(Forever());
        _journal.Add("after-handle");
    }

    IEnumerator WaitsForNested()
    {
        yield return Forever();
        _journal.Add("after-nested");
    }

    [Fact]
    public void Deactivating_the_owner_does_not_resume_routines_waiting_on_its_other_routines()
    {
        _owner.StartRoutine(WaitsForHandle());
        _owner.StartRoutine(WaitsForNested());
        Host.RunFrame();
        // Four routines are running here, two waiters and their two targets; all must go, without
        // a waiter resuming because its target ended.
        _owner.Entity.SetActive(false);
        Host.RunFrame();
        Assert.DoesNotContain("after-handle", _journal);
        Assert.DoesNotContain("after-nested", _journal);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }
}
