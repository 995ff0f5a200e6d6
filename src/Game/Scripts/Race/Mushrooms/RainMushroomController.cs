using System;
using Engine.Core;
using VL.Utilities;

/// <summary>A mushroom that grows only in the rain.</summary>
public class RainMushroomController : Behaviour
{
    /// <summary>Raised for each rain mushroom collected.</summary>
    public static event Action? onCollect;

    public static void InformOnCollect() => onCollect.InvokeSafe();
}
