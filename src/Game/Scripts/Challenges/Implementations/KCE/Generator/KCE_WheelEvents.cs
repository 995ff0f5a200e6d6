using System;
using VL.Utilities;

/// <summary>The wheel shows a colour.</summary>
public static class KCE_WheelColorChange
{
    public static event Action<KCE_Color>? wheelColorChanged;

    public static void Raise(KCE_Color color) => DelegateUtility.InvokeSafe(wheelColorChanged, color);
}

/// <summary>The wheel starts a turn; <see cref="isMoving"/> holds until it shows its next colour.</summary>
public static class KCE_WheelMove
{
    public static event Action? wheelMoveStarted;

    public static bool isMoving { get; private set; }

    public static void Enter()
    {
        DelegateUtility.InvokeSafe(wheelMoveStarted);
        isMoving = true;
    }

    public static void Exit() => isMoving = false;
}

/// <summary>The wheel is switched on with the generator.</summary>
public static class KCE_WheelTurnOn
{
    public static event Action? wheelTurnedOn;

    public static void Raise() => DelegateUtility.InvokeSafe(wheelTurnedOn);
}

/// <summary>The wheel is switched off with the generator.</summary>
public static class KCE_WheelTurnOff
{
    public static event Action? wheelTurnedOff;

    public static void Raise() => DelegateUtility.InvokeSafe(wheelTurnedOff);
}
