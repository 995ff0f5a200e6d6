using System;
using Engine.Animation;

/// <summary>On the eye's shot states: tells the beam when a shot starts and when it ends.</summary>
public sealed class EyeBeamShotAnimatorBehaviour : StateBehaviour
{
    Action? _onShotStart;
    Action? _onShotEnd;

    /// <summary>Replaces both handlers.</summary>
    public void Init(Action? onShotStart, Action? onShotEnd)
    {
        _onShotStart = onShotStart;
        _onShotEnd = onShotEnd;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onShotStart?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onShotEnd?.Invoke();
}
