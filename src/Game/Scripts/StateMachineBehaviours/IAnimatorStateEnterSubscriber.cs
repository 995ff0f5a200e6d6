using Engine.Animation;

/// <summary>A component that hears about the states entered on its own object's animator.</summary>
public interface IAnimatorStateEnterSubscriber
{
    void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);
}
