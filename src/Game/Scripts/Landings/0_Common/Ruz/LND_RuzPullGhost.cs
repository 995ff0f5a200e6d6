using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The pull with the ghost car: there is nothing to drag, so she walks alone from the start to the end point (the car's
/// spirit flies beside her), turns round and idles facing right. The walk itself reports no end: the spirit reaching the
/// repair box breaks the car, and the broken car ends her pull. Cut short, she stands at the end point at once.
/// </summary>
public class LND_RuzPullGhost : LND_RuzPullBase
{
    public const float kDefaultTurnDelay = 0.3f;
    public const float kDefaultWalkSpeed = 2f;

    [Stored] FloatVariable? _turnDelay;
    [Stored] FloatVariable? _walkSpeed;
    [Stored] Transform? _startPoint;
    [Stored] Transform? _endPoint;
    bool _isComplete = true;
    Animator? _animator;
    Transform? _body;
    Tween _walkTween;
    Routine? _turnCoroutine;
    Action? _onWalkEnd;

    public FloatVariable? turnDelay { get => _turnDelay; set => _turnDelay = value; }
    public FloatVariable? walkSpeed { get => _walkSpeed; set => _walkSpeed = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }

    /// <summary>True once the walk and its turn are over, or the pull was cut short; also before any pull.</summary>
    public bool isComplete => _isComplete;

    public bool isTurning => _turnCoroutine != null;

    float speed => _walkSpeed && _walkSpeed!.value > 0f ? _walkSpeed.value : kDefaultWalkSpeed;

    float delay => _turnDelay ? MathF.Max(0f, _turnDelay!.value) : kDefaultTurnDelay;

    public override void Init(Animator? animator, Transform body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _animator = animator;
        _body = body;
    }

    public override void Pull()
    {
        if (!_body) return;
        Stop();
        _isComplete = false;
        var body = _body!;
        if (_startPoint) body.LocalPosition = _startPoint!.LocalPosition;
        body.FlipLeft();
        SetWalking(true);
        float endX = _endPoint ? _endPoint!.LocalPosition.X : body.LocalPosition.X;
        float duration = MathF.Abs(endX - body.LocalPosition.X) / speed;
        _walkTween = body.TweenLocalPositionX(endX, duration).SetEase(Ease.Linear).OnComplete(_onWalkEnd ??= OnWalkEnd);
    }

    public override void ForceComplete()
    {
        if (_isComplete) return;
        _isComplete = true;
        Stop();
        if (_body)
        {
            _body!.FlipRight();
            if (_endPoint) _body!.LocalPosition = _endPoint!.LocalPosition;
        }
        SetWalking(false);
        SetTrigger(_animator, LND_RuzAnimatorHash.IsIdlingMainTrigger);
    }

    protected override void OnDisable()
    {
        // The turn routine dies with the object; the walk tween would go on moving a hidden body.
        TweenUtility.KillSafe(_walkTween);
        _turnCoroutine = null;
        base.OnDisable();
    }

    void OnWalkEnd()
    {
        SetWalking(false);
        _turnCoroutine = StartRoutine(Turn());
    }

    IEnumerator Turn()
    {
        SetTrigger(_animator, LND_RuzAnimatorHash.IsTurningMainTrigger);
        float wait = delay;
        if (wait > 0f) yield return new WaitSeconds(wait);
        if (_body) _body!.FlipRight();
        SetTrigger(_animator, LND_RuzAnimatorHash.IsIdlingMainTrigger);
        _isComplete = true;
        _turnCoroutine = null;
    }

    void Stop()
    {
        TweenUtility.KillSafe(_walkTween);
        CoroutineUtility.StopCoroutineSafe(this, ref _turnCoroutine);
    }

    void SetWalking(bool on)
    {
        if (_animator) _animator!.SetBool(LND_RuzAnimatorHash.IsWalkingBool, on);
    }
}
