namespace DemoVideoInternal;

/// <summary>The console scene's bar blur: a quarter of the pass pairs at every level that blurs at all.</summary>
public sealed class DemoSwitchVideoBlurController : BaseDemoVideoBlurController
{
    public const float kBlurFactor = 0.25f;

    public override float EffectsLevelToBlurFactor(EffectsLevel level) => level switch
    {
        EffectsLevel.Low or EffectsLevel.Medium or EffectsLevel.High or EffectsLevel.Full => kBlurFactor,
        _ => 0f,
    };
}
