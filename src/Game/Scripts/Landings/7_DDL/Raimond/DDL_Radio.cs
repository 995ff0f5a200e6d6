using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// Raimond's radio: a kick switches its music on or off. Stopping only mutes the source, so the music goes on from
/// where it is when it is switched on again.
/// </summary>
public sealed class DDL_Radio : Behaviour
{
    [Stored] DDL_Raimond? _raimond;
    [Stored] AudioSource? _source;
    [Stored] ParticleSystem? _particles;
    bool _isPlaying;

    public DDL_Raimond? raimond { get => _raimond; set => _raimond = value; }
    public AudioSource? source { get => _source; set => _source = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public bool isPlaying => _isPlaying;

    public void Play()
    {
        _isPlaying = true;
        Entity.SetActive(true);
        if (_source)
        {
            _source!.Mute = false;
            if (!_source.IsPlaying) _source.Play();
        }
        if (_particles && !_particles!.IsPlaying) _particles.Play(false);
    }

    public void Stop()
    {
        _isPlaying = false;
        Entity.SetActive(true);
        if (_source) _source!.Mute = true;
        if (_particles) _particles!.Stop();
    }

    public void Hide()
    {
        _isPlaying = false;
        Entity.SetActive(false);
    }

    public void OnKickEvent()
    {
        if (_isPlaying)
        {
            Stop();
            _raimond?.OnRadioOff();
        }
        else
        {
            Play();
            _raimond?.OnRadioOn();
        }
    }
}
