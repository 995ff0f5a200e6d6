using System;
using Engine.Audio;

namespace VL.Utilities;

/// <summary>Conversions between linear volumes (0.0001 to 1) and decibels (-80 to 0), and exact clip lengths.</summary>
public static class AudioUtility
{
    // Initialised in this order: the two levels are computed with the factor.
    public static readonly float kMinVolume = 20f;
    public static readonly float kZeroVolume = VolumeLinearToDecibel(0f);
    public static readonly float kNormalVolume = VolumeLinearToDecibel(1f);

    public static float VolumeLinearToDecibel(float vol) => kMinVolume * MathF.Log10(System.Math.Clamp(vol, 0.0001f, 1f));

    public static float VolumeDecibelToLinear(float vol) => MathF.Pow(10f, System.Math.Clamp(vol, -80f, 0f) / kMinVolume);

    /// <summary>The clip's length in seconds, from its sample count and frequency in double precision.</summary>
    public static double GetPreciseLength(AudioClip clip) => (double)clip.SampleCount / clip.Frequency;
}
