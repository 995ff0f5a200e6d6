/*
 * Bloom's switches as a plain value, compared field by field so that two effect groups can be
 * matched.
 */
using System;

/// <summary>The switches of one post effect in a custom effect group.</summary>
[Serializable]
public struct BloomEffectConfig : IEquatable<BloomEffectConfig>
{
    public bool enabled;
    public bool fast;
    /// <summary>
    /// Cameras get HDR only when enabled is set too, whereas ProfileHDRReplacer picks its profile
    /// by this flag alone.
    /// </summary>
    public bool hdr;

    public readonly bool Equals(BloomEffectConfig other) => enabled == other.enabled && fast == other.fast && hdr == other.hdr;

    public override readonly bool Equals(object? obj) => obj is BloomEffectConfig other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(enabled, fast, hdr);

    public static bool operator ==(BloomEffectConfig a, BloomEffectConfig b) => a.Equals(b);

    public static bool operator !=(BloomEffectConfig a, BloomEffectConfig b) => !a.Equals(b);
}
