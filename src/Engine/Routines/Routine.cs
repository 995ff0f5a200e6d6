using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// The handle of a running resumable routine. Yield it from another routine to wait for it to end.
/// A handle is never reused, so a stale one cannot stop a later routine.
/// </summary>
public sealed class Routine : Wait
{
    internal IEnumerator? _iterator;
    internal Behaviour? _owner;
    internal WaitKind _waitKind;
    internal long _wakeFrame;
    internal double _wakeTime;
    internal CustomWait? _custom;
    internal Routine? _waitingOn;
    internal List<Routine>? _waiters;
    internal long _yieldFrame;
    /// <summary>Start order; every queue keeps its routines in this order.</summary>
    internal long _seq;
    internal RoutineQueue? _queue;
    internal int _slot = -1;
    internal int _allSlot = -1;

    internal Routine(Behaviour owner, IEnumerator iterator, long seq) : base(WaitKind.Routine)
    {
        _owner = owner;
        _iterator = iterator;
        _seq = seq;
    }

    /// <summary>False once the routine has returned, thrown, or been stopped.</summary>
    public bool IsRunning => _iterator != null;

    public Behaviour? Owner => _owner;
}
