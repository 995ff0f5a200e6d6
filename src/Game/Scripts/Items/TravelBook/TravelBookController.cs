using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace TravelBook;

/// <summary>
/// Owns the book's visibility and its opening and closing animation, and announces every state the
/// animator reports through one static event.
/// </summary>
public class TravelBookController : Behaviour
{
    public static event Action<State>? onStateChanged;

    [Stored] Animator? _animator;
    State _state = State.Closed;
    Action<State>? _onStateChanged;

    public Animator? animator { get => _animator; set => _animator = value; }
    public State state => _state;

    protected override void OnEnable() => InitStateBehaviours();

    void InitStateBehaviours()
    {
        if (!_animator) return;
        var behaviours = _animator!.GetBehaviours<TravelBookStateMachineBehaviour>();
        _onStateChanged ??= OnStateChanged;
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].Init(_onStateChanged);
    }

    internal void OnStateChanged(State state)
    {
        if (state == _state) return;
        _state = state;
        onStateChanged?.Invoke(state);
    }
}
