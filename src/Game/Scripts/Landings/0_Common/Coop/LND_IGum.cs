using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;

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

    /// <summary>
    /// The gum is received: its trigger goes off, its receive sound and splash start, its body is hidden and the gum
    /// count (<paramref name="gums"/>, the slot's by default) grows by one. The gum's own object stays active, so the
    /// sound and the splash play out where it lay; a gum without a body of its own leaves the scene at once.
    /// </summary>
    public static void Receive(Behaviour gum, Collider? trigger, AudioSource? receiveAudio, ParticleSystem? splash, Entity? body,
        GumDataManager? gums = null)
    {
        System.ArgumentNullException.ThrowIfNull(gum);
        SetTrigger(trigger, false);
        if (receiveAudio) receiveAudio!.Play();
        if (splash) splash!.Play();
        if (body) body!.SetActive(false);
        else gum.Entity.SetActive(false);
        (gums ?? GumDataManager.I).count++;
        Log.Info("Landing: a chewing gum is received.");
    }
}
