using System;
using Engine.Animation;

/// <summary>Sits on the body's closed state or states and tells the window when one is entered.</summary>
public sealed class InventoryCloseStateEnterAnimatorBehaviour : StateBehaviour
{
    Action? _onEnter;

    public void Init(Action? onEnter) => _onEnter = onEnter;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onEnter?.Invoke();
}
