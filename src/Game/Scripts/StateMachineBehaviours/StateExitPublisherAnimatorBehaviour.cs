using Engine.Animation;

/// <summary>Tells the animator object's <see cref="IAnimatorStateExitSubscriber"/> component, if any, that its state was left.</summary>
public sealed class StateExitPublisherAnimatorBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Entity.GetComponent<IAnimatorStateExitSubscriber>()?.OnStateExit(animator, stateInfo, layerIndex);
}
