/*
 * Runs a walk as a linear tween whose update callback watches for the turn: once enough of the
 * walk has elapsed it fires the turn trigger, and the AnimEvent methods then start the walk back.
 * Every walk goes through WalkTo, which replaces the previous tween, so one tween at a time moves
 * the root. _direction outlives a killed tween, which lets the kick routine resume the right way
 * and lets the co-op code tell walking from idling. A second routine rescales the current tween
 * each frame in co-op. Idle, Walk and Disable all begin with ResetState, which ends the tween and
 * both routines.
 */
using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Math;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The GF town's deerman: he paces between two turn points, turning once most of each walk is done; a kick stops him
/// for a moment and he walks on the way he was going. In co-op the partner close behind him hurries him on (up to
/// three times his pace) and the partner standing in his way holds him up.
/// </summary>
public sealed class GFL_Deerman : Behaviour
{
    public enum Direction { None = 0, Right = 1, Left = 2 }

    public static readonly int kIsTalkingTriggerHash = Animator.HashOf("IsTalking");
    public static readonly int kIsWalkingTriggerHash = Animator.HashOf("IsWalking");
    public static readonly int kIsTurningLeftTriggerHash = Animator.HashOf("IsTurningLeft");
    public static readonly int kIsTurningRightTriggerHash = Animator.HashOf("IsTurningRight");

    [Stored] float _walkSpeed = 0.15f;
    [Stored] float _turnNormTime = 0.8f;
    [Stored] float _walkDelayOnKick = 1.5f;
    [Stored] FloatRange _runDistanceRange = new(0f, 0.4f);
    /// <summary>
    /// Paired end to end with _stopTimeScaleRange: a distance at the first value gives the first
    /// scale, and one at the second gives the second.
    /// </summary>
    [Stored] FloatRange _stopDistanceRange = new(0.3f, 0.4f);
    /// <summary>
    /// Falls from 3 to 1, because the larger scale belongs to the near end of _runDistanceRange.
    /// </summary>
    [Stored] FloatRange _runTimeScaleRange = new(3f, 1f);
    [Stored] FloatRange _stopTimeScaleRange = new(0f, 1f);
    [Stored] Transform? _turnLeftPoint;
    [Stored] Transform? _turnRightPoint;
    [Stored] Animator? _animator;
    [Stored] GFL_DeermanMouth? _mouth;
    [Stored] Transform? _selfMovableRoot;
    [Stored] Transform? _zorMovableRoot;
    /// <summary>
    /// Turn positions are read once in Awake as local x, so moving the points later has no effect.
    /// They are compared with the root's local x, so points and root need the same parent space.
    /// </summary>
    float _turnLeftX;
    float _turnRightX;
    float _delayTimer;
    /// <summary>
    /// True from the start of a walk until its turn trigger fires or a kick ends it; it keeps the
    /// per-frame callback from firing the trigger again.
    /// </summary>
    bool _isWaitingForTurn;
    Direction _direction;
    Tween _walkTween;
    Routine? _resumeWalkCoroutine;
    Routine? _updateWalkSpeedCoroutine;
    Action<CoopMode>? _onCoopModeChanged;
    Action? _turnLeftIfReady;
    Action? _turnRightIfReady;

    public float walkSpeed { get => _walkSpeed; set => _walkSpeed = value; }
    public Transform? turnLeftPoint { get => _turnLeftPoint; set => _turnLeftPoint = value; }
    public Transform? turnRightPoint { get => _turnRightPoint; set => _turnRightPoint = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public GFL_DeermanMouth? mouth { get => _mouth; set => _mouth = value; }
    public Transform? selfMovableRoot { get => _selfMovableRoot; set => _selfMovableRoot = value; }
    public Transform? zorMovableRoot { get => _zorMovableRoot; set => _zorMovableRoot = value; }

    public Direction direction => _direction;
    public bool isWalking => _walkTween.IsActive && _walkTween.IsPlaying;
    public float walkTimeScale => _walkTween.IsActive ? _walkTween.TimeScale : 1f;
    Transform root => _selfMovableRoot ?? Transform;

    protected override void Awake()
    {
        // A missing point falls back to the root's own starting x, so he turns where he first
        // stood on that side.
        _turnLeftX = _turnLeftPoint?.LocalPosition.X ?? root.LocalPosition.X;
        _turnRightX = _turnRightPoint?.LocalPosition.X ?? root.LocalPosition.X;
        CoopManager.I.onModeChanged += _onCoopModeChanged ??= OnCoopModeChanged;
    }

    protected override void OnDestroy()
    {
        ResetState();
        // The stored delegate is null if Awake never subscribed, and the manager may already be
        // gone at shutdown, so both are checked before its instance is used.
        if (_onCoopModeChanged != null && !CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onCoopModeChanged;
    }

    public void Idle()
    {
        ResetState();
        _animator?.SetTrigger(kIsTalkingTriggerHash);
    }

    public void Walk()
    {
        // The reset must come first because it clears _direction, which WalkRight then sets.
        // OnCoopModeChanged comes after that, since OnCoopOn starts nothing while the direction is
        // None.
        ResetState();
        WalkRight();
        OnCoopModeChanged(CoopManager.I.mode);
        _animator?.SetTrigger(kIsWalkingTriggerHash);
    }

    public void Disable()
    {
        ResetState();
        Entity.SetActive(false);
    }

    void ResetState()
    {
        _direction = Direction.None;
        _isWaitingForTurn = false;
        TweenUtility.KillSafe(_walkTween);
        StopRoutineSafe(ref _resumeWalkCoroutine);
        StopRoutineSafe(ref _updateWalkSpeedCoroutine);
    }

    void StopRoutineSafe(ref Routine? routine)
    {
        if (routine != null) StopRoutine(routine);
        routine = null;
    }

    void WalkRight() => WalkTo(Direction.Right, _turnRightX, _turnLeftIfReady ??= TurnLeftIfReady);

    void WalkLeft() => WalkTo(Direction.Left, _turnLeftX, _turnRightIfReady ??= TurnRightIfReady);

    void WalkTo(Direction direction, float x, Action onUpdate)
    {
        _isWaitingForTurn = true;
        _direction = direction;
        TweenUtility.KillSafe(_walkTween);
        var t = root;
        // The time comes from the distance still to go, so the pace stays the same from any
        // starting place: 0.3 units at 0.15 per second take 2 seconds.
        float duration = MathF.Abs(x - t.LocalPosition.X) / _walkSpeed;
        _walkTween = t.TweenLocalPositionX(x, duration).SetEase(Ease.Linear).OnUpdate(onUpdate);
    }

    void TurnLeftIfReady()
    {
        // With _turnNormTime at 0.8, a 2 second walk at time scale 1 fires the turn after 1.6
        // seconds. The tween is not stopped here; it carries on towards its end until the next
        // walk replaces it.
        if (!_isWaitingForTurn || _walkTween.ElapsedPercentage() < _turnNormTime) return;
        _isWaitingForTurn = false;
        _animator?.SetTrigger(kIsTurningLeftTriggerHash);
        _mouth?.OnTurnLeft();
    }

    void TurnRightIfReady()
    {
        if (!_isWaitingForTurn || _walkTween.ElapsedPercentage() < _turnNormTime) return;
        _isWaitingForTurn = false;
        _animator?.SetTrigger(kIsTurningRightTriggerHash);
        _mouth?.OnTurnRight();
    }

    /// <summary>
    /// These two entry points are what reverse him. If neither is called after a turn trigger, the
    /// current tween just runs out at its point.
    /// </summary>
    public void AnimEvent_WalkRight() => WalkRight();

    public void AnimEvent_WalkLeft() => WalkLeft();

    /// <summary>A kick stops him; 1.5 s after the last kick he walks on the way he was going, from where he stands.</summary>
    public void OnKickEvent()
    {
        // _direction is deliberately left alone, as ResumeWalk reads it. Stopping the pending
        // routine first makes repeated kicks restart the delay rather than stack up several
        // resumptions.
        _isWaitingForTurn = false;
        TweenUtility.KillSafe(_walkTween);
        StopRoutineSafe(ref _resumeWalkCoroutine);
        _resumeWalkCoroutine = StartRoutine(ResumeWalk());
    }

    IEnumerator ResumeWalk()
    {
        _delayTimer = 0f;
        while (_delayTimer < _walkDelayOnKick)
        {
            yield return null;
            _delayTimer += Time.DeltaTime;
        }
        // Cleared before walking on, so that a later reset or kick does not try to stop a routine
        // that has already finished.
        _resumeWalkCoroutine = null;
        // If he was idle when kicked the direction is None, and the delay ends without starting a
        // walk.
        if (_direction == Direction.Right) WalkRight();
        else if (_direction == Direction.Left) WalkLeft();
    }

    public void OnCoopModeChanged(CoopMode mode)
    {
        if (mode == CoopMode.Coop) OnCoopOn();
        else OnCoopOff();
    }

    public void OnCoopOn()
    {
        // The null check keeps a repeated co-op notice from starting a second speed routine, and
        // an idle deerman gets none until Walk asks again.
        if (_direction != Direction.None && _updateWalkSpeedCoroutine == null) _updateWalkSpeedCoroutine = StartRoutine(UpdateWalkSpeed());
    }

    public void OnCoopOff()
    {
        StopRoutineSafe(ref _updateWalkSpeedCoroutine);
        // The tween keeps the last scale it was given, so without this he would stay hurried or
        // held up after the partner has gone.
        if (_walkTween.IsActive) _walkTween.TimeScale = 1f;
    }

    IEnumerator UpdateWalkSpeed()
    {
        while (true)
        {
            // The scale belongs to the tween and not to him, so each new walk has to be given it
            // again; checking every frame also covers the gaps while a kick has killed the tween.
            if (_walkTween.IsActive && _walkTween.IsPlaying && _zorMovableRoot != null) _walkTween.TimeScale = WalkTimeScale(_zorMovableRoot.Position.X);
            yield return null;
        }
    }

    /// <summary>
    /// The walk's time scale with the partner at world x <paramref name="partnerX"/>: behind him it hurries him (3 close
    /// up, 1 from 0.4 away), ahead of him or level it holds him (0 within 0.3, 1 from 0.4 away).
    /// </summary>
    public float WalkTimeScale(float partnerX)
    {
        float selfX = root.Position.X;
        float d = MathF.Abs(partnerX - selfX);
        bool behind = (_direction == Direction.Right && partnerX < selfX) || (_direction == Direction.Left && partnerX > selfX);
        // Examples with the default ranges: a partner 0.2 behind is halfway along 0 to 0.4, giving
        // 2; one 0.35 ahead is halfway along 0.3 to 0.4, giving 0.5. With no direction set, the
        // partner never counts as behind.
        return behind ? MathExt.LerpClamp(d, _runDistanceRange, _runTimeScaleRange) : MathExt.LerpClamp(d, _stopDistanceRange, _stopTimeScaleRange);
    }
}
