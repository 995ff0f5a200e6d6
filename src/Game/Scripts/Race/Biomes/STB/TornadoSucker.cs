using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The tornado's suction attack: tells listeners when a suction ended without catching the car.</summary>
public class TornadoSucker : Behaviour
{
    public event Action? onMiss;

    public void InformMiss() => onMiss.InvokeSafe();
}
