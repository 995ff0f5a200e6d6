/*
 * Gives the base musician the hashes of this animator's play and idle states, and adds no
 * behaviour itself.
 */
using Engine.Animation;

/// <summary>The polar bear of the band.</summary>
public sealed class SWE_Polar : SWE_BaseMusician
{
    static readonly int kPlayStateHash = Animator.HashOf("Play");
    static readonly int kIdleStateHash = Animator.HashOf("Idle");

    protected override int idleAnimStateHash => kIdleStateHash;
    protected override int playAnimStateHash => kPlayStateHash;
}
