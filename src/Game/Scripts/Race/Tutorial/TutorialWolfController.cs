using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>The wolf who presents the tutorial's lessons: it appears, raises its bag while it speaks, and leaves.</summary>
public class TutorialWolfController : Behaviour
{
    public static readonly int kRiseBagTriggerHash = Animator.HashOf("RiseBag");
    public static readonly int kAppearTriggerHash = Animator.HashOf("Appear");
    public static readonly int kDisappearTriggerHash = Animator.HashOf("Disappear");
    public static readonly int kDisappearedStateHash = Animator.HashOf("Disappeared");

    [Stored] Animator? _animator;
    bool _isBagRisen;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>Set by the bag animation's event; a phrase that waits for the bag goes on from there.</summary>
    public bool isBagRisen => _isBagRisen;

    public void Appear()
    {
        _isBagRisen = false;
        Entity.SetActive(true);
        _animator?.SetTrigger(kAppearTriggerHash);
    }

    public void Disappear()
    {
        if (_animator == null)
        {
            Entity.SetActive(false);
            return;
        }
        _animator.SetTrigger(kDisappearTriggerHash);
        StartRoutine(DeactivateWhenDisappeared(_animator));
    }

    public void RiseBag() => _animator?.SetTrigger(kRiseBagTriggerHash);

    public void AnimEvent_BagRisen() => _isBagRisen = true;

    IEnumerator DeactivateWhenDisappeared(Animator animator)
    {
        while (animator.IsInTransition(0) || animator.GetCurrentStateInfo(0).ShortNameHash != kDisappearedStateHash) yield return null;
        yield return null;
        Entity.SetActive(false);
    }
}
