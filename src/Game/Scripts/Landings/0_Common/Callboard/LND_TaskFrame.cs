using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Landings;

/// <summary>A frame around the chosen task: it appears on its first task and then slides up or down to the next one.</summary>
public sealed class LND_TaskFrame : Behaviour
{
    public const float kDefaultMoveDuration = 0.5f;

    [Stored] float _moveDuration = kDefaultMoveDuration;
    [Stored] RectTransform? _frameRectTransform;
    Tween _tween;

    public float moveDuration { get => _moveDuration; set => _moveDuration = value; }
    public RectTransform? frameRectTransform { get => _frameRectTransform; set => _frameRectTransform = value; }

    public bool isShown => _frameRectTransform && _frameRectTransform!.Entity.ActiveSelf;
    public bool isMoving => _tween.IsActive && !_tween.IsComplete;

    /// <summary>A hidden frame jumps to the target's height and shows; a shown one slides there, from wherever it is.</summary>
    public void UpdatePosition(Transform target)
    {
        if (!_frameRectTransform || !target) return;
        var frame = _frameRectTransform!.Transform;
        float y = target.LocalPosition.Y;
        if (!isShown)
        {
            Kill();
            var p = frame.LocalPosition;
            frame.LocalPosition = new Vector3(p.X, y, p.Z);
            frame.Entity.SetActive(true);
            return;
        }
        Kill();
        _tween = frame.TweenLocalPositionY(y, _moveDuration);
    }

    public void Hide()
    {
        Kill();
        if (_frameRectTransform) _frameRectTransform!.Entity.SetActive(false);
    }

    void Kill()
    {
        if (_tween.IsActive) _tween.Kill();
        _tween = default;
    }

    protected override void OnDestroy() => Kill();
}
