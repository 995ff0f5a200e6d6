using System;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// Lets game code hear when a named state is entered and left: the owner of the animator finds the
/// behaviours whose <see cref="behaviourName"/> it knows and binds its callbacks with <see cref="Init"/>.
/// </summary>
public sealed class EnterExitStateAnimatorBehaviour : StateBehaviour
{
    [Stored] string _behaviourName = "";
    Action? _onEnter;
    Action? _onExit;

    public string behaviourName => _behaviourName;

    /// <summary>Replaces both callbacks; either may be none.</summary>
    public void Init(Action? onEnter, Action? onExit)
    {
        _onEnter = onEnter;
        _onExit = onExit;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onEnter?.Invoke();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _onExit?.Invoke();
}
