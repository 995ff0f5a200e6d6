using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The chameleon's roving eye: after a random delay its pupil glides over a random time to one of its points, never
/// the one it is at, and then looks on again, endlessly until stopped.
/// </summary>
public sealed class DDL_ChameleonPupil : Behaviour
{
    [Stored] FloatRange _moveDuration = new(1.5f, 2f);
    [Stored] FloatRange _moveDelay = new(1.5f, 2f);
    [Stored] Transform? _pupil;
    [Stored] Transform?[] _pupilPoints = System.Array.Empty<Transform?>();
    int _last;
    Tween _tween;

    public FloatRange moveDuration { get => _moveDuration; set => _moveDuration = value; }
    public FloatRange moveDelay { get => _moveDelay; set => _moveDelay = value; }
    public Transform? pupil { get => _pupil; set => _pupil = value; }
    public Transform?[] pupilPoints { get => _pupilPoints; set => _pupilPoints = value ?? System.Array.Empty<Transform?>(); }

    /// <summary>The index of the point the pupil is at or moving to.</summary>
    public int last => _last;

    public bool isMoving => _tween.IsActive;

    public void Init()
    {
        Stop();
        MovePupil();
    }

    /// <summary>The pupil's next glide, to a point other than its current one; nothing with fewer than two points.</summary>
    public void MovePupil()
    {
        if (!_pupil || _pupilPoints.Length < 2) return;
        float duration = _moveDuration.Random();
        float delay = _moveDelay.Random();
        // One of the other points, uniformly: a draw among n - 1 indices, skipping the current one.
        int next = Rng.Range(0, _pupilPoints.Length - 1);
        if (next >= _last) next++;
        _last = next;
        var target = _pupilPoints[next];
        if (!target)
        {
            MovePupil();
            return;
        }
        _tween = _pupil!.TweenLocalPosition(target!.LocalPosition, duration).SetDelay(delay).SetTarget(this).OnComplete(MovePupil);
    }

    public void Stop()
    {
        if (_tween.IsActive) _tween.Kill();
        _tween = default;
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
