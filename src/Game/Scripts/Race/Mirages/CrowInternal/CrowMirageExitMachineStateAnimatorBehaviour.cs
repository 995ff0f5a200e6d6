using System;
using Engine.Animation;

namespace Mirage.CrowInternal;

/// <summary>Sits on the crow's final animator state and tells the crow when the animator leaves it.</summary>
public sealed class CrowMirageExitMachineStateAnimatorBehaviour : StateBehaviour
{
    [NonSerialized] Action? _onEnd;

    public Action? onEnd
    {
        get => _onEnd;
        set => _onEnd = value;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onEnd?.Invoke();
}
