using System;

/// <summary>
/// The switches of one effects configuration: what a level applies, and what the player picks when the
/// effects level is Custom (stored in the settings as their "customEffects"). Equality compares every
/// field, the rays quality exactly, so the options table can match a group to its level.
/// </summary>
[Serializable]
public struct EffectConfigGroup : IEquatable<EffectConfigGroup>
{
    public const float kRaysQualityDefaultValue = 1f;

    public static EffectConfigGroup Default => new()
    {
        bloom = new BloomEffectConfig { enabled = true, fast = false, hdr = true },
        chromaticAberration = new ChromaticAberrationEffectConfig { enabled = true, fast = false },
        colorGrading = new ColorGradingEffectConfig { enabled = true },
        grain = new GrainEffectConfig { enabled = true },
        vignette = new VignetteEffectConfig { enabled = true },
        distortion = DistortionMode.High,
        blurQuality = EffectsLevel.Full,
        lensFlares = true,
        raysQuality = kRaysQualityDefaultValue,
    };

    public BloomEffectConfig bloom;
    public ChromaticAberrationEffectConfig chromaticAberration;
    public ColorGradingEffectConfig colorGrading;
    public GrainEffectConfig grain;
    public VignetteEffectConfig vignette;
    public DistortionMode distortion;
    public EffectsLevel blurQuality;
    public bool lensFlares;
    public float raysQuality;

    /// <summary>Whether any effect of the post-processing stack is on; distortion, blur, lens flares and rays do not count.</summary>
    public readonly bool isPostProcessingStackEngaged =>
        bloom.enabled || chromaticAberration.enabled || colorGrading.enabled || grain.enabled || vignette.enabled;

    public readonly bool Equals(EffectConfigGroup other) =>
        bloom == other.bloom && chromaticAberration == other.chromaticAberration && colorGrading == other.colorGrading
        && grain == other.grain && vignette == other.vignette && distortion == other.distortion
        && blurQuality == other.blurQuality && lensFlares == other.lensFlares && raysQuality.Equals(other.raysQuality);

    public override readonly bool Equals(object? obj) => obj is EffectConfigGroup other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(bloom);
        hash.Add(chromaticAberration);
        hash.Add(colorGrading);
        hash.Add(grain);
        hash.Add(vignette);
        hash.Add(distortion);
        hash.Add(blurQuality);
        hash.Add(lensFlares);
        hash.Add(raysQuality);
        return hash.ToHashCode();
    }

    public static bool operator ==(EffectConfigGroup a, EffectConfigGroup b) => a.Equals(b);

    public static bool operator !=(EffectConfigGroup a, EffectConfigGroup b) => !a.Equals(b);
}
