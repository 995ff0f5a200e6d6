using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets a bool parameter to a fixed value when its state is left.</summary>
public sealed class BoolParamOnExitAnimatorBehaviour : StateBehaviour
{
    [Stored] string _boolParamName = "";
    [Stored] bool _value = false;
    int _boolParamHash;

    public override void OnEnable() => _boolParamHash = Animator.HashOf(_boolParamName);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_boolParamHash, _value);
}
