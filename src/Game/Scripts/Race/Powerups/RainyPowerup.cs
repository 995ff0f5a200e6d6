using System;
using Engine.Core;
using VL.Utilities;

/// <summary>A rain drum that starts rain for a while.</summary>
public class RainyPowerup : Behaviour
{
    static bool _isBeingUsed;

    /// <summary>Raised with true when the drum is taken and with false when the rain stops.</summary>
    public static event Action<bool>? onStateChange;

    public static bool isBeingUsed => _isBeingUsed;

    public static void InformOnStateChange(bool isActive)
    {
        _isBeingUsed = isActive;
        onStateChange.InvokeSafe(isActive);
    }
}
