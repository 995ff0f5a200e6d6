using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The NF boss as the race sees it: its current state, and the change from one state to another told to
/// listeners (the drivers' reactions). The fight itself drives <see cref="SetState"/>.
/// </summary>
public partial class DezeravadController : Behaviour
{
    State _state = State.None;

    public event Action<State, State>? onStateChanged;

    public State state => _state;

    /// <summary>Moves to <paramref name="to"/> and tells the old and new state; ANY is only a wildcard and never a state.</summary>
    public void SetState(State to)
    {
        if (to == State.ANY) throw new ArgumentException("ANY is a wildcard for listeners, never a state the boss can be in.", nameof(to));
        var from = _state;
        _state = to;
        DelegateUtility.InvokeSafe(onStateChanged, from, to);
    }
}
