using Engine.Animation;
using Engine.Serialization;

/// <summary>Adds a fixed step (−1 unless set) to an integer parameter on each entry.</summary>
public sealed class TickIntParamAnimatorBehaviour : StateBehaviour
{
    [Stored] string _intParamName = "";
    [Stored] int _clock = -1;
    int _intParamHash;

    public override void OnEnable() => _intParamHash = Animator.HashOf(_intParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_intParamHash, animator.GetInteger(_intParamHash) + _clock);
}
