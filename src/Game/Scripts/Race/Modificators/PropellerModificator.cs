using System;
using VL.Utilities;

/// <summary>The propeller that lifts the car into a hover; every wheeled car hears when one starts and stops.</summary>
public class PropellerModificator : BaseModificator
{
    /// <summary>A propeller started turning.</summary>
    public static event Action? onUse;

    /// <summary>A propeller stopped.</summary>
    public static event Action? onUnuse;

    public override ModificatorName type => ModificatorName.Propeller;

    public static void InformOnUse() => onUse.InvokeSafe();

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
