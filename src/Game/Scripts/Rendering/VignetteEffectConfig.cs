/*
 * Holds one on/off switch as a value type whose equality, operators and hash code rest on enabled
 * alone, so a field added here has to enter both Equals and GetHashCode.
 */
using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct VignetteEffectConfig : IEquatable<VignetteEffectConfig>
{
    public bool enabled;

    public readonly bool Equals(VignetteEffectConfig other) => enabled == other.enabled;

    public override readonly bool Equals(object? obj) => obj is VignetteEffectConfig other && Equals(other);

    public override readonly int GetHashCode() => enabled.GetHashCode();

    public static bool operator ==(VignetteEffectConfig a, VignetteEffectConfig b) => a.Equals(b);

    public static bool operator !=(VignetteEffectConfig a, VignetteEffectConfig b) => !a.Equals(b);
}
