using System;
using Engine.Animation;
using VL.Utilities;

/// <summary>Sits on the partner's stand-up state and reports when the animator leaves it, that is when he stands.</summary>
public sealed class ZorStandUpReadyStateMachineBehaviour : StateBehaviour
{
    Action? _onReady;

    /// <summary>Called each time the stand-up state is left; none reports nothing.</summary>
    public Action? onReady
    {
        get => _onReady;
        set => _onReady = value;
    }

    public void Init(Action onReady)
    {
        ArgumentNullException.ThrowIfNull(onReady, "The stand-up state was given no callback.");
        _onReady = onReady;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DelegateUtility.InvokeSafe(_onReady);
}
