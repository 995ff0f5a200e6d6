using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The tornado's chase attack: tells listeners when a chase ended without catching the car.</summary>
public class TornadoChaser : Behaviour
{
    public event Action? onMiss;

    public void InformMiss() => onMiss.InvokeSafe();
}
