using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow leaves its green wind-up: it may strike the ground.</summary>
public sealed class CrowGreenAttackReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
