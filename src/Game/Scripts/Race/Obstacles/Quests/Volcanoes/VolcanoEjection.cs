using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace Quests.VolcanoesInternal;

/// <summary>The spice cloud of a volcano: the particles that reach the car's spice trigger vanish and are counted.</summary>
public class VolcanoEjection : Behaviour, IParticleTriggerHandler
{
    public const QuestName kQuestName = QuestName.KC_Spices;

    [Stored] ParticleSystem? _particleSystem;
    List<Particle>? _triggeredParticles;
    Action<int>? _onCollect;

    public ParticleSystem? particles { get => _particleSystem; set => _particleSystem = value; }

    /// <summary>Readies the particle list and gives the system the car's spice colliders, collider i in slot i.</summary>
    public void Init()
    {
        if (_particleSystem == null) return;
        _triggeredParticles ??= new List<Particle>(Math.Max(1, _particleSystem.Main.MaxParticles));
        var spiceTrigger = VolcanoEjectionTrigger.I;
        if (spiceTrigger == null) return;
        var colliders = spiceTrigger.colliders;
        var trigger = _particleSystem.Trigger;
        trigger.Enabled = colliders.Length > 0;
        trigger.Enter = ParticleSystemOverlapAction.Callback;
        for (int i = 0; i < colliders.Length && i < TriggerModule.MaxColliders; i++) trigger.SetCollider(i, colliders[i]);
    }

    public void Refresh(Action<int> onCollect) => _onCollect = onCollect;

    /// <summary>Erupts; a volcano made before the car's catcher existed takes its colliders now.</summary>
    public void Play()
    {
        if (_particleSystem == null) return;
        if (_particleSystem.Trigger.ColliderCount == 0) Init();
        _particleSystem.Play();
    }

    public void OnParticleTrigger(ParticleSystem system)
    {
        var list = _triggeredParticles ??= new List<Particle>(Math.Max(1, system.Main.MaxParticles));
        int count = system.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, list);
        for (int i = 0; i < count; i++)
        {
            var p = list[i];
            p.RemainingLifetime = 0f;
            list[i] = p;
        }
        system.SetTriggerParticles(ParticleSystemTriggerEventType.Enter, list);
        if (count > 0) _onCollect?.Invoke(count);
    }

    /// <summary>Counts <paramref name="count"/> spices as caught, as the particle trigger would.</summary>
    public void Collect(int count)
    {
        if (count > 0) _onCollect?.Invoke(count);
    }
}
