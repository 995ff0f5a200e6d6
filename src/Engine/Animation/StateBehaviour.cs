namespace Engine.Animation;

/// <summary>
/// Code attached to a state of an animator controller. Every animator makes its own instance per
/// state it is attached to, when it binds (on first enable, on rebind, and on every re-enable unless it
/// keeps its state); its fields start from the stored values in the controller. The animator calls
/// <see cref="OnStateEnter"/> when the state is entered, <see cref="OnStateUpdate"/> on every update
/// while it plays (also while blending in or out), and <see cref="OnStateExit"/> when it is left.
/// During a blended transition the next state is entered when the blend starts and the old one left
/// when it ends; a switch without blend leaves the old state first, then enters the new one.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>Runs once when the animator creates the instance (turn parameter names into hashes here).</summary>
    public virtual void OnEnable() { }

    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
