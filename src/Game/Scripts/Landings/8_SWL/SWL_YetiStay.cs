using Engine.Animation;

namespace VL.Landings;

/// <summary>The standing yeti: it only blinks.</summary>
public sealed class SWL_YetiStay : SWL_YetiBase
{
    static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");

    protected override int randomTrigger => kIsBlinkingTriggerHash;
}
