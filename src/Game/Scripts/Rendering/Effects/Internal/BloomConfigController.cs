/*
 * Copies the configuration's bloom switches into the profile's bloom settings.
 */
using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

public sealed class BloomConfigController : EffectConfigController<Bloom>
{
    public override void Init(PostProcessProfile profile)
    {
        // Creates _effect, so it must precede the line below and any Apply.
        base.Init(profile);
        _effect.FastMode.OverrideState = true;
    }

    public override void Apply(EffectConfigGroup configGroup)
    {
        _effect.Enabled.Value = configGroup.bloom.enabled;
        _effect.FastMode.Value = configGroup.bloom.fast;
    }
}
