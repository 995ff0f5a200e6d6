using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The fly-by crow of the WF race: tells listeners when it flies out.</summary>
public class CrowNormalController : Behaviour
{
    public event Action? onFlyOut;

    public void InformFlyOut() => onFlyOut.InvokeSafe();
}
