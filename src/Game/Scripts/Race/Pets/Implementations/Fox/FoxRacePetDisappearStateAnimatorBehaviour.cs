using System;
using Engine.Animation;
using VL.Utilities;

/// <summary>Sits on a leaving state of the fox's interface and reports each time the animator leaves it.</summary>
public sealed class FoxRacePetDisappearStateAnimatorBehaviour : StateBehaviour
{
    Action? _onReady;

    public Action? onReady => _onReady;

    public void Init(Action onReady) => _onReady = onReady;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DelegateUtility.InvokeSafe(_onReady);
}
