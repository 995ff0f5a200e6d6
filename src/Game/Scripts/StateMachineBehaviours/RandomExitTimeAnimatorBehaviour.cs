using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// Lets a state loop a random number of times: with k loops drawn, the trigger is set on the
/// (k + 1)-th entry, and a new count is drawn.
/// </summary>
public sealed class RandomExitTimeAnimatorBehaviour : StateBehaviour
{
    [Stored] string _triggerName = "CanChangeState";
    [Stored] IntRange _range = default;
    int _loops;
    int _trigger;

    public override void OnEnable()
    {
        _loops = _range.Random();
        _trigger = Animator.HashOf(_triggerName);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        int loops = _loops;
        _loops--;
        if (loops >= 1) return;
        _loops = _range.Random();
        animator.SetTrigger(_trigger);
    }
}
