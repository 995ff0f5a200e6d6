using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// Advances the resumable routines. Each frame has three points where routines resume: after the
/// updates (next frame, frames, seconds, custom waits), right after each fixed step, and at the end
/// of the frame. A routine started during a frame runs its first step at once; <c>yield return null</c>
/// then resumes it in the next frame's routine phase. A routine ends when it returns, when it throws
/// (the error is logged), when it is stopped, or when its owner's entity is deactivated or destroyed.
/// </summary>
public static class RoutineRunner
{
    static readonly List<Routine> _routines = new(256);
    static int _iterating;
    static bool _hasHoles;

    internal static void Reset()
    {
        foreach (var r in _routines) r._iterator = null;
        _routines.Clear();
        _hasHoles = false;
    }

    public static int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (r._iterator != null) n++;
            return n;
        }
    }

    internal static Routine? Start(Behaviour owner, IEnumerator iterator)
    {
        ArgumentNullException.ThrowIfNull(iterator);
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
        var routine = new Routine(owner, iterator);
        owner._routines.Add(routine);
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal static void Stop(Behaviour owner, Routine? routine)
    {
        if (routine == null || !ReferenceEquals(routine._owner, owner)) return;
        Finish(routine);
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

    /// <summary>Runs one step and works out what the routine waits for next.</summary>
    static void Step(Routine r)
    {
        var it = r._iterator;
        if (it == null) return;
        bool more;
        try
        {
            more = it.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Finish(r);
            return;
        }
        if (r._iterator == null) return; // stopped from inside its own step
        if (!more)
        {
            Finish(r);
            return;
        }
        Arm(r, it.Current);
    }

    static void Arm(Routine r, object? yielded)
    {
        r._yieldFrame = Time.FrameCount;
        r._custom = null;
        r._waitingOn = null;
        switch (yielded)
        {
            case null:
                r._waitKind = WaitKind.NextFrame;
                r._wakeFrame = Time.FrameCount + 1;
                break;
            case WaitFrames f:
                r._waitKind = WaitKind.Frames;
                r._wakeFrame = Time.FrameCount + Math.Max(1, f.Frames);
                break;
            case WaitSeconds s:
                r._waitKind = WaitKind.ScaledSeconds;
                r._wakeTime = Time.ScaledTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r._waitKind = WaitKind.RealSeconds;
                r._wakeTime = Time.RealtimeSinceStartupAsDouble + s.Seconds;
                break;
            case WaitEndOfFrame:
                r._waitKind = WaitKind.EndOfFrame;
                // Yielded during the end-of-frame phase itself: wait for the next frame's end.
                r._wakeFrame = _inEndOfFrame ? Time.FrameCount + 1 : Time.FrameCount;
                break;
            case WaitFixedStep:
                r._waitKind = WaitKind.FixedStep;
                r._wakeFrame = _fixedStepCounter + 1;
                break;
            case CustomWait c:
                r._waitKind = WaitKind.Custom;
                r._custom = c;
                break;
            case Routine other:
                WaitOn(r, other);
                break;
            case IEnumerator nested:
                // A nested routine runs on the same owner; its first step runs now.
                var child = r._owner != null ? Start(r._owner, nested) : null;
                if (child == null || !child.IsRunning) { Step(r); return; }
                WaitOn(r, child);
                break;
            default:
                // Any other value waits one frame.
                r._waitKind = WaitKind.NextFrame;
                r._wakeFrame = Time.FrameCount + 1;
                break;
        }
    }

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
        if (it is IDisposable d)
        {
            try { d.Dispose(); } catch (Exception e) { Log.Exception(e); }
        }
        r._owner?._routines.Remove(r);
        _hasHoles = true;
        if (r._waitingOn != null)
        {
            r._waitingOn._waiters?.Remove(r);
            r._waitingOn = null;
        }
        var waiters = r._waiters;
        if (waiters != null && waiters.Count > 0)
        {
            // Whoever waited for this routine continues at once.
            var copy = waiters.ToArray();
            waiters.Clear();
            foreach (var w in copy)
            {
                if (w._iterator == null || !ReferenceEquals(w._waitingOn, r)) continue;
                w._waitingOn = null;
                Step(w);
            }
        }
    }

    static bool _inEndOfFrame;
    static long _fixedStepCounter;

    /// <summary>The routine phase after the updates.</summary>
    internal static void RunFramePhase()
    {
        _iterating++;
        int end = _routines.Count;
        long frame = Time.FrameCount;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (r._iterator == null) continue;
            bool resume;
            switch (r._waitKind)
            {
                case WaitKind.NextFrame:
                case WaitKind.Frames:
                    resume = frame >= r._wakeFrame;
                    break;
                case WaitKind.ScaledSeconds:
                    resume = frame > r._yieldFrame && Time.ScaledTime >= r._wakeTime - 1e-5;
                    break;
                case WaitKind.RealSeconds:
                    resume = frame > r._yieldFrame && Time.RealtimeSinceStartupAsDouble >= r._wakeTime - 1e-5;
                    break;
                case WaitKind.Custom:
                    if (frame <= r._yieldFrame) { resume = false; break; }
                    try { resume = !r._custom!.KeepWaiting; }
                    catch (Exception e) { Log.Exception(e); Finish(r); continue; }
                    break;
                default:
                    resume = false;
                    break;
            }
            if (resume) Step(r);
        }
        _iterating--;
        Compact();
    }

    internal static void RunFixedPhase()
    {
        _fixedStepCounter++;
        _iterating++;
        int end = _routines.Count;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (r._iterator != null && r._waitKind == WaitKind.FixedStep && _fixedStepCounter >= r._wakeFrame) Step(r);
        }
        _iterating--;
        Compact();
    }

    internal static void RunEndOfFramePhase()
    {
        _inEndOfFrame = true;
        _iterating++;
        int end = _routines.Count;
        long frame = Time.FrameCount;
        for (int i = 0; i < end; i++)
        {
            var r = _routines[i];
            if (r._iterator != null && r._waitKind == WaitKind.EndOfFrame && frame >= r._wakeFrame) Step(r);
        }
        _iterating--;
        _inEndOfFrame = false;
        Compact();
    }

    static void Compact()
    {
        if (_iterating > 0 || !_hasHoles) return;
        _hasHoles = false;
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r._iterator != null) _routines[w++] = r;
        }
        _routines.RemoveRange(w, _routines.Count - w);
    }

    internal static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }
}
