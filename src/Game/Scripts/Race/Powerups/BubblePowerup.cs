using System;
using Engine.Core;
using VL.Utilities;

/// <summary>A shield bubble that follows the car and pops on the first ordinary hit.</summary>
public class BubblePowerup : Behaviour
{
    static bool _isBeingUsed;

    /// <summary>Raised with true when a bubble is taken and with false when it pops.</summary>
    public static event Action<bool>? onStateChange;

    /// <summary>True from a successful take until the bubble pops.</summary>
    public static bool isBeingUsed => _isBeingUsed;

    public static void InformOnStateChange(bool isActive)
    {
        _isBeingUsed = isActive;
        onStateChange.InvokeSafe(isActive);
    }
}
