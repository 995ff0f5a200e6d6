using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow leaves its red wind-up: the beam may sweep.</summary>
public sealed class CrowRedAttackReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
