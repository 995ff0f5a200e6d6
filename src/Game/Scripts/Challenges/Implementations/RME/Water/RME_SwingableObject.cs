using System;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// A wave sprite on the crater water that bobs up and down while water pours in. However its bobbing ends, the wave
/// goes back to the water's line (local y 0), so a stopped wave never hangs above or below it.
/// </summary>
public sealed class RME_SwingableObject : Behaviour
{
    public const float kSwingDuration = 0.3f;
    public static readonly Vector3 kSwingOffset = new(0f, 0.01f, 0f);

    Sequence _shakeSequence;
    Action? _onKill;

    public bool isSwinging => ((Tween)_shakeSequence).IsActive;

    /// <summary>Bobs for ever from where it stands: up, down past it and back, starting after <paramref name="delay"/>.</summary>
    public void Swing(float delay)
    {
        StopSwing();
        var t = Transform;
        var p = t.LocalPosition;
        var sequence = Tweens.Sequence()
            .Append(t.TweenLocalPosition(p + kSwingOffset, kSwingDuration * 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalPosition(p - kSwingOffset, kSwingDuration).SetEase(Ease.Linear))
            .Append(t.TweenLocalPosition(p, kSwingDuration * 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1)
            .OnKill(_onKill ??= ResetHeight);
        if (delay > 0f) sequence.SetDelay(delay);
        _shakeSequence = sequence;
    }

    public void StopSwing() => _shakeSequence.Kill();

    void ResetHeight()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
    }

    protected override void OnDestroy() => _shakeSequence.Kill();
}
