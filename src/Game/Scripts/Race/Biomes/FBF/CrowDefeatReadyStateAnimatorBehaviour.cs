using Engine.Animation;

namespace FBF;

/// <summary>Raised as the crow's defeat animation reaches its ready state: the fight is won.</summary>
public sealed class CrowDefeatReadyStateAnimatorBehaviour : CrowReadyStateAnimatorBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => NotifyReady();
}
