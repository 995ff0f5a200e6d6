using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// One splash animation of the Bootstrap scene. It plays from its animator's default state until
/// the animator leaves that state (its enter/exit behaviour reports the exit), then returns to the
/// default pose and hides; a skip sets the "Skip" trigger and speeds the animator up.
/// </summary>
public sealed class BootstrapSplash : Behaviour
{
    public const float kNormalSpeed = 1f;
    public const string kMissingBehaviourMessage = "Failed to find mandatory state machine behaviour of type 'EnterExitStateAnimatorBehaviour'";

    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kSkipTriggerHash = Animator.HashOf("Skip");

    public Animator? animator;

    Entity? _object;
    int _defaultStateHash;
    bool _isInited;
    bool _isDone;
    bool _hasExitHook;

    public bool isInited => _isInited;
    public bool isDone => _isDone;
    public int defaultStateHash => _defaultStateHash;

    /// <summary>Caches the object and hides it; runs once.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _object = Entity;
        _object.SetActive(false);
    }

    protected override void OnEnable()
    {
        _hasExitHook = false;
        var a = Animator;
        if (!a.IsInitialized) a.Rebind();
        var behaviour = a.GetBehaviour<EnterExitStateAnimatorBehaviour>()
            ?? throw new ArgumentException(kMissingBehaviourMessage, nameof(animator));
        behaviour.Init(null, OnSplashStateExit);
        _hasExitHook = true;
    }

    void OnSplashStateExit() => _isDone = true;

    Animator Animator => animator ?? throw new ArgumentException(kMissingBehaviourMessage, nameof(animator));

    /// <summary>
    /// Shows the splash and runs until its animation has left its state, then hides it. A splash whose
    /// animator cannot report the end (the failure is logged when it is shown) hides again at once
    /// rather than holding the start-up for ever.
    /// </summary>
    public IEnumerator Play()
    {
        Init();
        _object!.SetActive(true);
        if (!_hasExitHook)
        {
            _object.SetActive(false);
            yield break;
        }
        ResetParameters();
        _defaultStateHash = Animator.GetCurrentStateInfo(0).FullPathHash;
        while (!_isDone) yield return null;
        Hide();
    }

    public void Skip(float speedMultiplier)
    {
        Animator.SetTrigger(kSkipTriggerHash);
        Animator.SetFloat(kSpeedFloatHash, speedMultiplier);
    }

    public void Hide()
    {
        ResetParameters();
        AnimatorUtility.PlayDefaults(Animator, _defaultStateHash, 0);
        (_object ?? Entity).SetActive(false);
        _isDone = false;
    }

    void ResetParameters()
    {
        Animator.SetFloat(kSpeedFloatHash, kNormalSpeed);
        Animator.ResetTrigger(kSkipTriggerHash);
    }
}
