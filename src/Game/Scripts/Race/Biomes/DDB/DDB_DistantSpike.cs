using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// One small spike of a distant row: spawned below a dune's outline, it rises to the outline after a short random delay and
/// later sinks back and hides.
/// </summary>
public sealed class DDB_DistantSpike : Behaviour
{
    public static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);

    [Stored] SpriteRenderer? _spike;

    [NonSerialized] Entity? _gameObject;
    [NonSerialized] Transform? _transform;
    [NonSerialized] Transform? _spikeTransform;
    [NonSerialized] DDB_DistantSpikesLayer.Data? _data;
    [NonSerialized] Action? _activate;
    [NonSerialized] Action? _deactivate;
    Vector3 _topPosition;
    Vector3 _bottomPosition;
    Tween _tween;

    public SpriteRenderer? spike { get => _spike; set => _spike = value; }

    /// <summary>Where the spike stands when up: the dune's outline under it.</summary>
    public Vector3 topPosition => _topPosition;

    public Vector3 bottomPosition => _bottomPosition;

    public void Init(DDB_DistantSpikesLayer.Data data)
    {
        _gameObject = Entity;
        _transform = Transform;
        _spikeTransform = _spike ? _spike!.Transform : _transform;
        _data = data;
        _activate ??= () => _gameObject!.SetActive(true);
        _deactivate ??= () => _gameObject!.SetActive(false);
        float scale = data.scaleRange.Random();
        _spikeTransform.LocalScale = new Vector3(scale, scale, 1f);
        _gameObject.SetActive(false);
    }

    /// <summary>Places the spike under the point (in the layer's space) with the colour of its slope, then raises it.</summary>
    public void Spawn(Vector3 point, Color color)
    {
        var data = _data!;
        _topPosition = point;
        float angle = data.angleRange.Random();
        float depth = data.depthRange.Random();
        _bottomPosition = new Vector3(point.X, point.Y + depth, point.Z);
        _transform!.LocalPosition = _bottomPosition;
        if (_spike) _spike!.Color = color;
        _spikeTransform!.LocalRotation = Quaternion.CreateFromAxisAngle(kVector3Forward, angle * MathF.PI / 180f);
        Appear();
    }

    public void Appear()
    {
        var data = _data!;
        float delay = data.appearDelayRange.Random();
        float duration = data.appearDurationRange.Random();
        _tween.Kill();
        _tween = _transform!.TweenLocalPosition(_topPosition, duration).SetDelay(delay).SetEase(data.appearEase).OnStart(_activate);
    }

    public void Disappear()
    {
        var data = _data!;
        float delay = data.disappearDelayRange.Random();
        float duration = data.disappearDurationRange.Random();
        _tween.Kill();
        _tween = _transform!.TweenLocalPosition(_bottomPosition, duration).SetDelay(delay).SetEase(data.disappearEase).OnComplete(_deactivate);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        base.OnDestroy();
    }
}
