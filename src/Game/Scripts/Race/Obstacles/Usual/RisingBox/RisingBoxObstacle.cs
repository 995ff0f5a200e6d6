/*
 * Mirrors the rising box's life to an animator, while movement, contacts and the pass result stay
 * in the base class. Spawning sets IsActive, a rise fires Rise, breaking clears IsActive and a
 * push returns to Inactive. Without an animator the base behaviour still runs.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Serialization;

/// <summary>The animated rising box: its animator shows it idle, active once placed, and rising.</summary>
public class RisingBoxObstacle : BaseRisingBoxObstacle
{
    public const string kInactiveState = "Inactive";
    public const string kIsActiveParameter = "IsActive";
    public const string kRiseTrigger = "Rise";

    static readonly int kInactiveStateHash = Animator.HashOf(kInactiveState);
    static readonly int kIsActiveHash = Animator.HashOf(kIsActiveParameter);
    static readonly int kRiseHash = Animator.HashOf(kRiseTrigger);

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _animator?.SetBool(kIsActiveHash, true);
    }

    public override void OnPush()
    {
        // Jumps to the start of the state on layer 0 without waiting for a transition, whatever
        // was showing before.
        _animator?.Play(kInactiveStateHash, 0, 0f);
        base.OnPush();
    }

    public override void Rise()
    {
        _animator?.SetTrigger(kRiseHash);
        base.Rise();
    }

    public override void Explode()
    {
        base.Explode();
        _animator?.SetBool(kIsActiveHash, false);
    }
}
