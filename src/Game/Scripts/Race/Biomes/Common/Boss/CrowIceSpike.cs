/*
 * Places one spike and moves it between two points fixed at spawn: the top, where it stands, and
 * the bottom, where it hides. Spawn sets both, then either leaves the spike at the top or starts
 * it at the bottom and hands over to Appear. Disappear later sinks it, and the end of that tween
 * recycles it. All moves share one tween field, so a new move kills the previous one first.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>One pooled ice spike: laid at a ground point risen at once or sunk and rising after a delay; it sinks and goes back to its pool.</summary>
public sealed class CrowIceSpike : PoolRecyclable<CrowIceSpike>
{
    [Stored] CrowIceSpikePreset _preset = new();
    [Stored] Transform? _spriteTransform;
    // The sunk spike's way back to its pool, made once: a run's end sinks every spike in one frame.
    [NonSerialized] readonly Action _recycle;
    Transform? _transform;
    Tween _tween;
    Vector2 _topPosition;
    Vector2 _bottomPosition;

    public CrowIceSpike() => _recycle = Recycle;

    public CrowIceSpikePreset preset { get => _preset; set => _preset = value; }
    public Transform? spriteTransform { get => _spriteTransform; set => _spriteTransform = value; }

    public Vector2 topPosition => _topPosition;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
    }

    public override void OnPush() => TweenUtility.KillSafe(_tween);

    public void Spawn(Vector2 point) => Spawn(point, 0f, true);

    public void Spawn(Vector2 point, float delay) => Spawn(point, delay, false);

    public void Spawn(Vector2 point, float delay, bool instantly)
    {
        var transform = _transform ??= Transform;
        // The preset rolls a new offset on each read, so it is read once and kept; rising and
        // sinking then use the same line.
        _topPosition = point + _preset.offset;
        // The height is added, so a negative one lies below: a top at 0.95 with -0.2 gives a
        // bottom at 0.75.
        _bottomPosition = _topPosition + new Vector2(0f, _preset.heightBelowSurface);
        if (instantly) transform.LocalPosition = new Vector3(_topPosition, 0f);
        else
        {
            transform.LocalPosition = new Vector3(_bottomPosition, 0f);
            Appear(delay);
        }
        if (_spriteTransform != null) _spriteTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _preset.angle * (MathF.PI / 180f));
    }

    public void Appear(float delay)
    {
        // A pooled spike must not start a tween, which would move it while it waits for reuse.
        if (isInPool) return;
        TweenUtility.KillSafe(_tween);
        _tween = (_transform ??= Transform).TweenLocalPosition(new Vector3(_topPosition, 0f), _preset.appearanceDuration)
            .SetDelay(delay).SetEase(_preset.appearanceEase);
    }

    public void Disappear()
    {
        if (isInPool) return;
        TweenUtility.KillSafe(_tween);
        _tween = (_transform ??= Transform).TweenLocalPosition(new Vector3(_bottomPosition, 0f), _preset.disappearanceDuration)
            .SetDelay(_preset.disappearanceDelay).SetEase(_preset.disappearanceEase).OnComplete(_recycle);
    }
}
