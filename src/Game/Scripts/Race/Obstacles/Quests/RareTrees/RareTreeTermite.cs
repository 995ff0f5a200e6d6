using System;
using System.Numerics;
using Engine.Core;
using Rect = Engine.Core.Rect;

/// <summary>
/// One termite on a rare tree: it crawls up or down the trunk's area with a sideways wiggle, comes back in at the top
/// or the bottom when it crawls out, and falls off spinning when the tree is cured.
/// </summary>
public class RareTreeTermite : Behaviour
{
    enum Mode { Still, Crawling, Falling }

    Transform? _transform;
    RareTreePreset? _preset;
    Rect _area;
    Mode _mode;
    float _y;
    float _speed;
    float _time;
    float _previousOffset;
    float _angular;
    float _amplitude;
    float _baseX;
    float _fallMaxSpeed;
    float _fallSpeed;
    float _fallTimeLeft;
    float _spin;

    public Rect area => _area;

    public bool isCrawling => _mode == Mode.Crawling;

    public bool isFalling => _mode == Mode.Falling;

    /// <summary>How long the running fall still lasts, in seconds.</summary>
    public float fallTimeLeft => _mode == Mode.Falling ? _fallTimeLeft : 0f;

    public void Init(RareTreePreset preset, Rect area)
    {
        _preset = preset ?? throw new ArgumentNullException(nameof(preset));
        _area = area;
        _transform = Transform;
    }

    /// <summary>Starts crawling from a random height of the area, up or down.</summary>
    public void Move()
    {
        if (_preset == null) return;
        _y = Rng.Range(_area.yMin, _area.yMax);
        _speed = _preset.speed * (Rng.Range(0, 2) == 0 ? 1f : -1f);
        NewRun();
        _mode = Mode.Crawling;
    }

    public void Stop() => _mode = Mode.Still;

    /// <summary>Drops off the tree: it speeds up to its fall speed and spins for twice the fall distance over that speed.</summary>
    public void Die()
    {
        if (_preset == null) return;
        _fallMaxSpeed = _preset.fallSpeed;
        _fallSpeed = 0f;
        _fallTimeLeft = 2f * _preset.fallDistance / _fallMaxSpeed;
        _spin = _preset.fallRotation * (Rng.Range(0, 2) == 0 ? 1f : -1f);
        _mode = Mode.Falling;
    }

    void NewRun()
    {
        _time = 0f;
        _previousOffset = 0f;
        _angular = _preset!.period;
        _amplitude = _preset.amplitude;
        _baseX = Rng.Range(_area.xMin + _amplitude, _area.xMin + _area.width - _amplitude);
        (_transform ??= Transform).LocalPosition = new Vector3(_baseX, _y, 0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_mode == Mode.Crawling) Crawl(dt);
        else if (_mode == Mode.Falling) Fall(dt);
    }

    void Crawl(float dt)
    {
        var t = _transform ??= Transform;
        var p = t.LocalPosition;
        bool inside = p.X >= _area.xMin && p.X < _area.xMin + _area.width && p.Y >= _area.yMin && p.Y < _area.yMin + _area.height;
        if (!inside)
        {
            bool fromTop = Rng.Range(0, 2) == 0;
            _y = fromTop ? _area.yMax - 0.001f : _area.yMin + 0.001f;
            _speed = _preset!.speed * (fromTop ? -1f : 1f);
            NewRun();
            return;
        }
        float offset = _amplitude * MathF.Sin(_time * _angular);
        float dy = dt * _speed;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dy, offset - _previousOffset));
        _y = p.Y + dy;
        t.LocalPosition = new Vector3(_baseX + offset, _y, 0f);
        _previousOffset = offset;
        _time += dt;
    }

    void Fall(float dt)
    {
        if (_fallTimeLeft <= 0f)
        {
            _mode = Mode.Still;
            return;
        }
        _fallSpeed = MathF.Min(_fallSpeed + dt * _preset!.fallAcceleration, _fallMaxSpeed);
        var t = _transform ??= Transform;
        t.Position -= new Vector3(0f, dt * _fallSpeed, 0f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin * dt * MathF.PI / 180f) * t.Rotation;
        _fallTimeLeft -= dt;
    }
}
