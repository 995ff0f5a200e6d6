using System;
using Engine.Animation;
using VL.Utilities;

/// <summary>Sits on the chameleon's appear state and reports when the animator leaves it: the chameleon is on its seat.</summary>
public sealed class ChameleonRacePetAppearStateAnimatorBehaviour : StateBehaviour
{
    Action? _onReady;

    public void Init(Action? onReady) => _onReady = onReady;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DelegateUtility.InvokeSafe(_onReady);
}
