/*
 * Maps a kind of smear to the animator trigger that plays it. SnowfaceController.Splat looks the
 * trigger up here and, on the fail value, returns before touching the animator or the driver's
 * pose. A new kind therefore needs both a hash and a switch arm, or its splashes are silently
 * ignored.
 */
using Engine.Animation;

/// <summary>The face animator's trigger of each kind of smear.</summary>
public static class SnowfaceHelper
{
    /// <summary>
    /// The trigger's name is the enum member's own name, so SnowfaceType.Red fires "Red". Renaming
    /// a member changes the hash, and the trigger in the animator must be renamed with it.
    /// </summary>
    public static readonly int kSnowDarkTriggerHash = Animator.HashOf(nameof(SnowfaceType.SnowDark));
    public static readonly int kSnowLightTriggerHash = Animator.HashOf(nameof(SnowfaceType.SnowLight));
    public static readonly int kWoodTriggerHash = Animator.HashOf(nameof(SnowfaceType.Wood));
    public static readonly int kBugTriggerHash = Animator.HashOf(nameof(SnowfaceType.Bug));
    public static readonly int kToxicTriggerHash = Animator.HashOf(nameof(SnowfaceType.Toxic));
    public static readonly int kVegetablesTriggerHash = Animator.HashOf(nameof(SnowfaceType.Vegetables));
    public static readonly int kOilTriggerHash = Animator.HashOf(nameof(SnowfaceType.Oil));
    public static readonly int kRedTriggerHash = Animator.HashOf(nameof(SnowfaceType.Red));
    public static readonly int kGumTriggerHash = Animator.HashOf(nameof(SnowfaceType.Gum));

    /// <summary>The answer for a value that is no kind of smear.</summary>
    public const int kFailTriggerHash = int.MinValue;

    /// <summary>The trigger of the smear, or <see cref="kFailTriggerHash"/> for any other value.</summary>
    public static int GetAnimTriggerHash(SnowfaceType type) => type switch
    {
        SnowfaceType.SnowDark => kSnowDarkTriggerHash,
        SnowfaceType.SnowLight => kSnowLightTriggerHash,
        SnowfaceType.Wood => kWoodTriggerHash,
        SnowfaceType.Bug => kBugTriggerHash,
        SnowfaceType.Toxic => kToxicTriggerHash,
        SnowfaceType.Vegetables => kVegetablesTriggerHash,
        SnowfaceType.Oil => kOilTriggerHash,
        SnowfaceType.Red => kRedTriggerHash,
        SnowfaceType.Gum => kGumTriggerHash,
        _ => kFailTriggerHash,
    };
}
