using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>A key of the house as shown in the on-screen key row: it is revealed when found, used at its lock, or hidden.</summary>
public sealed class DDE_Key : Behaviour
{
    public static readonly int kIsRevealingHash = Animator.HashOf("IsRevealing");
    public static readonly int kIsUsingHash = Animator.HashOf("IsUsing");
    public static readonly int kIsHidingHash = Animator.HashOf("IsHiding");

    [Stored] Animator? _animator;
    [Stored] DDE_KeyType _keyType;

    public Animator? animator { get => _animator; set => _animator = value; }
    public DDE_KeyType keyType { get => _keyType; set => _keyType = value; }

    /// <summary>The last look it was given; a key without an animator shows itself by being active.</summary>
    public int lastTrigger { get; private set; }

    public void Reveal()
    {
        Entity.SetActive(true);
        Set(kIsRevealingHash);
    }

    public void Use() => Set(kIsUsingHash);

    public void Hide() => Set(kIsHidingHash);

    void Set(int hash)
    {
        lastTrigger = hash;
        if (_animator && _animator!.Controller != null) _animator.SetTrigger(hash);
        else if (hash != kIsRevealingHash) Entity.SetActive(false);
    }
}
