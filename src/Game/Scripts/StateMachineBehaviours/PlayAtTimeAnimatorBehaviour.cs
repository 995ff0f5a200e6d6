using Engine.Animation;
using Engine.Serialization;

/// <summary>On entry, plays another state of the same layer from a time read from a float parameter (scaled and shifted).</summary>
public sealed class PlayAtTimeAnimatorBehaviour : StateBehaviour
{
    [Stored] string _playStateName = "";
    [Stored] string _timeParamName = "";
    [Stored] float _timeMul = 1f;
    [Stored] float _timeAdd = 0f;
    int _playStateHash;
    int _timeParamHash;

    public override void OnEnable()
    {
        _playStateHash = Animator.HashOf(_playStateName);
        _timeParamHash = Animator.HashOf(_timeParamName);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Play(_playStateHash, layerIndex, animator.GetFloat(_timeParamHash) * _timeMul + _timeAdd);
}
