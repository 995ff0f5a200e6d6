using Engine.Rendering.PostProcessing;

namespace EffectManagerInternal;

/// <summary>Colour grading on or off, always in the low-dynamic-range mode.</summary>
public sealed class ColorGradingConfigController : EffectConfigController<ColorGrading>
{
    public override void Apply(EffectConfigGroup configGroup)
    {
        _effect.Enabled.Value = configGroup.colorGrading.enabled;
        _effect.GradingMode.Override(GradingMode.LowDefinitionRange);
    }
}
