using Engine.Serialization;
using VL.Utilities;

/// <summary>Plays its source's clip at a pitch drawn from a range.</summary>
public class RandomPitchAudioClipPlayer : BaseAudioClipPlayer
{
    [Stored] FloatRange _pitchRange = new(1f, 1f);

    public FloatRange pitchRange { get => _pitchRange; set => _pitchRange = value; }

    public override void Play()
    {
        if (!source) return;
        source!.Pitch = _pitchRange.Random();
        source.Play();
    }
}
