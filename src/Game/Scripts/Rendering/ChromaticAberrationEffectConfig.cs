/*
 * Chromatic aberration's switches as a value whose equality, operators and hash all rest on the
 * same two fields.
 */
using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct ChromaticAberrationEffectConfig : IEquatable<ChromaticAberrationEffectConfig>
{
    public bool enabled;
    public bool fast;

    public readonly bool Equals(ChromaticAberrationEffectConfig other) => enabled == other.enabled && fast == other.fast;

    public override readonly bool Equals(object? obj) => obj is ChromaticAberrationEffectConfig other && Equals(other);

    /// <summary>
    /// Has to cover the fields Equals compares: enabled with fast on and enabled with fast off are
    /// unequal, so both flags are mixed in.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(enabled, fast);

    public static bool operator ==(ChromaticAberrationEffectConfig a, ChromaticAberrationEffectConfig b) => a.Equals(b);

    public static bool operator !=(ChromaticAberrationEffectConfig a, ChromaticAberrationEffectConfig b) => !a.Equals(b);
}
