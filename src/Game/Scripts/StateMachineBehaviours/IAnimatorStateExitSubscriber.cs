using Engine.Animation;

/// <summary>A component that hears about the states left on its own object's animator.</summary>
public interface IAnimatorStateExitSubscriber
{
    void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex);
}
