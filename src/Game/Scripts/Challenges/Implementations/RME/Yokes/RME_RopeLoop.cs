using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The small rope loop hung on a water yoke: while the yoke turns, its two pixels wobble in scale and settle back. A new
/// wobble first completes the running one, so the pixels always start from their rest scale.
/// </summary>
public sealed class RME_RopeLoop : Behaviour
{
    public const float kStretchStrenght = 0.3f;
    const int kStretchVibrato = 10;
    const float kStretchRandomness = 90f;

    [Stored] Transform? _pixelFirst;
    [Stored] Transform? _pixelSecond;
    Tween _tweenFirst;
    Tween _tweenSecond;

    public Transform? pixelFirst { get => _pixelFirst; set => _pixelFirst = value; }
    public Transform? pixelSecond { get => _pixelSecond; set => _pixelSecond = value; }
    public bool isStretching => _tweenFirst.IsActive || _tweenSecond.IsActive;

    public void Stretch(float duration)
    {
        _tweenFirst.Kill(complete: true);
        _tweenSecond.Kill(complete: true);
        if (_pixelFirst) _tweenFirst = _pixelFirst!.TweenShakeScale(duration, kStretchStrenght, kStretchVibrato, kStretchRandomness, true);
        if (_pixelSecond) _tweenSecond = _pixelSecond!.TweenShakeScale(duration, kStretchStrenght, kStretchVibrato, kStretchRandomness, true);
    }

    protected override void OnDestroy()
    {
        _tweenFirst.Kill();
        _tweenSecond.Kill();
        base.OnDestroy();
    }
}
