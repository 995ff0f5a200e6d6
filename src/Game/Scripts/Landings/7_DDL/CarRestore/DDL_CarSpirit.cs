/*
 * Moves a transform in three ways: straight into the loop at the wait point, by a straight flight
 * that then turns into the loop, or by a straight flight to the kit that hides the entity and
 * raises onKitReached. The loop takes its speed from _adaptingInfinitySpeed through a delegate, so
 * a tween can change it while the loop runs.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The spirit of the ghost car: it flies in and circles a figure eight over the repair box, passing smoothly from its
/// straight flight into the loop, and at the restore it flies into the kit and vanishes.
/// </summary>
public sealed class DDL_CarSpirit : Behaviour
{
    public event Action? onKitReached;

    [Stored] Vector2 _infinityScale = new(0.2f, 0.2f);
    [Stored] float _initInfinityPhase = 0.75f;
    [Stored] float _adaptInfinityDuration = 1.5f;
    [Stored] float _infinitySpeed = 0.3f;
    [Stored] float _straightSpeed = 0.3f;
    [Stored] AudioSource? _source;
    [Stored] Transform? _target;
    [Stored] Transform? _waitPoint;
    [Stored] Transform? _kitPoint;
    float _adaptingInfinitySpeed;
    InfinityTrajectoryMoveHelper? _moveHelper;
    Tween _flight;
    Tween _adaptTween;

    public float straightSpeed { get => _straightSpeed; set => _straightSpeed = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public Transform? target { get => _target; set => _target = value; }
    public Transform? waitPoint { get => _waitPoint; set => _waitPoint = value; }
    public Transform? kitPoint { get => _kitPoint; set => _kitPoint = value; }

    public bool isCircling => _moveHelper is { isMoving: true };

    Transform moved => _target ?? Transform;

    public void FlyOverRepairBox()
    {
        Appear();
        if (_waitPoint) moved.LocalPosition = _waitPoint!.LocalPosition;
        _adaptingInfinitySpeed = _infinitySpeed;
        Circle();
    }

    public void MoveToWaitPoint()
    {
        Appear();
        if (!_waitPoint)
        {
            AdaptAndCircle();
            return;
        }
        var end = _waitPoint!.LocalPosition;
        // Distance over speed with linear easing gives a constant pace: 0.6 units at 0.3 take 2
        // seconds. _straightSpeed must be above zero.
        _flight = moved.TweenLocalPosition(end, Vector3.Distance(moved.LocalPosition, end) / _straightSpeed).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(AdaptAndCircle);
    }

    public void MoveToKitPoint()
    {
        // The loop and an earlier flight drive the same transform, so they end before the kit
        // flight starts.
        _moveHelper?.Stop();
        _adaptTween.Kill();
        _flight.Kill();
        if (!_kitPoint)
        {
            ReachKit();
            return;
        }
        // World positions serve here for both the distance and the tween, unlike the local ones of
        // the wait flight.
        var end = _kitPoint!.Position;
        _flight = moved.TweenPosition(end, Vector3.Distance(moved.Position, end) / _straightSpeed).SetEase(Ease.Linear).SetTarget(this).OnComplete(ReachKit);
    }

    void ReachKit()
    {
        // The entity is hidden before the event, so a listener that shows it again is not
        // overruled.
        Entity.SetActive(false);
        onKitReached?.Invoke();
    }

    void Appear()
    {
        _moveHelper?.Stop();
        // The old helper is stopped first, since replacing it drops the only reference held here.
        _moveHelper = new InfinityTrajectoryMoveHelper();
        Entity.SetActive(true);
        if (_source) _source!.Play();
    }

    void AdaptAndCircle()
    {
        // The loop starts at the flight's pace to avoid a jump; a straight speed of 0.6 would ease
        // to 0.3 over 1.5 seconds.
        _adaptingInfinitySpeed = _straightSpeed;
        _adaptTween = Tweens.To(() => _adaptingInfinitySpeed, v => _adaptingInfinitySpeed = v, _infinitySpeed, _adaptInfinityDuration).SetTarget(this);
        Circle();
    }

    void Circle() => _moveHelper?.Move(this, moved, _infinityScale.X, _infinityScale.Y, _initInfinityPhase, () => _adaptingInfinitySpeed);

    protected override void OnDestroy()
    {
        // Both flights and the speed tween carry this object as their target, so one call ends
        // them.
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
