using System;
using System.Numerics;
using Weather;

namespace Mirage;

/// <summary>
/// Runs the whale mirage: the tornado and the wind stop and the clouds stop hiding behind the view while it
/// runs, each put back as it was when the mirage was made; the drivers' idle poses are silent.
/// </summary>
public class WhaleMirageController : BaseScrollingMirageController<WhaleMirage, WhaleMiragePreset, WhaleMirageTrigger>
{
    [NonSerialized] BaseTornado? _tornadoWeather;
    [NonSerialized] Cloudy? _cloudyWeather;
    [NonSerialized] Windy? _windyWeather;
    [NonSerialized] bool _tornadoState;
    [NonSerialized] bool _cloudyState;
    [NonSerialized] bool _windyState;

    /// <summary>Raised once, when the whale's appearance marker reaches the middle of the view.</summary>
    public event Action? onAppear;

    // Made once, so a mirage made again by the same controller gets the same callback.
    [NonSerialized] Action? _raiseOnAppear;

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _tornadoWeather = GetWeather<BaseTornado>(WeatherType.Tornado);
        _cloudyWeather = GetWeather<Cloudy>(WeatherType.Cloudy);
        _windyWeather = GetWeather<Windy>(WeatherType.Windy);
        _tornadoState = _tornadoWeather && _tornadoWeather!.state;
        _cloudyState = _cloudyWeather && _cloudyWeather!.state;
        _windyState = _windyWeather && _windyWeather!.state;
        _mirage!.Init(Preset, _raiseOnAppear ??= RaiseOnAppear);
    }

    protected override void StartMirage(Vector3 point)
    {
        base.StartMirage(point);
        if (_tornadoWeather) _tornadoWeather!.state = false;
        if (_cloudyWeather) _cloudyWeather!.checkVisibility = false;
        if (_windyWeather) _windyWeather!.state = false;
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        if (_tornadoWeather) _tornadoWeather!.state = _tornadoState;
        if (_cloudyWeather) _cloudyWeather!.checkVisibility = _cloudyState;
        if (_windyWeather) _windyWeather!.state = _windyState;
    }

    /// <summary>The mirage's callback for its marker in the middle of the view.</summary>
    protected void RaiseOnAppear() => Raise(onAppear);
}
