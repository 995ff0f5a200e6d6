using System;
using Engine.Animation;

namespace ChallengeTouchTutorialInternal;

/// <summary>Sits on the tutorial animation's exit state and reports when the animation leaves it.</summary>
public sealed class ChallengeTouchTutorialOutStateAnimatorBehaviour : StateBehaviour
{
    Action? _onExit;

    public void Init(Action onExit) => _onExit = onExit;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onExit?.Invoke();
}
