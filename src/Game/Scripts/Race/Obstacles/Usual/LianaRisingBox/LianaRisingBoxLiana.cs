/*
 * Drives the liana's animator: Tear sets the tear trigger, and Restore plays the idle state on
 * layer 0 from its start, so a reused liana hangs whole again; without an animator both do
 * nothing.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace Obstacles.LianaRisingBoxInternal;

/// <summary>The liana a hanging box rises on; it tears when the box breaks.</summary>
public class LianaRisingBoxLiana : Behaviour
{
    public const string kIdleState = "Idle";
    public const string kTearTrigger = "Tear";

    static readonly int kIdleStateHash = Animator.HashOf(kIdleState);
    static readonly int kTearHash = Animator.HashOf(kTearTrigger);

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void Tear() => _animator?.SetTrigger(kTearHash);

    public void Restore() => _animator?.Play(kIdleStateHash, 0, 0f);
}
