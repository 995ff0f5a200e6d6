using Engine.Audio;
using Engine.Resources;

/// <summary>A clip with its volume and pitch, handed to a sound pool to play.</summary>
public abstract class BaseAudioClipPreset : DataAsset
{
    public abstract AudioClip? clip { get; }
    public abstract float volume { get; }
    public abstract float pitch { get; }
}
