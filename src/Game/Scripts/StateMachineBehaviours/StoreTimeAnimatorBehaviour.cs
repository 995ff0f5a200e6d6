using Engine.Animation;
using Engine.Serialization;

/// <summary>Writes the state's normalised time (whole loops included) to a float parameter when the state is left.</summary>
public sealed class StoreTimeAnimatorBehaviour : StateBehaviour
{
    [Stored] string _timeParamName = "";
    int _timeParamHash;

    public override void OnEnable() => _timeParamHash = Animator.HashOf(_timeParamName);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(_timeParamHash, stateInfo.NormalizedTime);
}
