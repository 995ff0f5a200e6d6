using Engine.Audio;
using Engine.Serialization;

/// <summary>The tutorial race's audio: an ambience loop, started by a race start that runs its audio controller.</summary>
public class AmbienceAudioContoller : BaseRaceAudioController
{
    [Stored] AudioSource? _ambience;

    public AudioSource? ambience { get => _ambience; set => _ambience = value; }

    public override void Init(BaseVehicleController? vehicle)
    {
    }

    public override void Run()
    {
        if (_ambience != null) _ambience.Play();
    }
}
