using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The DD titans' clash as the race sees it: the announcement of an attack.</summary>
public class DDB_ClashController : Behaviour
{
    public event Action? onPreAttack;

    public void InformPreAttack() => onPreAttack.InvokeSafe();
}
