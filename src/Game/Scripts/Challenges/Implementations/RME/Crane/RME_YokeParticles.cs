using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>Sits on a yoke's water stream and reports to the bucket's counter how many of its drops entered the bucket.</summary>
public sealed class RME_YokeParticles : Behaviour, IParticleTriggerHandler
{
    [Stored] ParticleSystem? _particleSystem;
    [Stored] RME_BucketCollisionsCounter? _counter;
    int _enterCount;
    readonly List<Particle> _enter = new();

    public ParticleSystem? particleSystem { get => _particleSystem; set => _particleSystem = value; }
    public RME_BucketCollisionsCounter? counter { get => _counter; set => _counter = value; }

    protected override void Awake() => _particleSystem ??= Entity.GetComponent<ParticleSystem>();

    public void OnParticleTrigger(ParticleSystem system)
    {
        _enterCount = system.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _enter);
        if (_enterCount > 0 && _counter) _counter!.ParticleTrigger(_enterCount);
    }
}
