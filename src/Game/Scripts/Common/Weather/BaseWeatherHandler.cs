using Engine.Core;

namespace Weather;

/// <summary>A scene's reaction to weathers begun and ended through the controller.</summary>
public abstract class BaseWeatherHandler : Behaviour
{
    public abstract void OnWeatherBegin(BaseWeather weather);

    public abstract void OnWeatherEnd(BaseWeather weather);

    public static implicit operator bool(BaseWeatherHandler? handler) => handler is EngineObject o && o;
}
