/*
 * Copies only the vignette's enabled flag, leaving its other settings alone; needs Init before
 * Apply.
 */
using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

public sealed class VignetteConfigController : EffectConfigController<Vignette>
{
    public override void Apply(EffectConfigGroup configGroup) => _effect.Enabled.Value = configGroup.vignette.enabled;
}
