/*
 * Hashes the animator's parameter names once, so LND_RuzManager and the pulls can pass ready
 * integers. Each string has to match its animator parameter exactly.
 */
using Engine.Animation;

namespace VL.Landings;

/// <summary>The parameters of the landing heroine's animator.</summary>
public static class LND_RuzAnimatorHash
{
    public static readonly int IsPullingCarTrigger = Animator.HashOf("IsPullingCar");
    public static readonly int IsPullingCarArrivalTrigger = Animator.HashOf("IsPullingCarArrival");
    public static readonly int IsIdlingMainTrigger = Animator.HashOf("IsIdlingMain");
    /// <summary>
    /// TurnToRight uses this one, while Idle and a pull cut short use IsIdlingMain.
    /// </summary>
    public static readonly int IsIdlingTrigger = Animator.HashOf("IsIdling");
    public static readonly int IsTurningMainTrigger = Animator.HashOf("IsTurningMain");
    public static readonly int IsLookingMainTrigger = Animator.HashOf("IsLookingMain");
    public static readonly int IsLookingIdleMainTrigger = Animator.HashOf("IsLookingIdleMain");
    public static readonly int IsWalkingBool = Animator.HashOf("IsWalking");
}
