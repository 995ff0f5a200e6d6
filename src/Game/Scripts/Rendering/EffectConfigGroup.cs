using System;

/// <summary>The effects used when the effects level is Custom; stored in the settings as their "customEffects".</summary>
[Serializable]
public struct EffectConfigGroup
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
}
