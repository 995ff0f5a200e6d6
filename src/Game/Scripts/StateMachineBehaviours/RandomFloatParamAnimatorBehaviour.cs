using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets a float parameter to a random value from a range on entry.</summary>
public sealed class RandomFloatParamAnimatorBehaviour : StateBehaviour
{
    [Stored] string _floatParamName = "";
    [Stored] FloatRange _range = FloatRange.zero;
    int _floatParamHash;

    public override void OnEnable() => _floatParamHash = Animator.HashOf(_floatParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(_floatParamHash, _range.Random());
}
