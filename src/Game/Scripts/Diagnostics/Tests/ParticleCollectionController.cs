/*
 * Handles the trigger callback of one particle system: it fetches the particles that entered, sets
 * their remaining lifetime to zero, hands the list back and adds their number to a running total.
 * One list serves as the buffer for these calls.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace Tests;

/// <summary>A development component: particles of its system that enter the system's trigger die at once and are counted.</summary>
public sealed class ParticleCollectionController : Behaviour, IParticleTriggerHandler
{
    [Stored] public ParticleSystem? _particleSystem;
    [Stored] int _triggeredCount;
    List<Particle> _triggeredParticles = new();

    public int triggeredCount => _triggeredCount;

    protected override void Awake()
    {
        // The fetch only supplies a starting capacity; its particles are dropped with the old list
        // and not counted.
        int capacity = _particleSystem == null ? 0 : _particleSystem.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _triggeredParticles);
        _triggeredParticles = new List<Particle>(capacity);
    }

    public void OnParticleTrigger(ParticleSystem system)
    {
        if (_particleSystem == null || system != _particleSystem) return;
        int count = _particleSystem.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _triggeredParticles);
        for (int i = 0; i < count; i++)
        {
            // The changed particle goes back into its slot because SetTriggerParticles receives
            // the list, not this local.
            var particle = _triggeredParticles[i];
            particle.RemainingLifetime = 0f;
            _triggeredParticles[i] = particle;
        }
        _particleSystem.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, _triggeredParticles);
        _triggeredCount += count;
    }

    public void ResetCount() => _triggeredCount = 0;
}
