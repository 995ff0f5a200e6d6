using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow's beak strike is over: the wave starts from the beak tip.</summary>
public sealed class CrowGreenAttackGroundHitStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
