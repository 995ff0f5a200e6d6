using Engine.Audio;
using Engine.Resources;

/// <summary>An interface sound preset that plays itself through the game's UI sound pool.</summary>
public abstract class BaseGameUIAudioClipPreset : DataAsset
{
    public abstract AudioClip? clip { get; }
    public abstract float volume { get; }
    public abstract float pitch { get; }

    /// <summary>Reads each value once and plays them; nothing while the pool is locked.</summary>
    public virtual void Play() => GameUIAudioReceiver.I.server.Play(clip, volume, pitch);
}
