using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The clash's ice-spike attack as the race sees it: an attack that hit nothing.</summary>
public class DDB_CrowIceSpikeController : Behaviour
{
    public event Action? onNoHit;

    public void InformNoHit() => onNoHit.InvokeSafe();
}
