/*
 * Runs the walk as separate legs, each a position tween along x timed by kWalkSpeed. WalkAround
 * starts the first leg; later ones start when AnimEvent_WalkLeft or AnimEvent_WalkRight is called,
 * since a finished leg does not start the next. WalkTo also schedules the turn trigger shortly
 * before a leg ends. Leave only sets a flag and a trigger; the next AnimEvent_WalkRight reads the
 * flag and sends him to the leave point, where Stop ends the walk. The clue keeps its own flag,
 * independent of the walking.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.UI;
using VL.Utilities;

/// <summary>
/// The deerman of the GF challenge: after a win he walks to and fro between two points and shows his clue, which
/// opens the exit popup when pressed; after a loss he walks off.
/// </summary>
public sealed class GFRE_DeermanController : Behaviour
{
    public const float kWalkSpeed = 0.15f;
    static readonly int kTurnLeftHash = Animator.HashOf("TurnLeft");
    static readonly int kTurnRightHash = Animator.HashOf("TurnRight");
    static readonly int kLeaveHash = Animator.HashOf("Leave");
    static readonly int kWalkHash = Animator.HashOf("Walk");
    static readonly int kStopHash = Animator.HashOf("Stop");

    [Stored] Animator? _animator;
    [Stored] Transform? _leftPoint;
    [Stored] Transform? _rightPoint;
    [Stored] Transform? _leavePoint;
    [Stored] PressButton? _clue;
    Tween _moveTween;
    float _leftXPosition;
    float _rightXPosition;
    float _leaveXPosition;
    bool _isLeaving;
    bool _isClueShown;
    Routine? _triggerRoutine;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? leftPoint { get => _leftPoint; set => _leftPoint = value; }
    public Transform? rightPoint { get => _rightPoint; set => _rightPoint = value; }
    public Transform? leavePoint { get => _leavePoint; set => _leavePoint = value; }

    /// <summary>The clue bubble over him: pressing it hides it, which opens the exit popup.</summary>
    public PressButton? clue { get => _clue; set => _clue = value; }

    public bool isLeaving => _isLeaving;
    public bool isClueShown => _isClueShown;

    protected override void Awake()
    {
        // The x values are read once here, so moving the points later does not change the walk. A
        // point that is not set falls back to his own x at this moment.
        _leftXPosition = _leftPoint?.Position.X ?? Transform.Position.X;
        _rightXPosition = _rightPoint?.Position.X ?? Transform.Position.X;
        _leaveXPosition = _leavePoint?.Position.X ?? Transform.Position.X;
        _isLeaving = false;
        if (_clue != null)
        {
            UIButtonHelper.SetExclusiveListener(_clue, HideClue);
            _clue.Entity.SetActive(false);
        }
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_moveTween);

    public void WalkAround()
    {
        _animator?.SetTrigger(kWalkHash);
        WalkTo(_leftXPosition, kTurnRightHash);
    }

    void WalkTo(float x, int trigger)
    {
        TweenUtility.KillSafe(_moveTween);
        // Distance over speed: 0.6 units at 0.15 units a second take 4 seconds, so the turn
        // trigger below fires after 3.
        float duration = MathF.Abs(x - Transform.Position.X) / kWalkSpeed;
        _moveTween = Transform.TweenPositionX(x, duration).SetEase(Ease.Linear);
        // The previous leg's pending trigger is dropped so that it cannot fire during this one. A
        // leg of under a second gets its trigger with zero delay.
        if (_triggerRoutine != null) StopRoutine(_triggerRoutine);
        _triggerRoutine = CoroutineUtility.Invoke(this, () => _animator?.SetTrigger(trigger), MathF.Max(0f, duration - 1f));
    }

    public void AnimEvent_WalkLeft() => WalkTo(_leftXPosition, kTurnRightHash);

    public void AnimEvent_WalkRight()
    {
        if (!_isLeaving)
        {
            WalkTo(_rightXPosition, kTurnLeftHash);
            return;
        }
        TweenUtility.KillSafe(_moveTween);
        float duration = MathF.Abs(_leaveXPosition - Transform.Position.X) / kWalkSpeed;
        _moveTween = Transform.TweenPositionX(_leaveXPosition, duration).OnComplete(Stop);
    }

    public void Leave()
    {
        _isLeaving = true;
        _animator?.SetTrigger(kLeaveHash);
    }

    public void Stop()
    {
        _animator?.SetTrigger(kStopHash);
        TweenUtility.KillSafe(_moveTween);
        if (_triggerRoutine != null) StopRoutine(_triggerRoutine);
        _triggerRoutine = null;
    }

    public void ShowClue()
    {
        // Set even when no clue button is assigned, so HideClue still gets past its check and
        // opens the popup.
        _isClueShown = true;
        _clue?.Entity.SetActive(true);
    }

    /// <summary>The player pressed or skipped the clue: it hides and the exit popup opens. Nothing while no clue is shown.</summary>
    public void HideClue()
    {
        if (!_isClueShown) return;
        // Cleared before the popup is asked for, so a second call returns at the check above.
        _isClueShown = false;
        _clue?.Entity.SetActive(false);
        OnClueSkipped();
    }

    void OnClueSkipped()
    {
        var manager = GFRE_Manager.I;
        if (manager) manager.ShowExitPopup();
    }
}
