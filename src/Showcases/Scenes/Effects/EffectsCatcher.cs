/*
 * Recolours, slows and tallies the particles that enter the trigger zone, each time the particle
 * system calls OnParticleTrigger.
 */
using System.Collections.Generic;
using Engine.Rendering.Particles;

namespace VL.Showcases.Scenes.Effects;

/// <summary>Turns particles entering the system's trigger zone green, slows them, and counts them on a label.</summary>
public sealed class EffectsCatcher : Behaviour, IParticleTriggerHandler
{
    static readonly Color32 Caught = new(90, 230, 120, 255);
    readonly List<Particle> _entering = new();

    public Text? Counter { get; set; }
    public int Count { get; private set; }

    public void OnParticleTrigger(ParticleSystem system)
    {
        int n = system.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, _entering);
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var p = _entering[i];
            p.StartColor = Caught;
            p.Velocity *= 0.3f;
            // Puts the changed copy back, because the list is what SetTriggerParticles hands to
            // the system.
            _entering[i] = p;
        }
        system.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, _entering);
        // Adds entries, not distinct particles: 12 with three entering becomes 15.
        Count += n;
        if (Counter != null) Counter.Content = $"Caught: {Count}";
    }
}
