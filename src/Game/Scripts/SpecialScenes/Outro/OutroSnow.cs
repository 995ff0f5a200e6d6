using System;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Weather;

namespace VL.Outro;

/// <summary>
/// The snow of the outro's cold end: its systems are made with their emission off, so nothing falls until the snow
/// begins; then its own system and every child system start emitting.
/// </summary>
public sealed class OutroSnow : Snow
{
    [Stored] ParticleSystem[] _childParticles = Array.Empty<ParticleSystem>();

    public ParticleSystem[] childParticles { get => _childParticles; set => _childParticles = value ?? Array.Empty<ParticleSystem>(); }

    /// <summary>The snow's own system.</summary>
    public ParticleSystem? ownParticles { get => _particles; set => _particles = value; }

    protected override void BeginInternal()
    {
        base.BeginInternal();
        if (_particles != null) _particles.Emission.Enabled = true;
        foreach (var child in _childParticles)
        {
            if (child == null) continue;
            child.Emission.Enabled = true;
            if (!child.IsPlaying) child.Play();
        }
    }
}
