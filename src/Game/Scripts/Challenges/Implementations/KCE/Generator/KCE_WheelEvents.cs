using System;
using Engine.Animation;
using Engine.Serialization;
using VL.Utilities;

// The wheel's announcements. Each is a state behaviour for the generator's animator states (it announces as its
// state is entered) and can be raised from code by the generator, which turns the wheel itself where its animator
// carries no such states.

/// <summary>The wheel shows a colour.</summary>
public sealed class KCE_WheelColorChange : StateBehaviour
{
    public static event Action<KCE_Color>? wheelColorChanged;

    [Stored] KCE_Color _color;

    public KCE_Color color { get => _color; set => _color = value; }

    public static void Raise(KCE_Color color) => DelegateUtility.InvokeSafe(wheelColorChanged, color);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Raise(_color);
}

/// <summary>The wheel starts a turn; <see cref="isMoving"/> holds until it shows its next colour.</summary>
public sealed class KCE_WheelMove : StateBehaviour
{
    public static event Action? wheelMoveStarted;

    public static bool isMoving { get; private set; }

    public static void Enter()
    {
        DelegateUtility.InvokeSafe(wheelMoveStarted);
        isMoving = true;
    }

    public static void Exit() => isMoving = false;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Enter();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exit();
}

/// <summary>The wheel is switched on with the generator.</summary>
public sealed class KCE_WheelTurnOn : StateBehaviour
{
    public static event Action? wheelTurnedOn;

    public static void Raise() => DelegateUtility.InvokeSafe(wheelTurnedOn);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Raise();
}

/// <summary>The wheel is switched off with the generator; on its animator state it also leads the generator to its end.</summary>
public sealed class KCE_WheelTurnOff : StateBehaviour
{
    public static readonly int kEndTriggerHash = Animator.HashOf("IsEnding");

    public static event Action? wheelTurnedOff;

    public static void Raise() => DelegateUtility.InvokeSafe(wheelTurnedOff);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetTrigger(kEndTriggerHash);
        Raise();
    }
}
