/*
 * Activates the sitting figure, registers its speaker and then plays an animator state directly by
 * hash, either the look idle or a random one of the three.
 */
using Engine.Animation;
using Engine.Core;

namespace VL.Landings;

/// <summary>The witch doctor sitting in the town: looking at the heroine in the cut-scenes, in one of three idles otherwise.</summary>
public sealed class RML_WitchDoctorSit : RML_WitchDoctorBase
{
    public const string kLookStateName = "witchdoctor_sit_look_idle";
    public const string kPlayStateName = "witchdoctor_sit_play_idle";
    public const string kSingStateName = "witchdoctor_sit_sing_idle";
    public static readonly int kLookStateHash = Animator.HashOf(kLookStateName);
    public static readonly int kPlayStateHash = Animator.HashOf(kPlayStateName);
    public static readonly int kSingStateHash = Animator.HashOf(kSingStateName);
    /// <summary>
    /// Must stay below the three hashes: static fields are initialised in textual order, so placed
    /// above them it would copy zeros. RandomIdle draws over its length, so a new idle only has to
    /// be added here.
    /// </summary>
    public static readonly int[] kStateHashes = { kLookStateHash, kPlayStateHash, kSingStateHash };

    public void LookIdle()
    {
        Entity.SetActive(true);
        AddSpeaker();
        if (animator) animator!.Play(kLookStateHash);
    }

    public void RandomIdle()
    {
        Entity.SetActive(true);
        AddSpeaker();
        if (animator) animator!.Play(kStateHashes[Rng.Range(0, kStateHashes.Length)]);
    }
}
