/*
 * Switches the profile's grain on or off; Init must have created _effect first.
 */
using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

public sealed class GrainConfigController : EffectConfigController<Grain>
{
    public override void Apply(EffectConfigGroup configGroup) => _effect.Enabled.Value = configGroup.grain.enabled;
}
