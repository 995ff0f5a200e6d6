using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The transformer box the wire is coiled at: it switches on when the car grabs the wire and goes dark again when the obstacle is pooled.</summary>
public class BillboardsTransformer : Behaviour
{
    public static readonly int kIsActiveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kInactiveStateHash = Animator.HashOf("Inactive");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The wire was grabbed.</summary>
    public void Activate()
    {
        if (_animator != null) _animator.SetBool(kIsActiveBoolHash, true);
    }

    /// <summary>
    /// Back to the dark box at once, so a reused transformer never shows up switched on. The obstacle's push hides its
    /// object first, so this works on an inactive animator too, as long as it has been bound.
    /// </summary>
    public void Restore()
    {
        if (_animator == null || !_animator.IsInitialized) return;
        _animator.SetBool(kIsActiveBoolHash, false);
        AnimatorUtility.PlayDefaults(_animator, kInactiveStateHash, 0f, -1);
    }
}
