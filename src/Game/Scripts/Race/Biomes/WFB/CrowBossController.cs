using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The WF crow boss as the race sees it: its appearances and attacks, told to listeners (the drivers'
/// reactions). The fight itself calls the Inform methods at those moments.
/// </summary>
public class CrowBossController : Behaviour
{
    /// <summary>The crow's first appearance in the fight.</summary>
    public event Action? onFirstReveal;

    /// <summary>Each later appearance.</summary>
    public event Action? onSubsequentReveal;

    /// <summary>A weapon was fired at an attack trigger.</summary>
    public event Action? onPreAttack;

    /// <summary>A weapon attack missed the car.</summary>
    public event Action? onWeaponMiss;

    public void InformFirstReveal() => onFirstReveal.InvokeSafe();

    public void InformSubsequentReveal() => onSubsequentReveal.InvokeSafe();

    public void InformPreAttack() => onPreAttack.InvokeSafe();

    public void InformWeaponMiss() => onWeaponMiss.InvokeSafe();
}
