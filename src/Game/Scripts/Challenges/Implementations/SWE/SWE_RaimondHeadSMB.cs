using Engine.Animation;
using Engine.Core;

/// <summary>On Raimond's head-choice state: picks the next head animation (0, 1 or 2), never the one that played last.</summary>
public sealed class SWE_RaimondHeadSMB : StateBehaviour
{
    public const int kVariants = 3;
    static readonly int kRandomizerHash = Animator.HashOf("Randomizer");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        int current = animator.GetInteger(kRandomizerHash);
        // Draw among the two others: a draw at or past the current value moves one up.
        int next = Rng.Range(0, kVariants - 1);
        if (current >= 0 && current < kVariants && next >= current) next++;
        animator.SetInteger(kRandomizerHash, next);
    }
}
