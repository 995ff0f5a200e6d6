using Engine.Animation;

/// <summary>Tells the animator object's <see cref="IAnimatorStateEnterSubscriber"/> component, if any, that its state was entered.</summary>
public sealed class StateEnterPublisherAnimatorBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Entity.GetComponent<IAnimatorStateEnterSubscriber>()?.OnStateEnter(animator, stateInfo, layerIndex);
}
