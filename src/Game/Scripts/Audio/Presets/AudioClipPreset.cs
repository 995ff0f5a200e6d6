using Engine.Audio;
using Engine.Serialization;

/// <summary>A fixed clip, volume and pitch.</summary>
public class AudioClipPreset : BaseAudioClipPreset
{
    [Stored] AudioClip? _clip;
    [Stored] float _volume = 1f;
    [Stored] float _pitch = 1f;

    public override AudioClip? clip => _clip;

    /// <summary>Sets all three values at once, for presets made in code.</summary>
    public void Set(AudioClip? clip, float volume, float pitch)
    {
        _clip = clip;
        _volume = volume;
        _pitch = pitch;
    }
    public override float volume => _volume;
    public override float pitch => _pitch;
}
