/*
 * Color grading's single switch, wrapped in a struct so EffectConfigGroup compares and hashes it
 * like its other effects.
 */
using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct ColorGradingEffectConfig : IEquatable<ColorGradingEffectConfig>
{
    public bool enabled;

    public readonly bool Equals(ColorGradingEffectConfig other) => enabled == other.enabled;

    public override readonly bool Equals(object? obj) => obj is ColorGradingEffectConfig other && Equals(other);

    /// <summary>
    /// With one field its own hash is enough; a field added to Equals belongs here too.
    /// </summary>
    public override readonly int GetHashCode() => enabled.GetHashCode();

    public static bool operator ==(ColorGradingEffectConfig a, ColorGradingEffectConfig b) => a.Equals(b);

    public static bool operator !=(ColorGradingEffectConfig a, ColorGradingEffectConfig b) => !a.Equals(b);
}
