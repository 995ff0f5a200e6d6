/*
 * Keeps a sound's volume and pitch together for storing and passing.
 */
using System;

/// <summary>A UI sound's volume and pitch.</summary>
[Serializable]
public struct UIAudioSettings
{
    public float volume;
    public float pitch;

    public UIAudioSettings(float volume, float pitch)
    {
        this.volume = volume;
        this.pitch = pitch;
    }

    /// <summary>
    /// Both are 1 here, whereas default(UIAudioSettings) leaves both at 0.
    /// </summary>
    public static UIAudioSettings Default => new(1f, 1f);
}
