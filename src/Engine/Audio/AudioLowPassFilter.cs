using Engine.Core;

namespace Engine.Audio;

/// <summary>Filters the sound of the audio sources on the same object: frequencies above the cutoff fade away.</summary>
public sealed class AudioLowPassFilter : Behaviour
{
    float _cutoff = 5000f;
    float _resonance = 1f;

    /// <summary>Hz, 10 to 22000 (22000 lets everything through).</summary>
    public float CutoffFrequency { get => _cutoff; set => _cutoff = Math.Clamp(value, 10f, 22000f); }

    /// <summary>Resonance (Q), 1 to 10.</summary>
    public float LowpassResonanceQ { get => _resonance; set => _resonance = Math.Clamp(value, 1f, 10f); }

    internal override void EngineEnabled() => Attach(this);

    internal override void EngineDisabled() => Attach(null);

    void Attach(AudioLowPassFilter? filter)
    {
        for (int i = 0; i < Entity.ComponentCount; i++)
            if (Entity.GetComponentAt(i) is AudioSource source && (filter != null || source.LowPass == this))
                source.LowPass = filter;
    }
}
