using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow leaves its pink wind-up: the spawning effects start.</summary>
public sealed class CrowPinkAttackReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
