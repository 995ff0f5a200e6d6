using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets an integer parameter to a random value from a range (both ends included) when its state is left.</summary>
public sealed class RandomIntParamOnExitAnimatorBehaviour : StateBehaviour
{
    [Stored] string _intParamName = "";
    [Stored] IntRange _range = default;
    int _intParamHash;

    public override void OnEnable() => _intParamHash = Animator.HashOf(_intParamName);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_intParamHash, _range.Random());
}
