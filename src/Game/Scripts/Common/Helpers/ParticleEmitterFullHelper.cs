using Engine.Rendering.Particles;

/// <summary>Also stops emission when disabled; particles already out live on.</summary>
public sealed class ParticleEmitterFullHelper : ParticleEmitterEnableHelper
{
    protected override void OnDisable()
    {
        if (_particleSystems == null) return;
        foreach (var system in _particleSystems)
            if (system != null && system.IsEmitting) system.Stop(_withChildren, ParticleSystemStopBehavior.StopEmitting);
    }
}
