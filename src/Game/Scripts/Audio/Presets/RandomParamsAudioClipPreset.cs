using Engine.Audio;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A fixed clip at a volume and pitch drawn anew on every read.</summary>
public class RandomParamsAudioClipPreset : BaseAudioClipPreset
{
    [Stored] AudioClip? _clip;
    [Stored] FloatRange _volume = new(1f, 1f);
    [Stored] FloatRange _pitch = new(1f, 1f);

    public FloatRange volumeRange => _volume;
    public FloatRange pitchRange => _pitch;

    public override AudioClip? clip => _clip;
    public override float volume => _volume.Random();
    public override float pitch => _pitch.Random();

    public void Set(AudioClip? clip, FloatRange volume, FloatRange pitch) => (_clip, _volume, _pitch) = (clip, volume, pitch);
}
