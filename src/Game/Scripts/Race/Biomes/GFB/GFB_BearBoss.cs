using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The GF bear boss as the race sees it: hit by an obstacle, and back after retreating.</summary>
public class GFB_BearBoss : Behaviour
{
    public event Action? onHit;

    public event Action? onReturn;

    public void InformHit() => onHit.InvokeSafe();

    public void InformReturn() => onReturn.InvokeSafe();
}
