using System;
using VL.Utilities;

/// <summary>The battery the Dusty Desert's main quest hands out in its race; in use while it charges, the race hears when that stops.</summary>
public class BatteryModificator : BaseModificator
{
    /// <summary>A battery stopped being used.</summary>
    public static event Action? onUnuse;

    public override ModificatorName type => ModificatorName.Battery;

    public override bool Use()
    {
        if (_isInUse) return false;
        _isInUse = true;
        InformOnAnyUse();
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        InformOnUnuse();
    }

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
