/*
 * Turns an effects level into a blur factor in quarter steps, 0.25 to 1; unlisted levels give 0.
 */
namespace DemoVideoInternal;

public sealed class DemoVideoBlurController : BaseDemoVideoBlurController
{
    public override float EffectsLevelToBlurFactor(EffectsLevel level) => level switch
    {
        EffectsLevel.Low => 0.25f,
        EffectsLevel.Medium => 0.5f,
        EffectsLevel.High => 0.75f,
        EffectsLevel.Full => 1f,
        _ => 0f,
    };
}
