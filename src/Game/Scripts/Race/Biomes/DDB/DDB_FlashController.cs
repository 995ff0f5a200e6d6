using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The clash's flash attack as the race sees it. Listeners combine themselves into the public callback field and remove themselves from it.</summary>
public class DDB_FlashController : Behaviour
{
    /// <summary>Called when a flash hits nothing.</summary>
    public Action? onNoHit;

    public void InformNoHit() => onNoHit.InvokeSafe();
}
