using System;
using Engine.Core;
using Engine.Serialization;

namespace DemoVideoInternal;

/// <summary>The blur of the bars around a demo video: more pass pairs at higher effects levels.</summary>
public abstract class BaseDemoVideoBlurController : Behaviour
{
    [Stored] BlurPair[] _blurPairs = Array.Empty<BlurPair>();

    public BlurPair[] blurPairs { get => _blurPairs; set => _blurPairs = value ?? Array.Empty<BlurPair>(); }

    /// <summary>How many pairs run: the first ceil(n × factor).</summary>
    public static int EnabledPairCount(int pairs, float factor) => Math.Clamp((int)MathF.Ceiling(pairs * factor - 1e-5f), 0, pairs);

    public abstract float EffectsLevelToBlurFactor(EffectsLevel level);

    /// <summary>The factor of the settings' level, the custom level's blur quality standing for Custom (its own Custom as Off).</summary>
    public float FactorOf(SettingsData settings)
    {
        if (settings.effectsLevel != EffectsLevel.Custom) return EffectsLevelToBlurFactor(settings.effectsLevel);
        var quality = settings.customEffects.blurQuality;
        return EffectsLevelToBlurFactor(quality == EffectsLevel.Custom ? EffectsLevel.Off : quality);
    }

    public void ApplySettings(bool isVisible) => Apply(isVisible ? FactorOf(OptionsManager.I.settings) : 0f);

    public void ApplyEffectsLevel(bool isVisible, EffectsLevel level) =>
        Apply(isVisible ? EffectsLevelToBlurFactor(level == EffectsLevel.Custom ? OptionsManager.I.settings.customEffects.blurQuality : level) : 0f);

    void Apply(float factor)
    {
        int on = EnabledPairCount(_blurPairs.Length, factor);
        for (int i = 0; i < _blurPairs.Length; i++)
        {
            if (_blurPairs[i].vertical != null) _blurPairs[i].vertical!.Enabled = i < on;
            if (_blurPairs[i].horizontal != null) _blurPairs[i].horizontal!.Enabled = i < on;
        }
    }
}
