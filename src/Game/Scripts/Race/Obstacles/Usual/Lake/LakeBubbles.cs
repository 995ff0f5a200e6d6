using System;
using Engine.Core;
using Engine.Rendering.Particles;

namespace Obstacles.LakeInternal;

/// <summary>Bubbles (or lava sparks) over the lake: the template's counts are per unit of length, resized at each spawn.</summary>
public class LakeBubbles : Behaviour
{
    ParticleSystem? _particles;
    int _unitMaxParticles;
    float _unitRateOverTime;
    bool _isCaptured;

    public ParticleSystem? particles => _particles ??= GetComponent<ParticleSystem>();

    void Capture()
    {
        if (_isCaptured || particles == null) return;
        _isCaptured = true;
        _unitMaxParticles = _particles!.Main.MaxParticles;
        _unitRateOverTime = _particles.Emission.RateOverTimeMultiplier;
    }

    public void Reinit(float length)
    {
        Capture();
        if (_particles == null) return;
        _particles.Main.MaxParticles = (int)MathF.Ceiling(_unitMaxParticles * length);
        _particles.Emission.RateOverTimeMultiplier = _unitRateOverTime * length;
        _particles.Shape.Scale = _particles.Shape.Scale with { X = length };
        _particles.Shape.Position = _particles.Shape.Position with { X = length / 2f };
    }

    /// <summary>
    /// Sizes the particle buffer for a lake of <paramref name="maxLength"/>, the longest the lake draws, as the lake is
    /// made: a long lake's first bubbles then grow nothing mid-race. Each spawn's <see cref="Reinit"/> sizes the rate again.
    /// </summary>
    public void Reserve(float maxLength)
    {
        Reinit(maxLength);
        _particles?.Reserve();
    }

    protected override void OnEnable()
    {
        Capture();
        SetState(true);
    }

    protected override void OnDisable() => SetState(false);

    void SetState(bool state)
    {
        if (_particles == null) return;
        _particles.Emission.Enabled = state;
        _particles.Renderer.Enabled = state;
    }
}
