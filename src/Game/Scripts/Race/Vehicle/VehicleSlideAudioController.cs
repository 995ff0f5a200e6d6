using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// The scrape of a wreck on the ground: it sounds while the crashed car's body touches ground that throws
/// dust, louder the faster the car still moves.
/// </summary>
public class VehicleSlideAudioController : Behaviour
{
    public static readonly FloatRange kVolumeRange = new(0f, 1f);

    [Stored] FloatRange _volumeSpeedRange = new(0.5f, 1f);
    [Stored] BaseVehicleController? _vehicle;
    [Stored] AudioSource? _audio;
    [Stored] SurfaceContactReporter? _reporter;

    [NonSerialized] int _contactCounter;
    [NonSerialized] bool _isInitialized;

    readonly Action<BaseSurface> _onEnter;
    readonly Action<BaseSurface> _onExit;

    public VehicleSlideAudioController()
    {
        _onEnter = OnContactStart;
        _onExit = OnContactEnd;
    }

    /// <summary>Horizontal speeds mapped onto the volume's range.</summary>
    public FloatRange volumeSpeedRange
    {
        get => _volumeSpeedRange;
        set => _volumeSpeedRange = value;
    }

    public int contactCounter => _contactCounter;

    public AudioSource? audioSource => _audio;

    /// <summary>Wires the parts of a template made in code.</summary>
    internal void Setup(BaseVehicleController vehicle, AudioSource audio, SurfaceContactReporter reporter)
    {
        _vehicle = vehicle;
        _audio = audio;
        _reporter = reporter;
    }

    /// <summary>Starts listening to the body's ground contacts.</summary>
    public void Init()
    {
        if (_isInitialized || _reporter == null) return;
        _isInitialized = true;
        _reporter.onEnter += _onEnter;
        _reporter.onExit += _onExit;
    }

    /// <summary>Stops listening.</summary>
    public void Clear()
    {
        if (!_isInitialized || _reporter == null) return;
        _isInitialized = false;
        _reporter.onEnter -= _onEnter;
        _reporter.onExit -= _onExit;
    }

    bool isWrecked => _vehicle != null && (_vehicle.state == VehicleState.Crashed || _vehicle.state == VehicleState.Crashed_Alive);

    void OnContactStart(BaseSurface surface)
    {
        if (!isWrecked || !SurfaceHelper.IsParticleEmittable(surface)) return;
        if (++_contactCounter == 1) _audio?.Play();
    }

    void OnContactEnd(BaseSurface surface)
    {
        if (!isWrecked || !SurfaceHelper.IsParticleEmittable(surface)) return;
        if (--_contactCounter > 0) return;
        _contactCounter = 0;
        _audio?.Stop();
    }

    protected override void Update()
    {
        if (_contactCounter < 1 || _audio == null || _vehicle == null || !isWrecked) return;
        _audio.Volume = MathExt.LerpClamp(_vehicle.velocity.X, _volumeSpeedRange, kVolumeRange);
    }

    protected override void OnDestroy() => Clear();
}
