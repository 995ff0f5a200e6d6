using Engine.Core;

namespace VL.Landings;

/// <summary>Where the co-op partner enters a town: each town gives the point by its story state.</summary>
public abstract class LND_ZorLocationHelper : Behaviour
{
    /// <summary>The local position at which the partner is placed when it enters the town.</summary>
    public abstract System.Numerics.Vector3 appearPoint { get; }
}
