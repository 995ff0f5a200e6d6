using Engine.Core;
using Engine.Rendering.Particles;

/// <summary>Plays its particle systems whenever it is enabled; a missing list is allowed.</summary>
public class ParticleEmitterEnableHelper : Behaviour
{
    public ParticleSystem?[]? _particleSystems = System.Array.Empty<ParticleSystem?>();
    public bool _withChildren = true;

    protected override void OnEnable()
    {
        if (_particleSystems == null) return;
        foreach (var system in _particleSystems)
            if (system != null && !system.IsEmitting) system.Play(_withChildren);
    }
}
