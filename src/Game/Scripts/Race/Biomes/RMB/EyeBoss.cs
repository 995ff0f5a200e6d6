using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The RM eye boss as the race sees it: its damage (final when it reached its limit) and its missed beams.</summary>
public class EyeBoss : Behaviour
{
    public event Action<bool>? onDamage;

    public event Action? onBeamMiss;

    public void InformDamage(bool isFinal) => onDamage.InvokeSafe(isFinal);

    public void InformBeamMiss() => onBeamMiss.InvokeSafe();
}
