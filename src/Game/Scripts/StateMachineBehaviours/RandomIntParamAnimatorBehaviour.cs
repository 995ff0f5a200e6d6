using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets an integer parameter to a random value from a range (both ends included) on entry, and back to −1 on exit unless told not to.</summary>
public sealed class RandomIntParamAnimatorBehaviour : StateBehaviour
{
    public const int kDefaultParamValue = -1;

    [Stored] string _intParamName = "";
    [Stored] IntRange _range = default;
    [Stored] bool _resetOnExit = true;
    int _intParamHash;

    public override void OnEnable() => _intParamHash = Animator.HashOf(_intParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(_intParamHash, _range.Random());

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_resetOnExit) animator.SetInteger(_intParamHash, kDefaultParamValue);
    }
}
