using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A stash that shows and sounds its emptiness when kicked after it has paid out.</summary>
public class LND_KickableEmptyResponseStash : LND_KickableCommonStash
{
    [Stored] ParticleSystem? _emptyParticles;
    [Stored] BaseAudioClipPlayer? _emptyAudioPlayer;

    public ParticleSystem? emptyParticles { get => _emptyParticles; set => _emptyParticles = value; }
    public BaseAudioClipPlayer? emptyAudioPlayer { get => _emptyAudioPlayer; set => _emptyAudioPlayer = value; }

    protected override void OnEmptyKick()
    {
        if (_emptyAudioPlayer) _emptyAudioPlayer!.Play();
        if (_emptyParticles) _emptyParticles!.Play(false);
    }
}
