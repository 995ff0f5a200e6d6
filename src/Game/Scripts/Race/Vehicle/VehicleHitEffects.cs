using Engine.Audio;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// What a hit sounds and throws off: the car's hit animation calls <see cref="AnimEvent_Hit"/> as it starts, which plays
/// the hit sound and throws a burst of debris from the body; the repair animation calls <see cref="AnimEvent_Repair"/>.
/// </summary>
public class VehicleHitEffects : Engine.Core.Behaviour
{
    public const int kDefaultDebrisCount = 12;

    [Stored] AudioSource? _audio;
    [Stored] AudioClip? _hitClip;
    [Stored] AudioClip? _repairClip;
    [Stored] ParticleSystem? _debris;
    [Stored] int _debrisCount = kDefaultDebrisCount;

    public AudioSource? audio { get => _audio; set => _audio = value; }
    public AudioClip? hitClip { get => _hitClip; set => _hitClip = value; }
    public AudioClip? repairClip { get => _repairClip; set => _repairClip = value; }
    public ParticleSystem? debris { get => _debris; set => _debris = value; }
    public int debrisCount { get => _debrisCount; set => _debrisCount = value; }

    /// <summary>Hits heard so far, for the scene's checks.</summary>
    public int hits { get; private set; }

    // Hit and repair sounds may overlap: room for both is made with the car, not at its first hit mid-race.
    protected override void Awake()
    {
        if (_audio != null) _audio.ReserveOneShots(2);
    }

    public void AnimEvent_Hit()
    {
        hits++;
        if (_audio != null && _hitClip != null) _audio.PlayOneShot(_hitClip);
        if (_debris != null) _debris.Emit(_debrisCount);
    }

    public void AnimEvent_Repair()
    {
        if (_audio != null && _repairClip != null) _audio.PlayOneShot(_repairClip);
    }
}
