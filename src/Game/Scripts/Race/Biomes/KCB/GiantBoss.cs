using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The KC giant as the race sees it: an attack that missed, and the announcements of its tongue and cunning attacks.</summary>
public class GiantBoss : Behaviour
{
    public event Action? onMiss;

    public event Action? onTongue;

    public event Action? onCunning;

    public void InformMiss() => onMiss.InvokeSafe();

    public void InformTongue() => onTongue.InvokeSafe();

    public void InformCunning() => onCunning.InvokeSafe();
}
