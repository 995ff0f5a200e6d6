/*
 * Puts the shared yeti into one pose and, if asked, keeps it fidgeting. Init moves the root, swaps
 * in the pose's bubble and controller, and may start the Idle loop, which fires a trigger chosen
 * by the subclass. That loop has no end of its own, so Cancel must be called before another pose
 * takes over the same animator.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One pose of the yeti: its place, controller and speech bubble, and, when free, an idle animation every 4 to 7 s.</summary>
public abstract class SWL_YetiBase : Behaviour
{
    [Stored] FloatRange _nextStateDelay = new(4f, 7f);
    [Stored] AnimatorController? _animatorController;
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    [Stored] Transform? _movableRoot;
    [Stored] Transform? _point;
    Routine? _routine;

    public AnimatorController? animatorController { get => _animatorController; set => _animatorController = value; }
    public BaseFlectiveSpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }
    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Transform? point { get => _point; set => _point = value; }

    /// <summary>
    /// Read once per idle step, so a subclass can draw a new trigger each time.
    /// </summary>
    protected abstract int randomTrigger { get; }

    public bool isIdling => _routine != null;

    public void Init(bool freely, Animator? animator, Speaker? speaker)
    {
        // Stops an earlier loop first; otherwise a second Init would leave two loops firing
        // triggers.
        Cancel();
        if (_movableRoot && _point) _movableRoot!.LocalPosition = _point!.LocalPosition;
        // Bubble and controller are assigned only when the pose has one and it differs from the
        // current one.
        if (speaker && speaker!.speechBubble != _speechBubble && _speechBubble) speaker.speechBubble = _speechBubble;
        if (animator && _animatorController != null && animator!.Controller != _animatorController) animator.Controller = _animatorController;
        if (freely) _routine = StartRoutine(Idle(animator));
    }

    public void Cancel()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    IEnumerator Idle(Animator? animator)
    {
        // The wait is drawn anew on each pass, and it comes first, so no trigger fires right after
        // Init.
        while (true)
        {
            yield return new WaitSeconds(Rng.Range(_nextStateDelay.min, _nextStateDelay.max));
            animator?.SetTrigger(randomTrigger);
        }
    }
}
