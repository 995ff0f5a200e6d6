using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets one of the machine's animator bools to a fixed value when its state is entered.</summary>
public sealed class GFB_EnterMachineStateAnimatorBehaviour : StateBehaviour
{
    [Stored] string _boolParamName = "";
    [Stored] bool _boolValue;
    int _boolParamHash;

    public GFB_EnterMachineStateAnimatorBehaviour() { }

    public GFB_EnterMachineStateAnimatorBehaviour(string boolParamName, bool boolValue)
    {
        _boolParamName = boolParamName;
        _boolValue = boolValue;
    }

    public override void OnEnable() => _boolParamHash = Animator.HashOf(_boolParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_boolParamHash, _boolValue);
}
