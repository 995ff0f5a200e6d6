using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// The handle of a running resumable routine. Yield it from another routine to wait for it to end.
/// A handle is never reused, so a stale one cannot stop a later routine. The runner keeps its own
/// records for routines nobody holds a handle to (nested routines, launched routines and calls) and
/// reuses those once they end.
/// </summary>
public sealed class Routine : Wait
{
    internal IEnumerator? _iterator;
    internal Behaviour? _owner;
    internal WaitKind _waitKind;
    /// <summary>
    /// The frame (or fixed step) a frame, end-of-frame or fixed-step wait is due; for timed and custom
    /// waits the frame of the yield, since those resume no earlier than the next frame.
    /// </summary>
    internal long _wakeFrame;
    internal double _wakeTime;
    internal CustomWait? _custom;
    internal Routine? _waitingOn;
    internal List<Routine>? _waiters;
    /// <summary>Start order; every queue keeps its routines in this order. A reused record gets a new one, so it also tells one run of a record from the next.</summary>
    internal long _seq;
    internal RoutineQueue? _queue;
    internal int _slot = -1;
    internal int _allSlot = -1;
    /// <summary>A runner record: never handed out, reused after it ends.</summary>
    internal bool _pooled;

    internal Routine() : base(WaitKind.Routine) { }

    /// <summary>False once the routine has returned, thrown, or been stopped.</summary>
    public bool IsRunning => _iterator != null;

    public Behaviour? Owner => _owner;
}
