using System;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// Carries a looping state's phase over to its next entry: on leaving, it adds the state's time to the
/// phase kept so far and writes the fraction to a float parameter bound to the state's cycle offset.
/// </summary>
public sealed class KeepTimeAnimatorBehaviour : StateBehaviour
{
    [Stored] string _offsetFloatParamName = "";
    float _prevTime;
    int _offsetFloatParamHash;

    public float prevTime => _prevTime;

    public override void OnEnable() => _offsetFloatParamHash = Animator.HashOf(_offsetFloatParamName);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float t = stateInfo.NormalizedTime + _prevTime;
        t -= MathF.Floor(t);
        t = Math.Clamp(t, 0f, 1f);
        _prevTime = t;
        animator.SetFloat(_offsetFloatParamHash, t);
    }
}
