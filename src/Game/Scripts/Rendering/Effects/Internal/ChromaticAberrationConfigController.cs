/*
 * Drives the profile's chromatic aberration from its switches in the configuration; Init must run
 * before Apply.
 */
using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

public sealed class ChromaticAberrationConfigController : EffectConfigController<ChromaticAberration>
{
    public override void Init(PostProcessProfile profile)
    {
        base.Init(profile);
        // Apply writes only the value, so the override is marked once here.
        _effect.FastMode.OverrideState = true;
    }

    public override void Apply(EffectConfigGroup configGroup)
    {
        _effect.Enabled.Value = configGroup.chromaticAberration.enabled;
        _effect.FastMode.Value = configGroup.chromaticAberration.fast;
    }
}
