using System;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>Plays each of its particle systems in order, without their child systems, when kicked.</summary>
public class KickableParticleCollectionEmitter : Behaviour, IKickObserver
{
    [Stored] ParticleSystem?[] _particles = Array.Empty<ParticleSystem?>();

    public ParticleSystem?[] particles { get => _particles; set => _particles = value ?? Array.Empty<ParticleSystem?>(); }

    public void Init() { }

    public void OnKick(IKicker kicker)
    {
        for (int i = 0; i < _particles.Length; i++)
            if (_particles[i]) _particles[i]!.Play(false);
    }
}
