using System;
using Engine.Core;
using VL.Utilities;

/// <summary>Tells listeners when one of the bear's attacks ended without hitting the car.</summary>
public class GFB_BearBossMissDetector : Behaviour
{
    public event Action? onMiss;

    public void InformMiss() => onMiss.InvokeSafe();
}
