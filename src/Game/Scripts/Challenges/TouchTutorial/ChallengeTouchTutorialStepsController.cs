using System;
using Engine.Animation;
using Engine.Core;

namespace ChallengeTouchTutorialInternal;

/// <summary>
/// The tutorial's steps: an animator that walks through them, advanced by its "Next" trigger or by time,
/// and an exit state whose end switches the steps off and tells the tutorial.
/// </summary>
public sealed class ChallengeTouchTutorialStepsController : Behaviour
{
    public const string kNextTrigger = "Next";

    static readonly int kNextHash = Animator.HashOf(kNextTrigger);

    Entity? _gameObject;
    Animator? _animator;
    Action? _onExitCallback;

    public void Init(Action onExitCallback)
    {
        _gameObject = Entity;
        _animator = GetComponent<Animator>();
        _onExitCallback = onExitCallback;
        _gameObject.SetActive(false);
    }

    /// <summary>Shows the steps; the animator binds afresh when its object comes on, so the run starts at the first step.</summary>
    public void Run()
    {
        _gameObject?.SetActive(true);
        _animator?.ResetTrigger(kNextHash);
    }

    /// <summary>Advances to the next step; bound to the tutorial's tap area.</summary>
    public void SkipStep() => _animator?.SetTrigger(kNextHash);

    protected override void OnEnable()
    {
        // The animator makes new state behaviours each time it binds, so the exit handler is given again on every enable.
        var exit = (_animator ?? GetComponent<Animator>())?.GetBehaviour<ChallengeTouchTutorialOutStateAnimatorBehaviour>();
        exit?.Init(OnExit);
    }

    void OnExit()
    {
        _gameObject?.SetActive(false);
        _onExitCallback?.Invoke();
    }
}
