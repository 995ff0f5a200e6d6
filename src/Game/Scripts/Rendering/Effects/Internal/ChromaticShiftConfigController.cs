/*
 * Drives the profile's chromatic shift settings, added by Init, with the values Apply reads from a
 * configuration.
 */
using Engine.Rendering.PostProcessing;
using PostProcessing;

namespace EffectManagerInternal;

/// <summary>The chromatic shift follows the chromatic aberration switches.</summary>
public sealed class ChromaticShiftConfigController : EffectConfigController<ChromaticShift>
{
    public override void Init(PostProcessProfile profile)
    {
        base.Init(profile);
        // Without this mark the fast mode written by Apply would not override that of
        // lower-priority volumes.
        _effect.fastMode.OverrideState = true;
    }

    public override void Apply(EffectConfigGroup configGroup)
    {
        _effect.Enabled.Value = configGroup.chromaticAberration.enabled;
        _effect.fastMode.Value = configGroup.chromaticAberration.fast;
    }
}
