/*
 * Moves the spirit between three points by tween and lets it circle where it waits. Each move goes
 * through Fly, whose end callback starts the circling or, at the last point, switches the entity
 * off. MoveToTomb and MoveToDisappearPoint stop the circling first, since the helper and the
 * flight would otherwise both drive the same Transform. The flight and the speed tween have this
 * object as target, so OnDestroy can end both with one call.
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
/// The spirit Diveva in the DD town: it flies in with a sound of sparks, circles where it stops, floats to the tomb in
/// the tomb dialogue and leaves when the tomb opens.
/// </summary>
public sealed class DDL_Diveva : Behaviour
{
    [Stored] Vector2 _infinityScale = new(0.2f, 0.2f);
    [Stored] float _appearInitInfinityPhase = 0f;
    [Stored] float _tombInitInfinityPhase = 0f;
    [Stored] float _adaptInfinityDuration = 1.5f;
    [Stored] float _infinitySpeed = 0.3f;
    [Stored] float _straightSpeed = 0.4f;
    [Stored] PhraseAwait? _phraseAwait;
    [Stored] AudioSource? _sparksSource;
    [Stored] Transform? _appearPoint;
    [Stored] Transform? _disappearPoint;
    [Stored] Transform? _tombPoint;
    float _adaptingInfinitySpeed;
    InfinityTrajectoryMoveHelper? _moveHelper;
    Tween _adaptTween;

    public float straightSpeed { get => _straightSpeed; set => _straightSpeed = value; }
    public PhraseAwait? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }
    public AudioSource? sparksSource { get => _sparksSource; set => _sparksSource = value; }
    public Transform? appearPoint { get => _appearPoint; set => _appearPoint = value; }
    public Transform? disappearPoint { get => _disappearPoint; set => _disappearPoint = value; }
    public Transform? tombPoint { get => _tombPoint; set => _tombPoint = value; }

    public bool isCircling => _moveHelper is { isMoving: true };

    public void MoveToAppearPoint(Action? onComplete)
    {
        _moveHelper = new InfinityTrajectoryMoveHelper();
        // Switched on before the flight, as MoveToDisappearPoint leaves the entity inactive at its
        // end.
        Entity.SetActive(true);
        if (_sparksSource) _sparksSource!.Play();
        Fly(_appearPoint, () =>
        {
            Circle(_appearInitInfinityPhase);
            onComplete?.Invoke();
        });
    }

    public void MoveToTomb()
    {
        StopCircling();
        Fly(_tombPoint, () =>
        {
            Circle(_tombInitInfinityPhase);
            // The waiting phrase is released only on arrival, after the circling has begun.
            if (_phraseAwait) _phraseAwait!.MarkAsReady();
        });
    }

    public void MoveToDisappearPoint()
    {
        StopCircling();
        Fly(_disappearPoint, () =>
        {
            Entity.SetActive(false);
            if (_sparksSource) _sparksSource!.Stop();
        });
    }

    void Fly(Transform? point, Action onEnd)
    {
        if (!point)
        {
            // Without a point the end callback runs at once, so the circling, the phrase or the
            // switch-off still happens and the dialogue isn't held up.
            onEnd();
            return;
        }
        var end = point!.LocalPosition;
        // Duration is distance over speed, which keeps the pace the same for any distance: 2 units
        // at 0.4 take 5 seconds. _straightSpeed must be above zero for the flight to end.
        Transform.TweenLocalPosition(end, Vector3.Distance(Transform.LocalPosition, end) / _straightSpeed).SetEase(Ease.Linear).SetTarget(this).OnComplete(onEnd);
    }

    void Circle(float phase)
    {
        // Circling begins at the flight's speed and changes to _infinitySpeed over
        // _adaptInfinityDuration, by default from 0.4 to 0.3 in 1.5 seconds, so the pace doesn't
        // jump on arrival. The helper gets a function rather than a number so that it can follow
        // the changing value.
        _adaptingInfinitySpeed = _straightSpeed;
        _adaptTween = Tweens.To(() => _adaptingInfinitySpeed, v => _adaptingInfinitySpeed = v, _infinitySpeed, _adaptInfinityDuration).SetTarget(this);
        (_moveHelper ??= new InfinityTrajectoryMoveHelper()).Move(this, Transform, _infinityScale.X, _infinityScale.Y, phase, () => _adaptingInfinitySpeed);
    }

    void StopCircling()
    {
        _adaptTween.Kill();
        _moveHelper?.Stop();
    }

    protected override void OnDestroy()
    {
        // Keeps a flight's end callback from running on a destroyed object.
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
