using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// One snowman figure: shown whole with its parts frozen in place, or smashed, its parts thrown off to fly under
/// gravity and spin until the figure is shown again.
/// </summary>
public class Snowman : Behaviour
{
    public const float kGravity = 9.81f;

    /// <summary>The fall of a thrown part is stopped this far below where it started.</summary>
    public const float kFallDepth = 3f;

    /// <summary>Throw impulses are given per unit of mass; parts weigh this much.</summary>
    public const float kPartMass = 1f;

    /// <summary>A part's flight speed per unit of impulse, so the short impulses read on screen.</summary>
    public const float kImpulseScale = 8f;

    [Stored] SnowmenQuest? _owner;
    [Stored] SpriteRenderer? _sprite;
    [Stored] Transform[] _parts = Array.Empty<Transform>();
    SnowmanPreset? _preset;
    Vector3[] _initialPartPositions = Array.Empty<Vector3>();
    Quaternion[] _initialPartRotations = Array.Empty<Quaternion>();
    Vector2[] _velocities = Array.Empty<Vector2>();
    float[] _spins = Array.Empty<float>();
    float[] _fallen = Array.Empty<float>();
    bool _isFlying;

    public SnowmenQuest? owner { get => _owner; set => _owner = value; }

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public Transform[] parts { get => _parts; set => _parts = value ?? Array.Empty<Transform>(); }

    /// <summary>Whether the figure is out.</summary>
    public bool state => Entity.ActiveSelf;

    public bool isExploded => _isFlying;

    /// <summary>The velocity a part was last given (world units per second).</summary>
    public Vector2 PartVelocity(int index) => _velocities[index];

    public void Init(SnowmanPreset? preset)
    {
        _preset = preset;
        _initialPartPositions = new Vector3[_parts.Length];
        _initialPartRotations = new Quaternion[_parts.Length];
        _velocities = new Vector2[_parts.Length];
        _spins = new float[_parts.Length];
        _fallen = new float[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            _initialPartPositions[i] = _parts[i].LocalPosition;
            _initialPartRotations[i] = _parts[i].LocalRotation;
        }
    }

    /// <summary>The whole figure, its parts back where they were made and at rest.</summary>
    public void Show()
    {
        if (_sprite != null) _sprite.Enabled = true;
        Entity.SetActive(true);
        _isFlying = false;
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i].LocalPosition = _initialPartPositions[i];
            _parts[i].LocalRotation = _initialPartRotations[i];
            _velocities[i] = Vector2.Zero;
            _spins[i] = 0f;
            _fallen[i] = 0f;
        }
    }

    /// <summary>Bursts: the figure's sprite goes, and each part flies off by a throw drawn from the preset.</summary>
    public void Explode()
    {
        if (_sprite != null) _sprite.Enabled = false;
        var preset = _preset;
        for (int i = 0; i < _parts.Length; i++)
        {
            float angle = (preset != null ? preset.partThrowAngle : 90f) * MathF.PI / 180f;
            // Up rotated counter-clockwise by the angle.
            var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            float speed = preset != null ? preset.partThrowSpeed : 0.4f;
            float torque = preset != null ? preset.partThrowTorque : 1.5f;
            _velocities[i] = direction * (kPartMass * speed * kImpulseScale);
            _spins[i] = kPartMass * torque * kImpulseScale;
            _fallen[i] = 0f;
        }
        _isFlying = _parts.Length > 0;
    }

    protected override void Update()
    {
        if (!_isFlying) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_fallen[i] > kFallDepth) continue;
            _velocities[i].Y -= kGravity * dt;
            var step = _velocities[i] * dt;
            _fallen[i] -= MathF.Min(0f, step.Y);
            var t = _parts[i];
            t.Position += new Vector3(step, 0f);
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spins[i] * dt) * t.LocalRotation;
        }
    }
}
