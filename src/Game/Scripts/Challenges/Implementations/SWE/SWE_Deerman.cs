/*
 * Gives the shared musician base class the hashes of this member's idle and play animation states,
 * computed once per type.
 */
using Engine.Animation;

/// <summary>The deerman of the band.</summary>
public sealed class SWE_Deerman : SWE_BaseMusician
{
    static readonly int kPlayStateHash = Animator.HashOf("deerman_play");
    static readonly int kIdleStateHash = Animator.HashOf("deerman_play_idle");

    protected override int idleAnimStateHash => kIdleStateHash;
    protected override int playAnimStateHash => kPlayStateHash;
}
