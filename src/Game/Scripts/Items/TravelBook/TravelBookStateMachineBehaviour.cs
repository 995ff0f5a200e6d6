using System;
using Engine.Animation;
using Engine.Serialization;
using VL.Utilities;

namespace TravelBook;

/// <summary>
/// Sits on a state of the book's animator and reports the <see cref="State"/> it stands for when
/// entered. A state entered before the controller handed out its callback is remembered by a shared
/// counter, so only the last state entered reports once the callback arrives.
/// </summary>
public sealed class TravelBookStateMachineBehaviour : StateBehaviour
{
    public const int kInitLateInitIndex = -1;

    static int _lateInitLastIndex = kInitLateInitIndex;

    [Stored] State _state = State.Closed;
    State _cachedState;
    Action<State>? _onStateChanged;
    int _lateInitIndex = kInitLateInitIndex;

    public State state { get => _state; set => _state = value; }

    public void Init(Action<State> onStateChanged)
    {
        _onStateChanged = onStateChanged;
        _cachedState = _state;
        if (_lateInitLastIndex >= 0 && _lateInitLastIndex == _lateInitIndex) DelegateUtility.InvokeSafe(_onStateChanged, _cachedState);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_onStateChanged != null)
        {
            _onStateChanged(_cachedState);
            _lateInitLastIndex = kInitLateInitIndex;
            return;
        }
        _lateInitLastIndex++;
        _lateInitIndex = _lateInitLastIndex;
    }
}
