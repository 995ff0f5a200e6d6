using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>Plays one particle system, without its child systems, when kicked.</summary>
public class KickableParticleEmitter : Behaviour, IKickObserver
{
    [Stored] ParticleSystem? _particles;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public void Init() { }

    public void OnKick(IKicker kicker)
    {
        if (_particles) _particles!.Play(false);
    }
}
