using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow leaves its blue wind-up: the feathers fan out.</summary>
public sealed class CrowBlueAttackReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
