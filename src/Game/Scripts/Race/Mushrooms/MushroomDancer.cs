using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The dance of one mushroom: its position transform hops back and forth to a ground point beside its place while its
/// scale transform squashes in the same rhythm, both as strong as the dance factor read at placing. Stopping lets the
/// current squash finish; killing rests the mushroom at once.
/// </summary>
public sealed class MushroomDancer : IDisposable
{
    public static readonly Vector2 kDefaultScale2 = new(1f, 1f);
    public static readonly Vector3 kDefaultScale3 = new(1f, 1f, 1f);

    readonly MusroomDancePreset _preset;
    readonly Behaviour _owner;
    readonly Transform _positionTransform;
    readonly Transform _scaleTransform;
    Vector2 _jumpPosition;
    Routine? _endingCoroutine;
    Tween _squashTween;
    Tween _jumpTween;
    int _jumpDirection = 1;
    float _factor;
    float _jumpDuration;
    bool _isDancing;
    bool _canJump;

    public MushroomDancer(Behaviour owner, Transform positionTransform, Transform scaleTransform, MusroomDancePreset preset)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _positionTransform = positionTransform ?? throw new ArgumentNullException(nameof(positionTransform));
        _scaleTransform = scaleTransform ?? throw new ArgumentNullException(nameof(scaleTransform));
        _preset = preset ?? throw new ArgumentNullException(nameof(preset));
    }

    public Tween squashTween => _squashTween;

    public bool isDancing => _isDancing;

    public bool canJump => _canJump;

    public bool isEnding => _endingCoroutine != null && _endingCoroutine.IsRunning;

    public float factor => _factor;

    public int jumpDirection => _jumpDirection;

    public Vector2 jumpPosition => _jumpPosition;

    public float jumpDuration => _jumpDuration;

    /// <summary>Prepares a dance for a mushroom placed at <paramref name="point"/>, as strong as <paramref name="factor"/>.</summary>
    public void OnSpawn(Vector2 point, float factor)
    {
        _factor = factor;
        _jumpDirection = Rng.Value < 0.5f ? -1 : 1;
        var v = _preset.jump;
        _canJump = MushroomHelper.SampleSurface(point.X + v.X * _jumpDirection * _factor, out _jumpPosition);
        _jumpDuration = _preset.jumpDuration;
        _scaleTransform.LocalScale = kDefaultScale3;
    }

    /// <summary>Starts hopping and squashing; still at a factor of 0 or below, and once only while dancing.</summary>
    public void Dance()
    {
        if (_factor <= 0f || _isDancing) return;
        _isDancing = true;
        if (_canJump)
        {
            var v = _preset.jump;
            var end = new Vector3(_jumpPosition.X, _jumpPosition.Y, _positionTransform.Position.Z);
            _jumpTween = _positionTransform.TweenJump(end, v.Y * _factor, 1, _jumpDuration)
                .SetEase(_preset.jumpEaseCurve).SetLoops(-1, LoopType.Yoyo);
        }
        var s = Vector2.Lerp(kDefaultScale2, _preset.squashScale, Math.Clamp(_factor, 0f, 1f));
        _squashTween = _scaleTransform.TweenScale(new Vector3(s.X, s.Y, 1f), _jumpDuration)
            .SetEase(_preset.squashEaseCurve).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Ends the dance once the current squash has finished its loop.</summary>
    public void Stop()
    {
        if (!_isDancing || isEnding) return;
        _endingCoroutine = _owner.StartRoutine(Ending());
    }

    IEnumerator Ending()
    {
        if (!TweenUtility.IsPlayingSafe(_squashTween)) yield break;
        int loops = _squashTween.CompletedLoops;
        while (_squashTween.IsActive && _squashTween.CompletedLoops == loops) yield return null;
        Kill();
    }

    /// <summary>Rests the mushroom at once, leaving its scale where the squash stopped.</summary>
    public void Kill()
    {
        _isDancing = false;
        TweenUtility.KillSafe(_jumpTween);
        TweenUtility.KillSafe(_squashTween);
        if (_owner) VL.Utilities.CoroutineUtility.StopCoroutineSafe(_owner, ref _endingCoroutine);
        else _endingCoroutine = null;
    }

    public void Dispose() => Kill();

    public static implicit operator bool(MushroomDancer? dancer) => dancer != null;
}
