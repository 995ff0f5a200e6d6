using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>The stone head in the maze's ceiling: each line shakes the camera and brings down a little ceiling debris.</summary>
public sealed class STRE_StoneHeadSpeaker : VL.BaseStoneHeadSpeaker
{
    [Stored] ParticleSystem? _ceilDebris;

    public ParticleSystem? ceilDebris { get => _ceilDebris; set => _ceilDebris = value; }

    public override void PlaySpeakerEffects()
    {
        base.PlaySpeakerEffects();
        _ceilDebris?.Play();
    }
}
