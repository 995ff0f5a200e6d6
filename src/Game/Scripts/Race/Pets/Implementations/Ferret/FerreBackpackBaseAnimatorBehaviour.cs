using System;
using Engine.Animation;

/// <summary>
/// Sits on a state of the backpack's animator and reports the backpack's show or open state when the state is entered.
/// An entry before the backpack has handed over its handler is numbered; at <see cref="Init"/> the behaviour of the last
/// such entry reports at once, so the backpack learns its starting states without waiting for the next transition.
/// </summary>
public abstract class FerreBackpackBaseAnimatorBehaviour<T> : StateBehaviour where T : struct, Enum
{
    public const int kInitLateInitIndex = -1;

    // One count per kind of state (show or open): entries seen without a handler since the last reported one.
    static int _lateInitLastIndex = kInitLateInitIndex;

    T _cachedState;
    Action<T>? _onStateChanged;
    int _lateInitIndex = kInitLateInitIndex;

    public abstract T state { get; }

    public static int lateInitLastIndex => _lateInitLastIndex;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_onStateChanged != null)
        {
            _lateInitLastIndex = kInitLateInitIndex;
            _onStateChanged(_cachedState);
            return;
        }
        _lateInitIndex = ++_lateInitLastIndex;
    }

    public void Init(Action<T> onStateChanged)
    {
        _cachedState = state;
        _onStateChanged = onStateChanged;
        if (_lateInitLastIndex >= 0 && _lateInitIndex == _lateInitLastIndex) onStateChanged(_cachedState);
    }
}
