using System;
using Engine.Animation;

namespace EyeBossInternal;

/// <summary>On the eye's looking states: reports true when the eye starts looking at the road and false when it stops.</summary>
public sealed class EyeLookingAnimatorBehaviour : StateBehaviour
{
    Action<bool>? _onLooking;

    /// <summary>Replaces the handler.</summary>
    public void Init(Action<bool>? onLooking) => _onLooking = onLooking;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onLooking?.Invoke(true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onLooking?.Invoke(false);
}
