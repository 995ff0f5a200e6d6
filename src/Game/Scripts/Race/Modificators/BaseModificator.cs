using System;
using Engine.Core;
using VL.Utilities;

/// <summary>A tool the player uses against obstacles; every use announces its start and end to any listener.</summary>
public abstract class BaseModificator : Behaviour
{
    /// <summary>Raised when any modificator's use takes effect.</summary>
    public static event Action<ModificatorName>? onAnyUse;

    /// <summary>Raised when any modificator's use ends.</summary>
    public static event Action<ModificatorName>? onAnyUnuse;

    public abstract ModificatorName type { get; }

    public static void InformOnAnyUse(ModificatorName name) => onAnyUse.InvokeSafe(name);

    public static void InformOnAnyUnuse(ModificatorName name) => onAnyUnuse.InvokeSafe(name);

    protected void InformOnAnyUse() => InformOnAnyUse(type);

    protected void InformOnAnyUnuse() => InformOnAnyUnuse(type);
}
