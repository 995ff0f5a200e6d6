using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Lets a modificator's animation play on while the tutorial has stopped the world: when its animator enters
/// a state that publishes its entry and the shared flag is on, that animator switches to unscaled time and
/// the extra animator (always on unscaled time) plays its extra effect; on the state's exit the animator's
/// own update mode comes back.
/// </summary>
public class TutorialModificatorExtraController : Behaviour, IAnimatorStateEnterSubscriber, IAnimatorStateExitSubscriber
{
    [Stored] Animator? _extraAnimator;
    [Stored] string _runExtraTrigger = "RunExtra";
    [Stored] TutorialModificatorSharedData? _sharedData;
    [NonSerialized] AnimatorUpdateMode _preEnterUpdateMode;

    public Animator? extraAnimator { get => _extraAnimator; set => _extraAnimator = value; }

    public string runExtraTrigger { get => _runExtraTrigger; set => _runExtraTrigger = value ?? ""; }

    public TutorialModificatorSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    protected override void Awake()
    {
        if (_extraAnimator != null) _extraAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_sharedData == null || !_sharedData.showExtraEffects || animator == null) return;
        _preEnterUpdateMode = animator.UpdateMode;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        if (_extraAnimator != null && _runExtraTrigger.Length > 0) _extraAnimator.SetTrigger(_runExtraTrigger);
    }

    public void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_sharedData == null || !_sharedData.showExtraEffects || animator == null) return;
        animator.UpdateMode = _preEnterUpdateMode;
    }
}
