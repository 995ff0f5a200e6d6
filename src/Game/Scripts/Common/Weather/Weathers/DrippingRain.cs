/*
 * Plays particles and a sound while the weather is on, and gives way to the scene's Rain. Init
 * subscribes to the rain's state event and Clear, called when the controller is destroyed,
 * unsubscribes. Begin, End and the rain handler share StartPart and StopPart, so a pause for rain
 * silences the drops without ending this weather.
 */
using System;
using Engine.Audio;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Weather;

/// <summary>Drops from above with their sound; they pause while the real rain falls and come back when it ends.</summary>
public class DrippingRain : BaseWeather
{
    [Stored] internal ParticleSystem? _particles;
    [Stored] internal RevuzeCameraAnchorPin? _particlesPin;
    [Stored] internal AudioSource? _audio;
    [Stored] internal float _audioFadeInDuration = 0.5f;
    [Stored] internal float _audioFadeOutDuration = 0.5f;
    [NonSerialized] Rain? _rain;
    [NonSerialized] Action<bool>? _onRainStateChange;
    [NonSerialized] Tween _audioTween;

    public DrippingRain() : base(WeatherType.DrippingRain)
    {
    }

    public ParticleSystem? particles => _particles;

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        // The controller fills its table before it initialises any weather, so the rain is found
        // whatever the container's order. Without one, the drops simply never pause.
        _rain = owner.Get(WeatherType.Rain) as Rain;
        if (_rain != null)
        {
            _onRainStateChange ??= OnRainStateChange;
            _rain.onStateChange += _onRainStateChange;
        }
        if (_particlesPin != null && owner.camera != null) owner.camera.AddSubordinate(_particlesPin);
    }

    public override void Clear()
    {
        if (_rain != null && _onRainStateChange != null) _rain.onStateChange -= _onRainStateChange;
        _rain = null;
    }

    public override bool Begin()
    {
        if (!base.Begin()) return false;
        StartPart();
        return true;
    }

    public override bool End()
    {
        if (!base.End()) return false;
        StopPart();
        return true;
    }

    /// <summary>
    /// Stops a fade still under way from driving the audio source after this object is gone.
    /// </summary>
    protected override void OnDestroy() => TweenUtility.KillSafe(_audioTween);

    void StartPart()
    {
        _particles?.Play();
        if (_audio == null) return;
        // A fade-out may still be running from a recent stop; left alive, it would compete with
        // the new fade over the same volume.
        TweenUtility.KillSafe(_audioTween);
        _audioTween = AudioSourceUtility.FadeInToSourceVolume(_audio, _audioFadeInDuration);
    }

    void StopPart()
    {
        _particles?.Stop();
        if (_audio == null) return;
        TweenUtility.KillSafe(_audioTween);
        _audioTween = AudioSourceUtility.FadeOut(_audio, _audioFadeOutDuration, restoreVolume: true);
    }

    void OnRainStateChange(bool raining)
    {
        // The rain reports its changes even while this weather is off; without this check, the end
        // of a shower would start drops nobody began.
        if (!state) return;
        if (raining) StopPart();
        else StartPart();
    }
}
