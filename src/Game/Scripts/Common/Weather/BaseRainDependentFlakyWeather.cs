/*
 * Ties a particle weather to the scene's rain and adds its parallax layers to the camera's
 * parallax. Init does both after the base set-up and Clear drops the rain subscription. Between
 * them, rain changes only stop or play the particles: the weather's own state stays true through a
 * pause, so the controller hears no end or begin.
 */
using System;
using Engine.Serialization;
using RevuzeCameraExtra;

namespace Weather;

/// <summary>A flaky weather that pauses while it rains: a rain start stops its particles, the rain's end plays them again.</summary>
public abstract class BaseRainDependentFlakyWeather : BaseFlakyWeather
{
    [Stored] internal RevuzeCameraParallaxLayer?[] _parallaxLayers = Array.Empty<RevuzeCameraParallaxLayer?>();
    [NonSerialized] Rain? _rain;
    [NonSerialized] Action<bool>? _onRainStateChange;

    protected BaseRainDependentFlakyWeather(WeatherType type) : base(type)
    {
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        var parallax = owner.camera != null ? owner.camera.GetSubordinate<RevuzeCameraParallax>() : null;
        if (parallax == null) throw new NullReferenceException("This type of weather requires Parallax");
        for (int i = 0; i < _parallaxLayers.Length; i++)
            if (_parallaxLayers[i] != null) parallax.Add(_parallaxLayers[i]!);
        // Looked up once: if the controller returns no rain here, this weather never pauses.
        _rain = owner.Get(WeatherType.Rain) as Rain;
        if (_rain != null)
        {
            _onRainStateChange ??= OnRainStateChange;
            _rain.onStateChange += _onRainStateChange;
        }
    }

    public override void Clear()
    {
        if (_rain != null && _onRainStateChange != null) _rain.onStateChange -= _onRainStateChange;
        _rain = null;
        base.Clear();
    }

    /// <summary>Ignored while the weather itself is off.</summary>
    void OnRainStateChange(bool raining)
    {
        if (!state) return;
        // Begin would return false here because the state is still true, so the particles are
        // restarted through BeginInternal.
        if (raining) _particles?.Stop();
        else BeginInternal();
    }
}
