/*
 * Moves the pupil in an endless chain of tweens: Next picks a point, and the tween's completion
 * calls Next again. Idle starts the chain and Stop or disabling ends it by killing the current
 * tween.
 */
using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>The chameleon's roving pupil: after a short pause it moves to another of its points, again and again.</summary>
public sealed class LND_TameChameleonPupil : Behaviour
{
    [Stored] FloatRange _moveDuration = new(1.5f, 2f);
    [Stored] FloatRange _moveDelay = new(1.5f, 2f);
    [Stored] Transform? _pupil;
    [Stored] Transform?[] _pupilPoints = Array.Empty<Transform?>();
    /// <summary>
    /// Kept across Stop, so a restart also avoids the point used last.
    /// </summary>
    int _last = -1;
    Tween _tween;
    Action? _onMoved;

    public Transform? pupil { get => _pupil; set => _pupil = value; }
    public Transform?[] pupilPoints { get => _pupilPoints; set => _pupilPoints = value ?? Array.Empty<Transform?>(); }
    public int last => _last;
    public bool isMoving => _tween.IsActive;

    /// <summary>Starts the roving afresh.</summary>
    public void Idle()
    {
        Stop();
        Next();
    }

    public void Stop() => _tween.Kill();

    void Next()
    {
        if (!_pupil || _pupilPoints.Length == 0) return;
        int index = Rng.Range(0, _pupilPoints.Length);
        // Replaces a repeat with another point. With 4 points and index 2 drawn again, 3 plus 0 to
        // 2 gives 3, 4 or 5, which wraps to 3, 0 or 1. A single point may repeat.
        if (_pupilPoints.Length > 1 && index == _last) index = (index + 1 + Rng.Range(0, _pupilPoints.Length - 1)) % _pupilPoints.Length;
        _last = index;
        var point = _pupilPoints[index];
        // For an empty point the pupil tweens to where it already is, which keeps the chain going.
        var target = point ? point!.LocalPosition : _pupil!.LocalPosition;
        _tween = _pupil!.TweenLocalPosition(target, _moveDuration.Random()).SetDelay(_moveDelay.Random()).OnComplete(_onMoved ??= Next);
    }

    protected override void OnDisable() => Stop();
}
