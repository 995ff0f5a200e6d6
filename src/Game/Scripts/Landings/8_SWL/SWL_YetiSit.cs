using Engine.Animation;
using Engine.Core;

namespace VL.Landings;

/// <summary>The seated yeti: it blinks, scratches or drinks.</summary>
public sealed class SWL_YetiSit : SWL_YetiBase
{
    static readonly int[] kSitTriggers = { Animator.HashOf("IsBlinking"), Animator.HashOf("IsScratching"), Animator.HashOf("IsDrinking") };

    protected override int randomTrigger => kSitTriggers[Rng.Range(0, kSitTriggers.Length)];
}
