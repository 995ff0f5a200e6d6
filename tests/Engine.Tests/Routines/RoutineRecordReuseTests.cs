/*
 * Exercises starts made without a handle next to starts that return one, with routines that end,
 * stop themselves, throw or lose their owner at awkward moments. The owner starts the work, Host
 * runs frames, and the journal, the call counter and RoutineRunner.RunningCount show whether a
 * leftover wait, stop or cleanup of an ended run reached a later one. Hand-written iterators,
 * re-armed between runs, keep the allocation test free of garbage of its own. A launch runs the
 * first step at once, while a launched call waits for at least one frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>
/// Launched routines, nested routines and launched calls run on records the runner reuses once they end;
/// these pin that a reused record never carries anything over from its last routine.
/// </summary>
public class RoutineRecordReuseTests : HostFixture
{
    sealed class Owner : Behaviour
    {
        public int Calls;
        public void Count() => Calls++;
    }

    /// <summary>Yields once, then ends; re-armed for every start, so it allocates nothing itself.</summary>
    sealed class OneStep : IEnumerator
    {
        int _state;
        public object? Current => null;
        public OneStep Arm() { _state = 0; return this; }
        /// <summary>
        /// True on the first call and false from the second on, so a run takes one yield and then
        /// ends, until Arm resets the counter.
        /// </summary>
        public bool MoveNext() => _state++ == 0;
        public void Reset() => _state = 0;
    }

    /// <summary>Runs its child as a nested routine, then ends.</summary>
    sealed class Parent : IEnumerator
    {
        int _state;
        readonly OneStep _child = new();
        /// <summary>
        /// The runner reads Current after MoveNext has raised _state to 1, so it gets the child
        /// then; before and after that step the value is null.
        /// </summary>
        public object? Current => _state == 1 ? _child : null;
        public Parent Arm() { _state = 0; _child.Arm(); return this; }
        public bool MoveNext() => _state++ == 0;
        public void Reset() => _state = 0;
    }

    readonly Owner _owner;
    readonly List<string> _journal = new();

    public RoutineRecordReuseTests() => _owner = new Entity("owner").AddComponent<Owner>();

    const int Starts = 64;

    [Theory]
    [InlineData("launch")]
    [InlineData("nested")]
    [InlineData("launch-invoke")]
    public void Starts_without_a_handle_allocate_nothing_once_the_records_exist(string kind)
    {
        var steps = new OneStep[Starts];
        var parents = new Parent[Starts];
        for (int i = 0; i < Starts; i++) { steps[i] = new OneStep(); parents[i] = new Parent(); }
        // Converted once here, because turning the method into a delegate inside the loop would
        // allocate on each start.
        Action count = _owner.Count;
        void Round()
        {
            for (int i = 0; i < Starts; i++)
            {
                switch (kind)
                {
                    case "launch": _owner.LaunchRoutine(steps[i].Arm()); break;
                    case "nested": _owner.LaunchRoutine(parents[i].Arm()); break;
                    default: _owner.LaunchInvoke(count, 0f); break;
                }
            }
            Host.RunFrames(2);
        }
        // The two warm-up rounds make the records and bear other first-use costs, so the measured
        // third round should find everything in place.
        Round();
        Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{Starts} starts ({kind}) allocated {allocated} B.");
        Assert.Equal(0, RoutineRunner.RunningCount);
        if (kind == "launch-invoke") Assert.Equal(3 * Starts, _owner.Calls);
    }

    IEnumerator Forever(string name)
    {
        while (true)
        {
            _journal.Add($"{name}@{Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void An_ended_handle_stays_ended_and_stops_nothing_while_later_routines_run()
    {
        var handle = _owner.StartRoutine(new OneStep())!;
        var call = _owner.Invoke(_owner.Count, 0f)!;
        Host.RunFrames(2);
        Assert.False(handle.IsRunning);
        Assert.False(call.IsRunning);

        // The records these take are never the handles' objects.
        _owner.LaunchRoutine(Forever("a"));
        _owner.LaunchInvoke(_owner.Count, 10f);
        var later = _owner.StartRoutine(Forever("b"))!;
        Assert.NotSame(handle, later);
        _owner.StopRoutine(handle);
        _owner.StopRoutine(call);

        Assert.False(handle.IsRunning);
        Assert.False(call.IsRunning);
        // Forever a, the ten-second call and b are left; had a stale handle reached a reused
        // record, the count would be lower.
        Assert.Equal(3, RoutineRunner.RunningCount);
    }

    /// <summary>
    /// Stopping all ends this routine while its own code is still running, so the body carries on
    /// to its next yield, and that yield must have no effect.
    /// </summary>
    IEnumerator StopsAllAndLaunchesAgain(string name, bool firstStep)
    {
        if (!firstStep) yield return null;
        _journal.Add($"{name}:stop@{Time.FrameCount}");
        _owner.StopAllRoutines();
        // Its own record is free now, so this launch may take it.
        _owner.LaunchRoutine(Forever(name + "'"));
        _journal.Add($"{name}:after-stop@{Time.FrameCount}");
        // Were this taken for the new routine's wait, the new one would skip frames.
        yield return new WaitFrames(3);
        _journal.Add($"{name}:resumed@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_launched_routine_that_stops_itself_and_launches_another_hands_its_record_on_cleanly(bool firstStep)
    {
        int startFrame = (int)Time.FrameCount;
        _owner.LaunchRoutine(StopsAllAndLaunchesAgain("r", firstStep));
        Host.RunFrames(3);

        // With firstStep the stop runs inside the launch call itself; otherwise the routine first
        // yields for one frame.
        int stop = firstStep ? startFrame : startFrame + 1;
        // With firstStep there is also a sixth entry, r' in frame stop + 3, so only the five
        // entries common to both cases are compared.
        Assert.Equal(new[]
        {
            $"r:stop@{stop}", $"r'@{stop}", $"r:after-stop@{stop}", $"r'@{stop + 1}", $"r'@{stop + 2}",
        }, _journal.Take(5));
        Assert.DoesNotContain(_journal, j => j.StartsWith("r:resumed"));
        Assert.Equal(1, RoutineRunner.RunningCount);
    }

    /// <summary>
    /// Runs as a nested first step, so stopping all ends both the parent and this child, and the
    /// two launches that follow may take both freed records.
    /// </summary>
    IEnumerator ChildStopsItsParent()
    {
        _journal.Add("child:first");
        _owner.StopAllRoutines();
        _owner.LaunchRoutine(Forever("fresh"));
        _owner.LaunchRoutine(Forever("fresh2"));
        // This yield comes from a routine that has already ended; if it were queued, it could
        // disturb a fresh routine or resume the child.
        yield return null;
        _journal.Add("child:resumed");
    }

    IEnumerator ParentOf(IEnumerator child)
    {
        yield return child;
        _journal.Add("parent:resumed");
    }

    [Fact]
    public void A_nested_routine_that_ends_its_parent_in_its_first_step_leaves_the_reused_records_alone()
    {
        _owner.LaunchRoutine(ParentOf(ChildStopsItsParent()));
        long frame = Time.FrameCount;
        Host.RunFrames(2);

        // Each fresh routine has one entry from its launch and one from each of the two frames,
        // and neither child nor parent resumes.
        Assert.Equal(new[]
        {
            "child:first", $"fresh@{frame}", $"fresh2@{frame}", $"fresh@{frame + 1}", $"fresh2@{frame + 1}",
            $"fresh@{frame + 2}", $"fresh2@{frame + 2}",
        }, _journal);
        Assert.Equal(2, RoutineRunner.RunningCount);
    }

    IEnumerator EndsThenLaunches(string name)
    {
        yield return null;
        _journal.Add($"{name}@{Time.FrameCount}");
        // "first" has just ended in this pass; this launch takes its record, which must wait for the next pass.
        _owner.LaunchRoutine(Forever(name + "+"));
    }

    [Fact]
    public void A_record_freed_during_a_pass_and_taken_in_the_same_pass_waits_for_the_next_one()
    {
        _owner.LaunchRoutine(new OneStep());
        _owner.LaunchRoutine(EndsThenLaunches("second"));
        long frame = Time.FrameCount;
        Host.RunFrames(2);

        // The first second+ entry comes from the launch itself; another one in that frame would
        // mean the running pass had gone on to the reused record.
        Assert.Equal(new[] { $"second@{frame + 1}", $"second+@{frame + 1}", $"second+@{frame + 2}" }, _journal);
        Assert.Equal(1, RoutineRunner.RunningCount);
    }

    [Fact]
    public void A_launched_call_that_stops_all_and_launches_another_call_still_gets_the_second_one()
    {
        // First is still on the stack when it stops everything, so the cleanup after it returns
        // must not end the call to Second, which may sit in the same record.
        void First()
        {
            _journal.Add($"first@{Time.FrameCount}");
            _owner.StopAllRoutines();
            _owner.LaunchInvoke(Second, 0f);
        }
        void Second() => _journal.Add($"second@{Time.FrameCount}");

        _owner.LaunchInvoke(First, 0f);
        long frame = Time.FrameCount;
        Host.RunFrames(4);

        Assert.Equal(new[] { $"first@{frame + 1}", $"second@{frame + 2}" }, _journal);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Fact]
    public void A_throwing_call_ends_and_its_record_serves_the_next_call()
    {
        _owner.LaunchInvoke(() => throw new InvalidOperationException("boom"), 0f);
        Host.RunFrames(2);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
        Assert.Equal(0, RoutineRunner.RunningCount);

        _owner.LaunchInvoke(_owner.Count, 0f);
        Host.RunFrames(2);
        Assert.Equal(1, _owner.Calls);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    [Fact]
    public void Launched_routines_die_with_their_owner_but_not_when_it_is_disabled_and_their_records_serve_another_owner()
    {
        var other = new Entity("other").AddComponent<Owner>();
        _owner.LaunchRoutine(Forever("a"));
        // 0.05 s is three frames of 1/60 s, so the call is made within the ten frames although the
        // behaviour is disabled.
        _owner.LaunchInvoke(_owner.Count, 0.05f);
        _owner.Enabled = false;
        Host.RunFrames(10);
        Assert.Equal(1, _owner.Calls);
        Assert.Equal(1, RoutineRunner.RunningCount);

        _owner.LaunchInvoke(_owner.Count, 10f);
        // Deactivating the entity, unlike disabling the behaviour, ends both the endless routine
        // and the pending call at once.
        _owner.Entity.SetActive(false);
        Assert.Equal(0, RoutineRunner.RunningCount);

        _journal.Clear();
        other.LaunchRoutine(Forever("b"));
        other.LaunchInvoke(other.Count, 0f);
        Host.RunFrames(2);
        Assert.Equal(1, other.Calls);
        Assert.Equal(3, _journal.Count);
        Assert.All(_journal, j => Assert.StartsWith("b@", j));
        _owner.Entity.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(1, _owner.Calls); // the call stopped with the deactivation stays stopped
    }

    [Fact]
    public void Routines_waiting_on_one_another_resume_in_order_when_one_end_resumes_another_that_ends()
    {
        IEnumerator Innermost()
        {
            yield return null;
            _journal.Add("innermost");
        }
        IEnumerator Middle()
        {
            yield return Innermost();
            _journal.Add("middle");
        }
        IEnumerator WaitsFor(Routine target, string name)
        {
            yield return target;
            _journal.Add(name);
        }

        // When Innermost ends, Middle resumes and ends, which resumes its waiters in the order
        // they began to wait; the end of the nested waiter then resumes its parent.
        var middle = _owner.StartRoutine(Middle())!;
        _owner.LaunchRoutine(WaitsFor(middle, "waiter1"));
        _owner.LaunchRoutine(WaitsFor(middle, "waiter2"));
        _owner.LaunchRoutine(ParentOf(WaitsFor(middle, "nested-waiter")));
        Host.RunFrames(2);

        Assert.Equal(new[] { "innermost", "middle", "waiter1", "waiter2", "nested-waiter", "parent:resumed" }, _journal);
        Assert.Equal(0, RoutineRunner.RunningCount);
    }

    public sealed class Named : Behaviour
    {
        public int Calls;
        void Ring() => Calls++;
    }

    [Theory]
    [InlineData("Ring", true)]
    [InlineData("Missing", false)]
    public void Invoke_by_name_calls_the_method_after_the_delay_or_logs_a_missing_one(string name, bool found)
    {
        var named = new Entity("named").AddComponent<Named>();
        // The second round repeats the lookup: when found, Calls goes from 0 to 1 and then 2; when
        // missing, each round returns null and logs one error.
        for (int round = 1; round <= 2; round++)
        {
            var handle = named.Invoke(name, 0.05f);
            Assert.Equal(found, handle != null);
            Host.RunFrame();
            Assert.Equal(found ? round - 1 : 0, named.Calls);
            Host.RunFrames(10);
            Assert.Equal(found ? round : 0, named.Calls);
        }
        Assert.Equal(found ? 0 : 2, Logged.Count(LogLevel.Error));
    }
    /// <summary>Counts its steps forever, each one yielding <see cref="Yield"/>; counts the runner's ends of its runs.</summary>
    sealed class Ticker : IEnumerator, IDisposable
    {
        public int Steps, Ends;
        public object? Yield;
        public object? Current => Yield;
        public Ticker Arm() { Steps = 0; return this; }
        public bool MoveNext() { Steps++; return true; }
        /// <summary>
        /// The runner disposes the iterator when a run ends, which makes Ends the number of ended
        /// runs.
        /// </summary>
        public void Dispose() => Ends++;
        public void Reset() => Steps = 0;
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("seconds")]
    public void Stopping_a_launched_iterator_ends_only_its_run_and_a_relaunch_starts_it_afresh(string wait)
    {
        var a = new Ticker { Yield = wait == "frame" ? null : new WaitSeconds(1f) };
        var b = new Ticker();
        var other = new Entity("other").AddComponent<Owner>();
        _owner.LaunchRoutine(a.Arm());
        _owner.LaunchRoutine(b.Arm());
        Host.RunFrames(3);
        int aSteps = a.Steps;

        // The run belongs to _owner, so a stop through another behaviour leaves it alone; the
        // second stop by _owner finds nothing and adds no end.
        other.StopLaunchedRoutine(a);
        Assert.Equal(0, a.Ends);
        _owner.StopLaunchedRoutine(a);
        _owner.StopLaunchedRoutine(a);
        Assert.Equal(1, a.Ends);
        Assert.Equal(0, b.Ends);
        Host.RunFrames(3);
        Assert.Equal(aSteps, a.Steps);
        // b stepped once at its launch and once in each of six frames, seven in all.
        Assert.Equal(6, b.Steps - 1);

        // The new run steps at once and is the only one stepping the iterator.
        _owner.LaunchRoutine(a.Arm());
        Assert.Equal(1, a.Steps);
        Assert.Equal(2, RoutineRunner.RunningCount);
        Host.RunFrames(wait == "frame" ? 3 : 70);
        // By frame: one step at launch plus three. By seconds: one at launch and one after about
        // 60 of the 70 frames; an old wait still alive could add a step.
        Assert.Equal(wait == "frame" ? 4 : 2, a.Steps);
        _owner.StopLaunchedRoutine(a);
        _owner.StopLaunchedRoutine(null);
        Assert.Equal(2, a.Ends);
        Assert.Equal(1, RoutineRunner.RunningCount);
    }
}
