using System;
using Engine.Animation;
using VL.Utilities;

/// <summary>Sits on the chameleon's disappear state: reports when the animator enters it and when it leaves it again.</summary>
public sealed class ChameleonRacePetDisappearStateAnimatorBehaviour : StateBehaviour
{
    Action? _onStart;
    Action? _onReady;

    public void Init(Action? onStart, Action? onReady)
    {
        _onStart = onStart;
        _onReady = onReady;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DelegateUtility.InvokeSafe(_onStart);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DelegateUtility.InvokeSafe(_onReady);
}
