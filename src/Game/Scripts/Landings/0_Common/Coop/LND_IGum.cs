using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace VL.Landings;

/// <summary>A town's chewing gum that can be picked up: the one touching its trigger receives it.</summary>
public interface LND_IGum
{
    /// <summary>True while the gum lies ready on the ground, the one state it can be taken in.</summary>
    bool isOnGround { get; }

    /// <summary>Takes the gum when it lies ready on the ground; in any other state nothing changes.</summary>
    void OnReceive();
}

/// <summary>
/// What every town gum does with its pickup trigger: the trigger is on only while the gum rests on the ground, so a
/// gum still in its hiding place or in mid-air on its way out is walked past by the heroine and the partner alike.
/// </summary>
public static class LND_GumUtility
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kJumpStateHash = Animator.HashOf("Jump");

    public static void SetTrigger(Collider? trigger, bool enabled)
    {
        if (trigger) trigger!.Enabled = enabled;
    }

    /// <summary>Puts the gum at the place it lands on, when its town gives one.</summary>
    public static void MoveTo(Behaviour gum, Transform? ground)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        if (ground == null) return;
        gum.Transform.SetParent(ground, false);
        gum.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>The gum rests on the ground, shown and ready to be taken.</summary>
    public static void ShowOnGround(Behaviour gum, Collider? trigger, Animator? animator)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        gum.Entity.SetActive(true);
        SetTrigger(trigger, true);
        if (animator) animator!.Play(kIdleStateHash);
    }

    /// <summary>The gum is out of sight and cannot be taken.</summary>
    public static void Hide(Behaviour gum, Collider? trigger)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        SetTrigger(trigger, false);
        gum.Entity.SetActive(false);
    }

    /// <summary>
    /// The gum jumps out of its hiding place with its trigger off; the jump's end event turns the trigger on. A gum
    /// with no animator to jump lands at once.
    /// </summary>
    public static void JumpOut(Behaviour gum, Collider? trigger, Animator? animator)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        gum.Entity.SetActive(true);
        if (!animator)
        {
            SetTrigger(trigger, true);
            return;
        }
        SetTrigger(trigger, false);
        animator!.Play(kJumpStateHash);
    }

    /// <summary>The gum leaves the scene, its trigger off, and the slot's gum count grows by one.</summary>
    public static void Take(Behaviour gum, Collider? trigger = null)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        SetTrigger(trigger, false);
        gum.Entity.SetActive(false);
        GumDataManager.I.count++;
        Log.Info("Landing: a chewing gum is received.");
    }
}
