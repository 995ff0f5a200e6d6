using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>Turns a task's star once each time the task takes the highlight.</summary>
public sealed class LND_CallboardStarSpinner : Behaviour
{
    [Stored] LND_CallboardStarSpinnerPreset? _preset;
    [Stored] Transform? _transform;
    Tween _tween;

    public LND_CallboardStarSpinnerPreset? preset { get => _preset; set => _preset = value; }
    public Transform? star { get => _transform; set => _transform = value; }

    public bool isSpinning => _tween.IsActive && !_tween.IsComplete;

    /// <summary>A running spin jumps to its end first, so the new turn starts from the end angle.</summary>
    public void Spin()
    {
        Complete();
        if (!_preset || !_transform) return;
        var preset = _preset!;
        _tween = _transform!.TweenLocalRotation(preset.rotation, preset.duration, preset.mode).SetEase(preset.ease);
    }

    public void Complete()
    {
        if (_tween.IsActive) _tween.Complete();
        _tween = default;
    }

    protected override void OnDestroy() => Complete();
}
