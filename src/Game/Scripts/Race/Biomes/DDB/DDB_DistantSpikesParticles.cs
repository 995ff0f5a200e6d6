using System;
using System.Collections;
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

    [NonSerialized] readonly WaitSeconds _wait = new(0f);
    [NonSerialized] Routine? _shootCoroutine;
    int _shotCount;

    public float delay { get => _delay; set => _delay = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public RevuzeCameraShakerPreset? shakePreset { get => _shakePreset; set => _shakePreset = value; }

    /// <summary>How many bursts have gone off.</summary>
    public int shotCount => _shotCount;

    public void Shoot()
    {
        StopRoutine(_shootCoroutine);
        _shootCoroutine = StartRoutine(ShootCoroutine());
    }

    IEnumerator ShootCoroutine()
    {
        _wait.Seconds = _delay;
        yield return _wait;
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
        Log.Info($"The distant spikes burst {Time.ScaledTime:0.00} s into the game.");
        _shootCoroutine = null;
    }
}
