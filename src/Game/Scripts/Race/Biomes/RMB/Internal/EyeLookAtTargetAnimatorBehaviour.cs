using System;
using Engine.Animation;

namespace EyeBossInternal;

/// <summary>On states where the eye turns to the car: reports the state's entry.</summary>
public sealed class EyeLookAtTargetAnimatorBehaviour : StateBehaviour
{
    Action? _onLookAtTarget;

    /// <summary>Replaces the handler.</summary>
    public void Init(Action? onLookAtTarget) => _onLookAtTarget = onLookAtTarget;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onLookAtTarget?.Invoke();
}
