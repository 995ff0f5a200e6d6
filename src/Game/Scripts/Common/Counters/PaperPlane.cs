using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The landing's paper-plane marker. Shown with its animation, it plays until its state machine
/// enters a state carrying a state-enter publisher, and stops there.
/// </summary>
public class PaperPlane : Behaviour, IAnimatorStateEnterSubscriber
{
    [Stored] Animator? _animator;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    public bool isActive => Entity.ActiveSelf;

    public void Show(bool animate)
    {
        if (animate && _animator != null) _animator.Enabled = true;
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_animator != null) _animator.Enabled = false;
    }
}
