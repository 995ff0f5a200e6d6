/*
 * Gives SWE_BaseMusician this musician's idle and play animation states through two overrides, as
 * hashes computed once from the state names.
 */
using Engine.Animation;

/// <summary>The witch doctor of the band.</summary>
public sealed class SWE_WitchDoctor : SWE_BaseMusician
{
    static readonly int kPlayStateHash = Animator.HashOf("witchdoctor_idle_play");
    static readonly int kIdleStateHash = Animator.HashOf("witchdoctor_idle");

    protected override int idleAnimStateHash => kIdleStateHash;
    protected override int playAnimStateHash => kPlayStateHash;
}
