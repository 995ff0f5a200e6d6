using Engine.Animation;
using Engine.Serialization;

/// <summary>Sets one of the machine's animator bools to a fixed value when its state is left.</summary>
public sealed class GFB_ExitMachineStateAnimatorBehaviour : StateBehaviour
{
    [Stored] string _boolParamName = "";
    [Stored] bool _boolValue;
    int _boolParamHash;

    public GFB_ExitMachineStateAnimatorBehaviour() { }

    public GFB_ExitMachineStateAnimatorBehaviour(string boolParamName, bool boolValue)
    {
        _boolParamName = boolParamName;
        _boolValue = boolValue;
    }

    public override void OnEnable() => _boolParamHash = Animator.HashOf(_boolParamName);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(_boolParamHash, _boolValue);
}
