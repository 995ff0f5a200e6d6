using System;
using Engine.Core;
using VL.Utilities;

namespace FBF;

/// <summary>The final crow as the race sees it: the announcement of an attack, and an attack of one colour that missed.</summary>
public class FBF_Crow : Behaviour
{
    public event Action? onPreAttack;

    public event Action<CrowAttackType>? onMiss;

    public void InformPreAttack() => onPreAttack.InvokeSafe();

    public void InformMiss(CrowAttackType type) => onMiss.InvokeSafe(type);
}
