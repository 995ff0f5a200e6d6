using System;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// On a state that moves the dipper: tells the dipper when the move starts, with how far along it already is (the
/// animator float named <c>_timeParamName</c>) and the state's signed speed (negative when the move plays backwards),
/// and when it ends, with that float again.
/// </summary>
public sealed class GFB_DipperMoveAnimatorBehaviour : StateBehaviour
{
    [Stored] string _timeParamName = "";
    int _timeParamNameHash;
    Action<float, float>? _onMoveStart;
    Action<float>? _onMoveEnd;

    public GFB_DipperMoveAnimatorBehaviour() { }

    public GFB_DipperMoveAnimatorBehaviour(string timeParamName) => _timeParamName = timeParamName;

    /// <summary>Replaces both handlers; either may be none.</summary>
    public void Init(Action<float, float>? onMoveStart, Action<float>? onMoveEnd)
    {
        _onMoveStart = onMoveStart;
        _onMoveEnd = onMoveEnd;
    }

    public override void OnEnable() => _timeParamNameHash = Animator.HashOf(_timeParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _onMoveStart?.Invoke(animator.GetFloat(_timeParamNameHash), stateInfo.Speed * stateInfo.SpeedMultiplier);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _onMoveEnd?.Invoke(animator.GetFloat(_timeParamNameHash));
}
