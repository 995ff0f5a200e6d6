/*
 * Starts several routines on one owner, runs whole frames by hand and compares a journal of
 * resumes with the expected order. Walk and ThrowsAt write that journal as they come back from a
 * wait, so an entry's position shows the queue order and its number the frame. The tests cover
 * order after a detour through other waits, failures in a step or a custom wait, and stops and
 * starts made during a pass.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>Resume order and failure handling of the per-wait queues.</summary>
public class RoutineQueueOrderTests : HostFixture
{
    sealed class Owner : Behaviour { }

    readonly Owner _owner;
    readonly List<string> _journal = new();

    public RoutineQueueOrderTests() => _owner = new Entity("owner").AddComponent<Owner>();

    /// <summary>Waits the given kinds in turn, noting each resume as "name:frame".</summary>
    IEnumerator Walk(string name, params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            _journal.Add($"{name}:{Time.FrameCount}");
        }
    }

    [Fact]
    public void Routines_resume_in_start_order_within_a_phase_even_after_waiting_elsewhere()
    {
        Host.RunFrame();
        // "a" leaves the frame queue for an end-of-frame and a fixed wait, then rejoins it; "b" and "c" stay.
        _owner.StartRoutine(Walk("a", WaitEndOfFrame.Instance, WaitFixedStep.Instance, null, null));
        _owner.StartRoutine(Walk("b", null, null, null, null));
        // Started in frame 1, so the two-frame wait ends in frame 3, and c resumes behind a and b
        // because it started last.
        _owner.StartRoutine(Walk("c", new WaitFrames(2), null, null));
        Host.RunFrames(5);
        // Frame 2: b; a ends its frame. Frame 3: a after the fixed step, then b, c. Afterwards a, b, c each frame.
        Assert.Equal(
            new[] { "b:2", "a:2", "a:3", "b:3", "c:3", "a:4", "b:4", "c:4", "a:5", "b:5", "c:5" },
            _journal.Take(11));
    }

    IEnumerator ThrowsAt(string name, int frame, object? wait)
    {
        while (true)
        {
            yield return wait;
            // The throw comes before the journal line, so a failing routine leaves entries only
            // for frames before the given one.
            if (Time.FrameCount == frame) throw new InvalidOperationException($"{name} failed");
            _journal.Add($"{name}:{Time.FrameCount}");
        }
    }

    public static TheoryData<string> Waits => new() { "frame", "fixed", "end" };

    static object? WaitOf(string kind) => kind switch
    {
        "fixed" => WaitFixedStep.Instance,
        "end" => WaitEndOfFrame.Instance,
        _ => null,
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_that_throws_ends_alone_and_the_rest_of_its_phase_still_resumes(string kind)
    {
        Host.RunFrame();
        // Frame 99 lies beyond the five frames run here, so x and y do not throw, while boom
        // resumes in frame 2 and throws in frame 3.
        var first = _owner.StartRoutine(ThrowsAt("x", 99, WaitOf(kind)))!;
        var failing = _owner.StartRoutine(ThrowsAt("boom", 3, WaitOf(kind)))!;
        var last = _owner.StartRoutine(ThrowsAt("y", 99, WaitOf(kind)))!;
        Host.RunFrames(4);
        Assert.False(failing.IsRunning);
        Assert.True(first.IsRunning);
        Assert.True(last.IsRunning);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
        // Frame 3 still reached the routine started after the one that threw.
        Assert.Contains("y:3", _journal);
        Assert.DoesNotContain(_journal, e => e.StartsWith("boom:3", StringComparison.Ordinal));
        Assert.Equal(2, RoutineRunner.RunningCount);
    }

    sealed class ThrowingWait : CustomWait
    {
        public override bool KeepWaiting => throw new InvalidOperationException("bad wait");
    }

    [Fact]
    public void A_custom_wait_that_throws_ends_its_routine_only()
    {
        // The wait throws when the runner polls it, not while the routine starts, so there is a
        // handle to check.
        var failing = _owner.StartRoutine(Walk("bad", new ThrowingWait()))!;
        var other = _owner.StartRoutine(Walk("ok", null, null))!;
        Host.RunFrames(3);
        Assert.False(failing.IsRunning);
        Assert.False(other.IsRunning);
        Assert.Equal(new[] { "ok:1", "ok:2" }, _journal);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
    }

    [Fact]
    public void Routines_stopped_and_started_in_the_middle_of_a_pass_are_skipped_and_deferred()
    {
        var handles = new List<Routine>();
        IEnumerator Stopper()
        {
            yield return null;
            // Stopper started first, so it resumes ahead of the 200 old routines in the same pass
            // and stops the even-numbered ones before their turn.
            for (int i = 0; i < handles.Count; i += 2) _owner.StopRoutine(handles[i]);
            for (int i = 0; i < 10; i++) _owner.StartRoutine(Walk("new" + i, null, null, null));
        }
        _owner.StartRoutine(Stopper());
        // Stopper reads the list only after its first yield, so filling it after that start is in
        // time.
        for (int i = 0; i < 200; i++) handles.Add(_owner.StartRoutine(Walk("old" + i, null, null, null))!);

        Host.RunFrame();
        // 200 old less 100 stopped, plus 10 new; the stopper itself has ended.
        Assert.Equal(110, RoutineRunner.RunningCount);
        // Stopped ones never resumed; new ones ran their first step only.
        Assert.Equal(100, _journal.Count);
        Assert.All(_journal, e => Assert.Matches("^old[0-9]*[13579]:1$", e));

        Host.RunFrames(5);
        Assert.Equal(0, RoutineRunner.RunningCount);
        // A routine that is not stopped journals once per wait: the old ones in frames 1 to 3, the
        // new ones in frames 2 to 4.
        Assert.Equal(100 * 3 + 10 * 3, _journal.Count);
        Assert.Equal(new[] { "new0:2", "new0:3", "new0:4" }, _journal.Where(e => e.StartsWith("new0:", StringComparison.Ordinal)));
    }
}
