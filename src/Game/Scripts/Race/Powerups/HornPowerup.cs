using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The horn that sends the tamed race pet running.</summary>
public class HornPowerup : Behaviour
{
    /// <summary>Raised when the horn is taken.</summary>
    public static event Action? onTake;

    public static void InformOnTake() => onTake.InvokeSafe();
}
