using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Quests.HareCarrotInternal;

/// <summary>The carrot a caught hare lets fly: it goes straight up spinning and falls back, then stays hidden until restored.</summary>
public class HareCarrot : Behaviour
{
    public const float kGravity = 9.81f;

    /// <summary>Throw impulses are given per unit of mass; the carrot weighs this much.</summary>
    public const float kMass = 1f;

    /// <summary>The flight ends this far below where it started.</summary>
    public const float kFallDepth = 2f;

    [Stored] SpriteRenderer? _sprite;
    HareCarrotPreset? _preset;
    Transform? _transform;
    Vector3 _origLocalPosition;
    float _velocity;
    float _spin;
    float _startY;
    bool _isFlying;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public bool isFlying => _isFlying;

    public void Init(HareCarrotPreset? preset)
    {
        _preset = preset;
        _transform = Transform;
        _origLocalPosition = _transform.LocalPosition;
        Restore();
    }

    public void Restore()
    {
        _isFlying = false;
        var t = _transform ??= Transform;
        t.LocalPosition = _origLocalPosition;
        t.LocalRotation = Quaternion.Identity;
        if (_sprite != null) _sprite.Enabled = false;
    }

    /// <summary>Shown at the position and thrown upward with a spin.</summary>
    public void Throw(Vector3 position)
    {
        var t = _transform ??= Transform;
        t.Position = position;
        if (_sprite != null) _sprite.Enabled = true;
        _velocity = kMass * (_preset != null ? _preset.carrotThrowSpeed : 1.5f) * 3f;
        _spin = kMass * (_preset != null ? _preset.carrotThrowTorque : 1f) * 6f;
        _startY = position.Y;
        _isFlying = true;
    }

    protected override void Update()
    {
        if (!_isFlying) return;
        float dt = Time.DeltaTime;
        _velocity -= kGravity * dt;
        var t = _transform ??= Transform;
        t.Position += new Vector3(0f, _velocity * dt, 0f);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin * dt) * t.LocalRotation;
        if (t.Position.Y < _startY - kFallDepth) _isFlying = false;
    }
}
