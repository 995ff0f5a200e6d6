using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The broken car's spirit in the town's arrival: it floats out to the heroine, then to the repair box, at a fixed
/// speed, and bobs gently wherever it stops. At the heroine it lets the dialogue go on; at the box it tells the town.
/// </summary>
public sealed class KCL_CarSpirit : Behaviour
{
    public event Action? onRepairBoxReached;

    [Stored] float _speed = 0.3f;
    [Stored] float _verticalMoveDuration = 2f;
    [Stored] float _verticalMoveShiftY = 0.05f;
    [Stored] Ease _verticalMoveEase = Ease.InOutSine;
    [Stored] PhraseAwaitTrigger? _phraseAwait;
    [Stored] Transform? _target;
    [Stored] Transform? _ruzPoint;
    [Stored] Transform? _repairBoxPoint;
    Tween _moveTween;
    Tween _upDownTween;

    public float speed { get => _speed; set => _speed = value; }
    public float verticalMoveDuration { get => _verticalMoveDuration; set => _verticalMoveDuration = value; }
    public float verticalMoveShiftY { get => _verticalMoveShiftY; set => _verticalMoveShiftY = value; }
    public Ease verticalMoveEase { get => _verticalMoveEase; set => _verticalMoveEase = value; }
    public PhraseAwaitTrigger? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }
    public Transform? target { get => _target; set => _target = value; }
    public Transform? ruzPoint { get => _ruzPoint; set => _ruzPoint = value; }
    public Transform? repairBoxPoint { get => _repairBoxPoint; set => _repairBoxPoint = value; }

    public bool isBobbing => _upDownTween.IsActive;

    /// <summary>The flight time to a point: the straight distance over the speed.</summary>
    public static float FlightDuration(Vector3 from, Vector3 to, float speed) => speed > 0f ? Vector3.Distance(from, to) / speed : 0f;

    public void MoveToRuz() => MoveTo(_ruzPoint, OnRuzReached);

    public void MoveToRepairBox() => MoveTo(_repairBoxPoint, OnRepairBoxReached);

    void MoveTo(Transform? point, Action onReached)
    {
        _upDownTween.Kill();
        if (!_target)
        {
            onReached();
            return;
        }
        _target!.Entity.SetActive(true);
        _moveTween.Kill();
        var to = point ? point!.LocalPosition : _target.LocalPosition;
        float duration = FlightDuration(_target.LocalPosition, to, _speed);
        _moveTween = _target.TweenLocalPosition(to, duration).OnComplete(() =>
        {
            MoveUpDown();
            onReached();
        });
    }

    void OnRuzReached()
    {
        if (_phraseAwait) _phraseAwait!.MarkAsReady();
    }

    void OnRepairBoxReached() => DelegateUtility.InvokeSafe(onRepairBoxReached);

    void MoveUpDown()
    {
        if (!_target) return;
        var up = _target!.LocalPosition + new Vector3(0f, _verticalMoveShiftY, 0f);
        _upDownTween = _target.TweenLocalPosition(up, _verticalMoveDuration).SetEase(_verticalMoveEase).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Hides the spirit; a phrase still waiting for it is released.</summary>
    public void Disable()
    {
        _upDownTween.Kill();
        _moveTween.Kill();
        if (_phraseAwait) _phraseAwait!.MarkAsReady();
        if (_target) _target!.Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _upDownTween.Kill();
        _moveTween.Kill();
    }
}
