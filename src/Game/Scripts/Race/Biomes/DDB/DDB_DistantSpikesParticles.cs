using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// The burst that goes with the distant spikes: after its delay it moves under the camera, throws its particles, shakes the
/// race camera and plays its sound. A new shot restarts it.
/// </summary>
public sealed class DDB_DistantSpikesParticles : Behaviour
{
    [Stored] float _delay;
    [Stored] AudioSource? _audio;
    [Stored] ParticleSystem? _particles;
    [Stored] RevuzeCameraShakerPreset? _shakePreset;

    // The burst's log line, written into this buffer so a burst mid-race makes no string.
    [NonSerialized] readonly LogLine _line = new();
    // The burst's delayed call, kept and launched again for each shot, so a shot makes no routine.
    [NonSerialized] readonly DelayedCallRoutine _shoot;
    int _shotCount;

    public DDB_DistantSpikesParticles() => _shoot = new DelayedCallRoutine(this, Burst);

    public float delay { get => _delay; set => _delay = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public RevuzeCameraShakerPreset? shakePreset { get => _shakePreset; set => _shakePreset = value; }

    /// <summary>How many bursts have gone off.</summary>
    public int shotCount => _shotCount;

    /// <summary>Sets the burst off after its delay, in place of one still waiting.</summary>
    public void Shoot() => _shoot.Launch(_delay);

    void Burst()
    {
        var camera = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        if (camera)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(camera!.Transform.Position.X, p.Y, p.Z);
            if (camera.shaker && _shakePreset) camera.shaker!.Shake(_shakePreset!, false);
        }
        _particles?.Play();
        _audio?.Play();
        _shotCount++;
        Log.Info(_line.Clear().Append("The distant spikes burst ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
    }
}
