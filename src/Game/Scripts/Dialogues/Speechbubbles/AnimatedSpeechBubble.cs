/*
 * Turns the base class's show and hide steps into animator triggers. Each override first lets the
 * base flip the shown flag and returns false when nothing changed, so the animator is touched only
 * on a real change of state.
 */
using Engine.Animation;

/// <summary>A bubble shown and hidden by its animator's "IsShowing" and "IsHiding" triggers; without an animator it only keeps its flag.</summary>
public abstract class AnimatedSpeechBubble : BaseSpeechBubble
{
    public static readonly int kIsShowingTriggerHash = Animator.HashOf("IsShowing");
    public static readonly int kIsHidingTriggerHash = Animator.HashOf("IsHiding");
    public static readonly int kHideStateHash = Animator.HashOf("Hide");

    protected Animator? _animator;

    protected override void InitInternal()
    {
        base.InitInternal();
        _animator = GetComponent<Animator>();
    }

    protected override bool ShowInternal()
    {
        if (!base.ShowInternal()) return false;
        if (_animator)
        {
            // A trigger stays set until a transition uses it, so one left from a hide just before
            // is cleared, or it could close the bubble again.
            _animator!.ResetTrigger(kIsHidingTriggerHash);
            _animator.SetTrigger(kIsShowingTriggerHash);
        }
        return true;
    }

    protected override bool HideSmoothly()
    {
        if (!base.HideSmoothly()) return false;
        if (_animator)
        {
            _animator!.ResetTrigger(kIsShowingTriggerHash);
            _animator.SetTrigger(kIsHidingTriggerHash);
        }
        return true;
    }

    protected override bool HideImmediately()
    {
        if (!base.HideImmediately()) return false;
        if (_animator)
        {
            _animator!.ResetTrigger(kIsShowingTriggerHash);
            // Enters the state at its end, so no hide animation is seen.
            _animator.Play(kHideStateHash, 0, 1f);
        }
        return true;
    }
}
