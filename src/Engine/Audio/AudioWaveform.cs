namespace Engine.Audio;

/// <summary>The shape of a generated tone.</summary>
public enum AudioWaveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Sawtooth = 3,
    /// <summary>White noise (the frequencies are ignored).</summary>
    Noise = 4,
}
