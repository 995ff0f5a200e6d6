using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// Glowing eyes in a cave pillar. They light up at some placements only, and some of them hide bats:
/// then the car's body passing the trigger sends one flight of bats out with its sound, and the eyes go
/// dark until the pillar is placed again.
/// </summary>
public class CaveEyes : Behaviour, ITriggerHandler
{
    [Stored] ParticleSystem? _eyes;
    [Stored] ParticleSystem? _bats;
    [Stored] BaseAudioClipPlayer? _batsAudio;
    [Stored] CaveEyesPreset? _preset;
    [Stored] Collider? _trigger;

    Entity? _object;
    Transform? _transform;
    Transform? _parent;

    public ParticleSystem? eyes { get => _eyes; set => _eyes = value; }
    public ParticleSystem? bats { get => _bats; set => _bats = value; }
    public BaseAudioClipPlayer? batsAudio { get => _batsAudio; set => _batsAudio = value; }
    public CaveEyesPreset? preset { get => _preset; set => _preset = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>True switches the eyes on only when a fresh draw of the preset lets them glow; false switches them off.</summary>
    public bool isActive
    {
        set
        {
            var preset = _preset ?? throw new InvalidOperationException($"The cave eyes '{Entity.Name}' have no preset to draw from.");
            (_object ??= Entity).SetActive(value && preset.isActive);
        }
    }

    /// <summary>Scales the emission radius and the steady emission rate by <paramref name="size"/>.</summary>
    public static void ScaleParticles(ParticleSystem? particles, float size)
    {
        if (particles == null) return;
        particles.Shape.Radius *= size;
        particles.Emission.RateOverTimeMultiplier *= size;
    }

    public void Init(float size)
    {
        ScaleParticles(_eyes, size);
        ScaleParticles(_bats, size);
    }

    protected override void Awake()
    {
        _object = Entity;
        _transform = Transform;
        _parent = _transform.Parent;
    }

    protected override void OnEnable()
    {
        var node = _transform ??= Transform;
        var parent = _parent ??= node.Parent;
        // A mirrored pillar would mirror its eyes too; they always look the same way.
        var scale = node.LocalScale;
        float x = parent == null || parent.LossyScale.X >= 0f ? 1f : -1f;
        node.LocalScale = new Vector3(x, scale.Y, scale.Z);
        if (_trigger != null) _trigger.Enabled = _preset != null && _preset.hasBats;
    }

    protected override void OnDisable()
    {
        if (_bats != null) _bats.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        if (_trigger != null) _trigger.Enabled = false;
        _batsAudio?.Play();
        _bats?.Play();
        _eyes?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }
}
