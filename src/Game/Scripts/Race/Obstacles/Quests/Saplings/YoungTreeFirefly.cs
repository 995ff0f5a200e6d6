using System;
using System.Numerics;
using Engine.Core;

/// <summary>One firefly over a planting spot: it flies in straight legs between points around the root, each leg turning on.</summary>
public class YoungTreeFirefly : Behaviour
{
    Transform? _transform;
    YoungTreePreset? _preset;
    bool _isMoving;
    float _angle;
    Vector2 _from;
    Vector2 _to;
    float _duration;
    float _timeLeft;
    bool _legEnded;

    public bool isMoving => _isMoving;

    public void Init(YoungTreePreset preset)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset));
        _transform = Transform;
    }

    /// <summary>Starts at a random point of the ring around the root and flies on until stopped.</summary>
    public void Move()
    {
        if (_preset == null) return;
        var f = _preset.fireflies;
        _angle = Rng.Range(0f, MathF.PI * 2f);
        float r = f.radius;
        _from = new Vector2(r * MathF.Cos(_angle), r * MathF.Sin(_angle));
        (_transform ??= Transform).LocalPosition = new Vector3(_from, 0f);
        NewLeg();
        _isMoving = true;
    }

    public void Stop() => _isMoving = false;

    void NewLeg()
    {
        var f = _preset!.fireflies;
        float next = _angle + f.angle * MathF.PI / 180f;
        float r = f.radius;
        _to = new Vector2(r * MathF.Cos(next), r * MathF.Sin(next));
        _angle = next;
        float v = f.speed;
        _duration = v > 0f ? Vector2.Distance(_from, _to) / v : 0f;
        _timeLeft = _duration;
        _legEnded = false;
    }

    protected override void Update()
    {
        if (!_isMoving) return;
        if (_legEnded)
        {
            _from = _to;
            NewLeg();
            return;
        }
        if (_timeLeft > 0f)
        {
            float k = _duration > 0f ? Math.Clamp(1f - _timeLeft / _duration, 0f, 1f) : 1f;
            (_transform ??= Transform).LocalPosition = new Vector3(_from + (_to - _from) * k, 0f);
            _timeLeft -= Time.DeltaTime;
            return;
        }
        // The leg ends; the next one starts a frame later.
        (_transform ??= Transform).LocalPosition = new Vector3(_to, 0f);
        _legEnded = true;
    }
}
