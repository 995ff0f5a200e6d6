using System;
using Weather;

/// <summary>A rain glow that follows the scene's rain by itself from the start of the scene.</summary>
public class SelfRainGlow : BaseRainGlow
{
    Rain? _rain;
    readonly Action<bool> _onRainStateChange;

    public SelfRainGlow() => _onRainStateChange = SetRainState;

    protected override void Start() => Init();

    public override void Init()
    {
        base.Init();
        // Initialised again (by its owner as it is made and by its own start), it still listens to the rain once, and
        // keeps the subscription it has: subscribing again would make a new listener list in the frame a pooled copy
        // first starts.
        var rain = RaceWeather.FindRain();
        if (!ReferenceEquals(rain, _rain))
        {
            if (_rain != null) _rain.onStateChange -= _onRainStateChange;
            _rain = rain;
            if (_rain != null) _rain.onStateChange += _onRainStateChange;
        }
        _rainState = _rain != null && _rain.state;
        state = true;
    }

    protected override void OnDestroy()
    {
        if (_rain != null && !WeatherController.isDestroyed) _rain.onStateChange -= _onRainStateChange;
        _rain = null;
    }
}
