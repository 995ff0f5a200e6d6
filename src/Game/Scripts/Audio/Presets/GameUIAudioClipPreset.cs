/*
 * Holds one stored clip, volume and pitch, which the inherited Play hands to the UI sound pool
 * unchanged, so repeated plays sound alike.
 */
using Engine.Audio;
using Engine.Serialization;

/// <summary>A fixed interface sound.</summary>
public class GameUIAudioClipPreset : BaseGameUIAudioClipPreset
{
    [Stored] AudioClip? _clip;
    [Stored] float _volume = 1f;
    [Stored] float _pitch = 1f;

    public override AudioClip? clip => _clip;
    public override float volume => _volume;
    public override float pitch => _pitch;

    public void Set(AudioClip? clip, float volume, float pitch) => (_clip, _volume, _pitch) = (clip, volume, pitch);
}
