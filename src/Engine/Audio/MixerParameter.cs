namespace Engine.Audio;

/// <summary>A setting of a mixer group that a parameter or a snapshot can drive.</summary>
public enum MixerParameter
{
    /// <summary>Loudness in decibels (0 is unchanged, -80 and below is silent, at most +20).</summary>
    Volume = 0,
    /// <summary>Playback-rate factor of everything routed through the group (1 is normal; 0 freezes it).</summary>
    Pitch = 1,
    /// <summary>Cutoff of the group's low-pass filter in Hz (22000 and above: no filtering).</summary>
    LowPassCutoff = 2,
    /// <summary>Resonance (Q) of the group's low-pass filter (1 is neutral).</summary>
    LowPassResonance = 3,
    /// <summary>A value the mixer only stores, for effects the mixer does not render (a pitch shifter).</summary>
    Custom = 4,
}
