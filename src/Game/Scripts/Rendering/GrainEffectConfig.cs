/*
 * Holds one on/off switch, off by default, and compares by value: both operators and the object
 * overload go through the typed Equals.
 */
using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct GrainEffectConfig : IEquatable<GrainEffectConfig>
{
    public bool enabled;

    public readonly bool Equals(GrainEffectConfig other) => enabled == other.enabled;

    public override readonly bool Equals(object? obj) => obj is GrainEffectConfig other && Equals(other);

    /// <summary>
    /// Built from the one field Equals compares, so equal values hash alike.
    /// </summary>
    public override readonly int GetHashCode() => enabled.GetHashCode();

    public static bool operator ==(GrainEffectConfig a, GrainEffectConfig b) => a.Equals(b);

    public static bool operator !=(GrainEffectConfig a, GrainEffectConfig b) => !a.Equals(b);
}
