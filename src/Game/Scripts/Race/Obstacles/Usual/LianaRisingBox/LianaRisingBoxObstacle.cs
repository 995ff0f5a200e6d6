using Engine.Audio;
using Engine.Serialization;
using Obstacles.LianaRisingBoxInternal;

/// <summary>A rising box hanging from a liana: it creaks as it rises and its liana tears when it breaks.</summary>
public class LianaRisingBoxObstacle : BaseRisingBoxObstacle
{
    [Stored] LianaRisingBoxLiana? _liana;
    [Stored] AudioSource? _riseAudio;

    public LianaRisingBoxLiana? liana { get => _liana; set => _liana = value; }

    public AudioSource? riseAudio { get => _riseAudio; set => _riseAudio = value; }

    public override void OnPush()
    {
        _liana?.Restore();
        base.OnPush();
    }

    public override void Rise()
    {
        base.Rise();
        _riseAudio?.Play();
    }

    public override void Explode()
    {
        base.Explode();
        _liana?.Tear();
    }
}
