using System;
using Engine.Animation;

/// <summary>On the eye's stones states: when the eye's shaking of the mountain side ends, the stones are let loose.</summary>
public sealed class EyeStonesAnimatorBehaviour : StateBehaviour
{
    Action? _onDamage;

    /// <summary>Replaces the handler.</summary>
    public void Init(Action? onDamage) => _onDamage = onDamage;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onDamage?.Invoke();
}
