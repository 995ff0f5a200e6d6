using System;
using Engine.Animation;

/// <summary>
/// On the eye's charge states: tells everyone bound to it that a charge began. Binding adds to the handlers already
/// held, so the eye and its beam both hear each charge.
/// </summary>
public sealed class EyeBeamChargeAnimatorBehaviour : StateBehaviour
{
    Action? _onCharge;

    /// <summary>Adds <paramref name="onCharge"/> beside the handlers bound before.</summary>
    public void Init(Action onCharge) => _onCharge += onCharge;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onCharge?.Invoke();
}
