using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

/// <summary>Switches one effect of a suppressing volume's profile from an effects configuration.</summary>
public abstract class EffectConfigController
{
    public abstract void Init(PostProcessProfile profile);

    public abstract void Apply(EffectConfigGroup configGroup);
}
