using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Intro;

/// <summary>Glides the transform that carries the camera to a target, calling back at a moment of the move.</summary>
public sealed class IntroCameraMoveController : Behaviour
{
    [Stored] Transform? _transform;
    Sequence _sequence;

    public Transform? movedTransform { get => _transform; set => _transform = value; }

    public Sequence Move(float duration, Ease ease, Transform target, Action? onPosition, float positionTime)
    {
        _sequence.Kill();
        var moved = _transform ?? Transform;
        var end = target.Position;
        end.Z = moved.Position.Z;
        _sequence = Tweens.Sequence().Append(moved.TweenPosition(end, duration).SetEase(ease));
        if (onPosition != null) _sequence.InsertCallback(positionTime, onPosition);
        return _sequence;
    }

    protected override void OnDestroy() => _sequence.Kill();
}
