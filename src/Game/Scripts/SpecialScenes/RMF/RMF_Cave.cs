/*
 * Starts the cave's dust particles and raises its music and ambience when the dialogue event bound
 * in RMF_Manager calls BeginCaveInteraction. The particles, the two sources and the preset may
 * each be missing, and the rest still runs.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The cave Ruz walks into: its dust, its music and its ambience.</summary>
public sealed class RMF_Cave : Behaviour
{
    [Stored] ParticleSystem? _particles;
    [Stored] AudioSource? _music;
    [Stored] AudioSource? _ambience;
    [Stored] RMF_Preset? _preset;

    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public AudioSource? music { get => _music; set => _music = value; }
    public AudioSource? ambience { get => _ambience; set => _ambience = value; }
    public RMF_Preset? preset { get => _preset; set => _preset = value; }

    public void BeginCaveInteraction()
    {
        PlayParticles();
        // Despite its name, the preset's fade-out duration is the length of this fade in, one
        // second without a preset.
        if (_music != null) AudioSourceUtility.FadeInToSourceVolume(_music, _preset?.caveMusicFadeOutDuration ?? 1f);
        if (_ambience != null) AudioSourceUtility.FadeInToSourceVolume(_ambience, _preset?.caveAmbienceFadeOutDuration ?? 1f);
    }

    public void PlayParticles() => _particles?.Play();
}
