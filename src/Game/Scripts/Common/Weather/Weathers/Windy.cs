using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

namespace Weather;

/// <summary>
/// The wind: streaks blowing across the view from one screen edge. Their heading, emission and sound
/// follow the rig's speed and heading, so standing still they blow along the screen and moving they
/// turn to the direction of travel. It starts and stops like the flaky weathers but keeps blowing in rain.
/// </summary>
public class Windy : BaseFlakyWeather
{
    public enum Direction
    {
        InYourFace = 0,
        InYourButt = 1,
    }

    public static readonly Vector3 kVector3Forward = new(0f, 0f, 1f);
    public static readonly Vector3 kVector3Up = new(0f, 1f, 0f);
    public static readonly Quaternion kDefaultQuaternion = Rotation.LookRotation(kVector3Forward, kVector3Up);

    [Stored] internal WindyWeatherPreset? _preset;
    [Stored] internal float _rotationSmooth = 0.95f;
    [Stored] internal float _speedSmooth = 0.95f;
    [Stored] internal AudioSource? _audio;
    [Stored] internal float _audioFadeInDuration = 0.5f;
    [Stored] internal float _audioFadeOutDuration = 1f;
    [Stored] internal FloatRange _speedRange = new(1f, 2f);
    [Stored] internal FloatRange _pitchRange = new(1f, 1.25f);
    [NonSerialized] Direction _direction;
    [NonSerialized] WindyWeatherPreset.Data _data = WindyWeatherPreset.Data.Default;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] RevuzeCameraAnchors? _anchors;
    [NonSerialized] MainModule? _main;
    [NonSerialized] ShapeModule? _shape;
    [NonSerialized] TrailModule? _trails;
    [NonSerialized] EmissionModule? _emission;
    [NonSerialized] VelocityOverLifetimeModule? _velocityOverLifetime;
    [NonSerialized] Transform? _particlesRoot;
    [NonSerialized] Quaternion _rotation = kDefaultQuaternion;
    [NonSerialized] Tween _audioTween;
    [NonSerialized] float _audioVolume = 1f;
    [NonSerialized] float _speed;
    [NonSerialized] float _velocityFactor = 1f;

    public Windy() : base(WeatherType.Windy)
    {
    }

    /// <summary>A different value re-applies that direction's settings; the same value does nothing.</summary>
    public Direction direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            ApplyDirectionData();
        }
    }

    /// <summary>Multiplies the streaks' velocity; 0 stills them while emission goes on.</summary>
    public float velocityFactor { get => _velocityFactor; set => _velocityFactor = value; }

    /// <summary>The smoothed camera speed the streaks follow.</summary>
    public float speed => _speed;

    public WindyWeatherPreset.Data data => _data;

    public void ToggleDirection()
    {
        _direction = _direction == Direction.InYourFace ? Direction.InYourButt : Direction.InYourFace;
        ApplyDirectionData();
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        _camera = owner.camera;
        _anchors = _camera != null ? _camera.anchors : null;
        _particlesRoot = _particles != null ? _particles.Transform : null;
        if (_audio != null) _audioVolume = _audio.Volume;
        PrepareParticles();
        float probability = _preset != null ? _preset.oppositeDirectionProbability : 0.5f;
        _direction = RandomUtility.GetLucky(probability) ? Direction.InYourButt : Direction.InYourFace;
        ApplyDirectionData();
    }

    void PrepareParticles()
    {
        if (_particles == null) return;
        _main = _particles.Main;
        _shape = _particles.Shape;
        _trails = _particles.Trails;
        _emission = _particles.Emission;
        _velocityOverLifetime = _particles.VelocityOverLifetime;
        _main.StartLifetime = new MinMaxCurve(_main.StartLifetime.Constant);
        _trails.Lifetime = new MinMaxCurve(_trails.Lifetime.ConstantMin, _trails.Lifetime.ConstantMax);
        _velocityOverLifetime.Enabled = true;
        _velocityOverLifetime.Space = ParticleSystemSimulationSpace.Local;
        // The streaks' rate over distance follows the camera's speed, which a sudden pull of the camera raises far past
        // anything the modules know: the buffer and its trails are made at the system's maximum now, not mid-race.
        _particles.Reserve(_main.MaxParticles);
    }

    void ApplyDirectionData()
    {
        _data = _preset == null ? WindyWeatherPreset.Data.Default
            : _direction == Direction.InYourButt ? _preset.inButtData : _preset.inFaceData;
        if (_main != null) _main.StartLifetime = new MinMaxCurve(_data.particleLifeDuration);
        if (_shape != null) _shape.Rotation = _data.shapeRotation;
        if (_trails != null) _trails.Lifetime = new MinMaxCurve(_data.trailLifeDurationRange.min, _data.trailLifeDurationRange.max);
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        if (_audio != null)
        {
            TweenUtility.KillSafe(_audioTween);
            _audioTween = AudioSourceUtility.FadeInAndUnPause(_audio, _audioFadeInDuration, _audioVolume);
        }
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        if (_audio != null)
        {
            TweenUtility.KillSafe(_audioTween);
            var audio = _audio;
            float volume = _audioVolume;
            _audioTween = AudioSourceUtility.FadeOutAndPause(audio, _audioFadeOutDuration).OnComplete(() =>
            {
                audio.Pause();
                audio.Volume = volume;
            });
        }
        return true;
    }

    protected override void LateUpdate()
    {
        if (!state || _camera == null) return;
        Step(_camera.velocity);
    }

    /// <summary>One frame of the wind for a camera velocity; the late update runs it after the rig has moved.</summary>
    internal void Step(Vector3 velocity)
    {
        float magnitude = velocity.Length();
        _speed = magnitude + (_speed - magnitude) * Math.Clamp(_speedSmooth, 0f, 1f);

        float t = _data.stopMoveSpeedRange.InverseLerp(_speed);
        var up = kVector3Up + t * (new Vector3(-velocity.Y, velocity.X, 0f) - kVector3Up);
        var target = Rotation.LookRotation(kVector3Forward, up);
        _rotation = Quaternion.Normalize(Quaternion.Slerp(target, _rotation, _rotationSmooth));
        if (_transform != null) _transform.LocalRotation = _rotation;

        if (_particlesRoot != null && _anchors != null && _transform != null)
        {
            float x = _anchors[_data.anchor].X - _transform.Position.X + _data.cameraEdgeOffset;
            _particlesRoot.LocalPosition = new Vector3(x, 0f, 0f);
        }

        if (_velocityOverLifetime != null) _velocityOverLifetime.XMultiplier = _data.cameraSpeedFactor * -_speed * _velocityFactor;
        if (_emission != null)
        {
            _emission.RateOverTime = MathExt.LerpClamp(_speed, _data.stopMoveSpeedRange, _data.rateOverTimeRange);
            _emission.RateOverDistance = MathExt.LerpClamp(_speed, _data.stopMoveSpeedRange, _data.rateOverDistanceRange);
        }
        if (_audio != null) _audio.Pitch = MathExt.Lerp(_speed, _speedRange, _pitchRange);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_audioTween);
        base.OnDestroy();
    }
}
