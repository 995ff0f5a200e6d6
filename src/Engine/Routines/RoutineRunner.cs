using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// Advances the resumable routines. Each frame has three points where routines resume: after the
/// updates (next frame, frames, seconds, custom waits), right after each fixed step, and at the end
/// of the frame. A routine started during a frame runs its first step at once; <c>yield return null</c>
/// then resumes it in the next frame's routine phase. A routine ends when it returns, when it throws
/// (the error is logged), when it is stopped, or when its owner's entity is deactivated or destroyed.
/// Each resume point has its own queue, so a phase costs only the routines waiting for it; within a
/// phase routines resume in the order they were started. A routine waiting for another routine sits
/// in no queue: the other's end resumes it.
/// </summary>
public static class RoutineRunner
{
    // Every running routine, in no particular order (removal swaps in the last one).
    static readonly List<Routine> _all = new(256);
    static readonly RoutineQueue _frameQueue = new();
    static readonly RoutineQueue _fixedQueue = new();
    static readonly RoutineQueue _endQueue = new();
    static long _nextSeq;
    static bool _inEndOfFrame;
    static long _fixedStepCounter;
    // Ended runner records, ready for the next start that hands out no handle. It starts with as many spares as it has
    // room for, so the first launches of a scene (and a burst of them mid-race) take records made with the runner.
    const int kSpareRecords = 64;
    static readonly Stack<Routine> _spare = SpareRecords(kSpareRecords);
    // The waiters of ended routines while they are resumed; a resumed waiter's own end appends above its caller's run.
    static readonly List<Routine> _resuming = new(16);
    static readonly Stack<DelayedCall> _spareCalls = PrefilledCalls(16);

    // The delayed-call spares are made up front, so the first delayed calls launched in play take a waiting record.
    static Stack<DelayedCall> PrefilledCalls(int count)
    {
        var stack = new Stack<DelayedCall>(count);
        for (int i = 0; i < count; i++) stack.Push(new DelayedCall());
        return stack;
    }
    static readonly Dictionary<(Type, string), MethodInfo?> _namedMethods = new();

    /// <summary>
    /// The iterator of a delayed call. It starts out waiting, so its only step is the call, after which
    /// it ends. It goes back to the spares when its routine ends, which may be during the call itself, so
    /// the step reads nothing of it after the call.
    /// </summary>
    sealed class DelayedCall : IEnumerator
    {
        public Action? Call;
        public MethodInfo? Method;
        public Behaviour? Target;

        public object? Current => null;

        public bool MoveNext()
        {
            var call = Call;
            if (call != null) call();
            else Method!.Invoke(Target, null);
            return false;
        }

        public void Reset() { }
    }

    static Stack<Routine> SpareRecords(int count)
    {
        var spare = new Stack<Routine>(count);
        // Each comes with room for one waiter: a nested routine is waited on by the routine that yielded it, and a record
        // handed out for one would otherwise make its list at that wait, mid-play.
        for (int i = 0; i < count; i++) spare.Push(new Routine { _pooled = true, _waiters = new List<Routine>(1) });
        return spare;
    }

    internal static void Reset()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var r = _all[i];
            r._iterator = null;
            r._queue = null;
            r._slot = -1;
            r._allSlot = -1;
        }
        // Records still running are dropped rather than reused: their owners may still list them.
        _all.Clear();
        _resuming.Clear();
        _frameQueue.Clear();
        _fixedQueue.Clear();
        _endQueue.Clear();
        _inEndOfFrame = false;
    }

    public static int RunningCount => _all.Count;

    internal static Routine? Start(Behaviour owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        var routine = Begin(owner, iterator, pooled: false);
        if (routine != null) Step(routine);
        return routine;
    }

    /// <summary>Starts a routine without a handle: its record is the runner's and is reused once it ends.</summary>
    internal static void Launch(Behaviour owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
        var routine = Begin(owner, iterator, pooled: true);
        if (routine != null) Step(routine);
    }

    /// <summary>Calls <paramref name="call"/> (or else <paramref name="method"/> on the owner) after <paramref name="delay"/> seconds of scaled time.</summary>
    internal static Routine? StartDelayedCall(Behaviour owner, Action? call, MethodInfo? method, float delay, bool pooled)
    {
        var it = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        it.Call = call;
        it.Method = method;
        it.Target = owner;
        var routine = Begin(owner, it, pooled);
        if (routine == null)
        {
            Recycle(it);
            return null;
        }
        WaitScaledSeconds(routine, Time.FrameCount, delay);
        return routine;
    }

    /// <summary>The named parameterless instance method of the type, looked up once per type and name.</summary>
    internal static MethodInfo? FindNamedMethod(Type type, string name)
    {
        if (_namedMethods.TryGetValue((type, name), out var method)) return method;
        method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        _namedMethods[(type, name)] = method;
        return method;
    }

    /// <summary>Checks the owner and enters a new routine in the runner's lists, without stepping it.</summary>
    static Routine? Begin(Behaviour owner, IEnumerator iterator, bool pooled)
    {
        if (!owner.IsAttached || owner._destroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Error($"Routine on '{owner.Name}' could not start: its entity is inactive.");
            return null;
        }
        if (owner._destroying || owner.Entity._destroying)
        {
            // Its routines have already been stopped; one started now would outlive its owner.
            Log.Error($"Routine on '{owner.Name}' could not start: it is being destroyed.");
            return null;
        }
        var routine = pooled && _spare.Count > 0 ? _spare.Pop() : new Routine();
        routine._pooled = pooled;
        routine._owner = owner;
        routine._iterator = iterator;
        routine._seq = _nextSeq++;
        owner._routines.Add(routine);
        routine._allSlot = _all.Count;
        _all.Add(routine);
        return routine;
    }

    internal static void Stop(Behaviour owner, Routine? routine)
    {
        if (routine == null || !ReferenceEquals(routine._owner, owner)) return;
        Finish(routine);
    }

    internal static void Stop(Behaviour owner, IEnumerator? iterator)
    {
        if (iterator == null) return;
        var list = owner._routines;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i]._iterator, iterator)) continue;
            Finish(list[i]);
            return;
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        var list = owner._routines;
        if (list.Count == 0) return;
        // Unlink the owner's waiting routines first, so ending one they wait for does not resume them.
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r._waitingOn == null) continue;
            r._waitingOn._waiters?.Remove(r);
            r._waitingOn = null;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count) Finish(list[i]);
        }
        list.Clear();
    }

    /// <summary>Runs one step with its own guard (starts, and routines resumed by another's end).</summary>
    static void Step(Routine r)
    {
        long seq = r._seq;
        try
        {
            StepUnguarded(r);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // Unless it already ended inside the step (its record may serve another routine by now).
            if (r._seq == seq) Finish(r);
        }
    }

    /// <summary>Runs one step and works out what the routine waits for next; a throw reaches the caller's guard.</summary>
    static void StepUnguarded(Routine r)
    {
        var it = r._iterator;
        if (it == null) return;
        long seq = r._seq;
        bool more = it.MoveNext();
        // Stopped from inside its own step (its record may even have been reused by a start there).
        if (r._iterator == null || r._seq != seq) return;
        if (!more)
        {
            Finish(r);
            return;
        }
        Arm(r, it.Current);
    }

    static void Arm(Routine r, object? yielded)
    {
        long frame = Time.FrameCount;
        r._custom = null;
        r._waitingOn = null;
        if (yielded == null)
        {
            r._waitKind = WaitKind.NextFrame;
            r._wakeFrame = frame + 1;
            Enqueue(r, _frameQueue);
            return;
        }
        if (yielded is Wait wait)
        {
            switch (wait.Kind)
            {
                case WaitKind.Frames:
                    r._waitKind = WaitKind.Frames;
                    r._wakeFrame = frame + Math.Max(1, ((WaitFrames)wait).Frames);
                    Enqueue(r, _frameQueue);
                    return;
                case WaitKind.ScaledSeconds:
                    WaitScaledSeconds(r, frame, ((WaitSeconds)wait).Seconds);
                    return;
                case WaitKind.RealSeconds:
                    r._waitKind = WaitKind.RealSeconds;
                    r._wakeFrame = frame;
                    r._wakeTime = Time.RealtimeSinceStartupAsDouble + ((WaitRealSeconds)wait).Seconds;
                    Enqueue(r, _frameQueue);
                    return;
                case WaitKind.EndOfFrame:
                    r._waitKind = WaitKind.EndOfFrame;
                    // Yielded during the end-of-frame phase itself: wait for the next frame's end.
                    r._wakeFrame = _inEndOfFrame ? frame + 1 : frame;
                    Enqueue(r, _endQueue);
                    return;
                case WaitKind.FixedStep:
                    r._waitKind = WaitKind.FixedStep;
                    r._wakeFrame = _fixedStepCounter + 1;
                    Enqueue(r, _fixedQueue);
                    return;
                case WaitKind.Custom:
                    r._waitKind = WaitKind.Custom;
                    r._wakeFrame = frame;
                    r._custom = (CustomWait)wait;
                    Enqueue(r, _frameQueue);
                    return;
                case WaitKind.Routine:
                    Dequeue(r);
                    WaitOn(r, (Routine)wait);
                    return;
            }
        }
        if (yielded is IEnumerator nested)
        {
            // A nested routine runs on the same owner; its first step runs now.
            Dequeue(r);
            long seq = r._seq;
            var child = r._owner != null ? Begin(r._owner, nested, pooled: true) : null;
            bool childRunning = false;
            if (child != null)
            {
                long childSeq = child._seq;
                Step(child);
                childRunning = child._iterator != null && child._seq == childSeq;
            }
            // Ended by the child's first step: there is nothing to resume or to wait with.
            if (r._iterator == null || r._seq != seq) return;
            if (!childRunning) { Step(r); return; }
            WaitOn(r, child!);
            return;
        }
        // Any other value waits one frame.
        r._waitKind = WaitKind.NextFrame;
        r._wakeFrame = frame + 1;
        Enqueue(r, _frameQueue);
    }

    static void WaitScaledSeconds(Routine r, long frame, float seconds)
    {
        r._waitKind = WaitKind.ScaledSeconds;
        r._wakeFrame = frame;
        r._wakeTime = Time.ScaledTime + seconds;
        Enqueue(r, _frameQueue);
    }

    static void Enqueue(Routine r, RoutineQueue queue)
    {
        if (ReferenceEquals(r._queue, queue))
        {
            queue.Refresh(r);
            return;
        }
        r._queue?.Remove(r);
        queue.Add(r);
    }

    static void Dequeue(Routine r) => r._queue?.Remove(r);

    static void WaitOn(Routine r, Routine other)
    {
        if (!other.IsRunning)
        {
            Step(r);
            return;
        }
        r._waitKind = WaitKind.Routine;
        r._waitingOn = other;
        (other._waiters ??= new List<Routine>(1)).Add(r);
    }

    static void Finish(Routine r)
    {
        if (r._iterator == null) return;
        var it = r._iterator;
        r._iterator = null;
        r._custom = null;
        Dequeue(r);
        RemoveFromAll(r);
        if (it is IDisposable d)
        {
            try { d.Dispose(); } catch (Exception e) { Log.Exception(e); }
        }
        else if (it is DelayedCall call)
        {
            Recycle(call);
        }
        r._owner?._routines.Remove(r);
        if (r._waitingOn != null)
        {
            r._waitingOn._waiters?.Remove(r);
            r._waitingOn = null;
        }
        var waiters = r._waiters;
        if (waiters != null && waiters.Count > 0)
        {
            // Whoever waited for this routine continues at once.
            int from = _resuming.Count;
            for (int i = 0; i < waiters.Count; i++) _resuming.Add(waiters[i]);
            int end = _resuming.Count;
            waiters.Clear();
            try
            {
                for (int i = from; i < end; i++)
                {
                    var w = _resuming[i];
                    if (w._iterator == null || !ReferenceEquals(w._waitingOn, r)) continue;
                    w._waitingOn = null;
                    Step(w);
                }
            }
            finally
            {
                _resuming.RemoveRange(from, _resuming.Count - from);
            }
        }
        if (r._pooled) Recycle(r);
    }

    static void Recycle(DelayedCall call)
    {
        call.Call = null;
        call.Method = null;
        call.Target = null;
        _spareCalls.Push(call);
    }

    static void Recycle(Routine r)
    {
        r._owner = null;
        r._custom = null;
        r._waitingOn = null;
        r._queue = null;
        r._slot = -1;
        r._allSlot = -1;
        _spare.Push(r);
    }

    static void RemoveFromAll(Routine r)
    {
        int slot = r._allSlot;
        if (slot < 0) return;
        int last = _all.Count - 1;
        if (slot != last)
        {
            var moved = _all[last];
            _all[slot] = moved;
            moved._allSlot = slot;
        }
        _all.RemoveAt(last);
        r._allSlot = -1;
    }

    // The slot a pass is resuming, for its guard. Only the routine's own step can throw out to the
    // guard, and that leaves it in its slot (or already ended).
    static int _cursor;

    /// <summary>The routine phase after the updates.</summary>
    internal static void RunFramePhase() => RunPass(_frameQueue, Phase.Frame);

    internal static void RunFixedPhase()
    {
        _fixedStepCounter++;
        if (_fixedQueue.Count > 0) RunPass(_fixedQueue, Phase.Fixed);
    }

    internal static void RunEndOfFramePhase()
    {
        if (_endQueue.Count == 0) return;
        _inEndOfFrame = true;
        try { RunPass(_endQueue, Phase.EndOfFrame); }
        finally { _inEndOfFrame = false; }
    }

    enum Phase { Frame, Fixed, EndOfFrame }

    /// <summary>
    /// Resumes the due routines of one queue. One guard covers the pass; after a throw the routine
    /// that threw ends and the pass goes on with the next one.
    /// </summary>
    static void RunPass(RoutineQueue queue, Phase phase)
    {
        int end = queue.BeginPass();
        int next = 0;
        try
        {
            while (next < end)
            {
                try
                {
                    if (phase == Phase.Frame) ResumeFrameRange(queue, next, end);
                    else ResumeCounterRange(queue, next, end, phase == Phase.Fixed ? _fixedStepCounter : Time.FrameCount);
                    next = end;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    var failed = queue.Slots[_cursor].Routine;
                    next = _cursor + 1;
                    if (failed != null) Finish(failed);
                }
            }
        }
        finally
        {
            queue.EndPass();
        }
    }

    // Kept apart from the guard so the loop's state stays in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ResumeFrameRange(RoutineQueue queue, int from, int end)
    {
        long frame = Time.FrameCount;
        double scaled = Time.ScaledTime, real = Time.RealtimeSinceStartupAsDouble;
        var slots = queue.Slots;
        for (int i = from; i < end; i++)
        {
            ref var slot = ref slots[i];
            // An empty slot (a routine that left during the pass) has no iterator either.
            var it = slot.Iterator;
            if (it == null) continue;
            if (slot.Kind == WaitKind.NextFrame)
            {
                if (frame < slot.Wake) continue;
                _cursor = i;
                // The usual routine yields null again. Its slot's wake frame is already past, and this pass runs
                // once a frame, so the slot stays as it is and is due at the next pass.
                if (!it.MoveNext())
                {
                    if (slot.Routine is { } ended) Finish(ended);
                    continue;
                }
                object? yielded = it.Current;
                // Stopped from inside its own step: its slot is empty now.
                if (yielded != null && slot.Routine is { } waiting) Arm(waiting, yielded);
                continue;
            }
            var r = slot.Routine!;
            bool resume;
            switch (slot.Kind)
            {
                case WaitKind.Frames:
                    resume = frame >= slot.Wake;
                    break;
                case WaitKind.ScaledSeconds:
                    resume = frame > r._wakeFrame && scaled >= r._wakeTime - 1e-5;
                    break;
                case WaitKind.RealSeconds:
                    resume = frame > r._wakeFrame && real >= r._wakeTime - 1e-5;
                    break;
                case WaitKind.Custom:
                    _cursor = i;
                    // The wait's own code may stop the routine: its slot is empty then.
                    resume = frame > r._wakeFrame && !r._custom!.KeepWaiting && ReferenceEquals(slot.Routine, r);
                    break;
                default:
                    resume = false;
                    break;
            }
            if (!resume) continue;
            _cursor = i;
            StepUnguarded(r);
        }
    }

    /// <summary>Fixed-step and end-of-frame waits: due once the counter reaches the wake value.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void ResumeCounterRange(RoutineQueue queue, int from, int end, long counter)
    {
        var slots = queue.Slots;
        for (int i = from; i < end; i++)
        {
            ref var slot = ref slots[i];
            var r = slot.Routine;
            if (r == null || counter < slot.Wake) continue;
            _cursor = i;
            StepUnguarded(r);
        }
    }
}
