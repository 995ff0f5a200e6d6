using System;
using VL.Utilities;

/// <summary>The battery the Dusty Desert's main quest hands out in its race; the race hears when one stops being used.</summary>
public class BatteryModificator : BaseModificator
{
    /// <summary>A battery stopped being used.</summary>
    public static event Action? onUnuse;

    public override ModificatorName type => ModificatorName.Battery;

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
