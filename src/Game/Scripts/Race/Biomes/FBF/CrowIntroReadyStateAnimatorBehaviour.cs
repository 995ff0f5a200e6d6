using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow's intro animation is left: the crow may start attacking.</summary>
public sealed class CrowIntroReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
