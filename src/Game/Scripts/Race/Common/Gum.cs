using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The protective gum blown around the car: while it holds, ordinary hits do no damage.</summary>
public class Gum : Behaviour
{
    static bool _isActive;

    /// <summary>Raised with true when a gum is spawned on the car and with false when it pops.</summary>
    public static event Action<bool>? onStateChange;

    public static bool isActive => _isActive;

    public static void InformOnStateChange(bool isActive)
    {
        _isActive = isActive;
        onStateChange.InvokeSafe(isActive);
    }
}
