/*
 * Carries a lava lake through its pooled life, fitting heat haze, sparks and steam to the lake's
 * length. The steam is worked by RainSteamController, which OnInstantiate builds only when steam
 * particles are assigned; without it the lake does not listen to the rain. Subscribe attaches the
 * controller to the rain's state changes and Unsubscribe detaches it, while OnSpawn starts the
 * steam from the rain's current state and OnPush clears it. Leaving the pass trigger while isSafe
 * is false unlocks a photo.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using Engine.Serialization;
using TravelBook;
using Weather;

namespace Obstacles.LakeInternal;

/// <summary>The city's lake of lava with its heat haze and sparks, steaming in rain; a lava lake jumped over (not crossed safe) unlocks its photo.</summary>
public partial class LavaLakeObstacle : BaseLakeObstacle
{
    [Stored] LavaLakeObstaclePreset? _preset;
    [Stored] Transform? _heatHaze;
    [Stored] LakeBubbles[] _particles = Array.Empty<LakeBubbles>();
    [Stored] ParticleSystem? _rainSteamParticles;
    RainSteamController? _rainSteamController;
    Action<bool>? _onRainStateChange;
    Rain? _rain;

    public override UsualObstacleType type => UsualObstacleType.Lava;

    public override DamagerType damagerType => DamagerType.Lava;

    public override BaseLakeObstaclePreset preset => _preset ??= DataAsset.CreateInstance<LavaLakeObstaclePreset>();

    public LavaLakeObstaclePreset lavaPreset { get => (LavaLakeObstaclePreset)preset; set => _preset = value; }

    public Transform? heatHaze { get => _heatHaze; set => _heatHaze = value; }

    public LakeBubbles[] particles { get => _particles; set => _particles = value ?? Array.Empty<LakeBubbles>(); }

    public ParticleSystem? rainSteamParticles { get => _rainSteamParticles; set => _rainSteamParticles = value; }

    public RainSteamController? rainSteamController => _rainSteamController;

    public override void OnInstantiate()
    {
        // The constructor records the steam's current emission rate as its rate per unit of width,
        // so it must run before anything scales that rate. Subscribe also gives up while the
        // controller is null.
        if (_rainSteamParticles != null) _rainSteamController = new RainSteamController(this, _rainSteamParticles);
        // A lake made without a preset takes the default one now, not at its first use mid-race.
        _preset ??= DataAsset.CreateInstance<LavaLakeObstaclePreset>();
        base.OnInstantiate();
        _rainSteamController?.Reserve(preset.length.max);
        for (int i = 0; i < _particles.Length; i++) _particles[i].Reserve(preset.length.max);
    }

    protected override void Subscribe()
    {
        base.Subscribe();
        // A rain already held means the handler is attached, so a repeated call cannot add it
        // twice; when no rain was found, the field stays null and the next call looks again.
        if (_rain != null || _rainSteamController == null) return;
        _rain = RaceWeather.FindRain();
        if (_rain == null) return;
        _onRainStateChange ??= _rainSteamController.OnRainStateChange;
        _rain.onStateChange += _onRainStateChange;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_rain != null && _onRainStateChange != null && !WeatherController.isDestroyed) _rain.onStateChange -= _onRainStateChange;
        // Cleared even when nothing was detached, so the next Subscribe looks the rain up afresh;
        // until then OnSpawn treats the weather as dry.
        _rain = null;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        for (int i = 0; i < _particles.Length; i++) _particles[i].Enabled = true;
        // Restart multiplies the recorded rate by the steam's world width, so it relies on Reinit
        // having scaled the steam to this length: a lake 10 long under a parent of scale 1 emits
        // at ten times that rate.
        _rainSteamController?.Restart(_rain != null && _rain.state);
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _particles.Length; i++) _particles[i].Enabled = false;
        _rainSteamController?.Reset();
    }

    public override void Reinit()
    {
        base.Reinit();
        if (_heatHaze != null)
        {
            _heatHaze.LocalScale = _heatHaze.LocalScale with { X = length };
            _heatHaze.LocalPosition = _heatHaze.LocalPosition with { X = length / 2f };
        }
        for (int i = 0; i < _particles.Length; i++) _particles[i].Reinit(length);
        // The steam spans the lake; its rate follows the span at the restart.
        if (_rainSteamParticles != null)
        {
            var steam = _rainSteamParticles.Transform;
            steam.LocalScale = steam.LocalScale with { X = length };
            steam.LocalPosition = steam.LocalPosition with { X = length / 2f };
        }
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        base.OnPassTrigger(state);
        if (state != ObstaclePassTriggerState.Exit || isSafe) return;
        if (!TravelBookManager.isDestroyed) TravelBookManager.I?.UnlockPhoto(ContentName.KC_Photo_LavaLake, false);
    }
}
