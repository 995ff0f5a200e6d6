using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The deer of the NF race's glade: it looks at the heroine, comes to her when she follows, or runs away.</summary>
public sealed class NFE_Deer : Behaviour
{
    public static readonly int kComeTriggerHash = Animator.HashOf("Come");
    public static readonly int kLookTriggerHash = Animator.HashOf("Look");
    public static readonly int kRunTriggerHash = Animator.HashOf("Run");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void Come() => Set(kComeTriggerHash);
    public void Look() => Set(kLookTriggerHash);
    public void RunAway() => Set(kRunTriggerHash);

    void Set(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
