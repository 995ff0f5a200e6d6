/*
 * Plays the snow particle system when a snow weather begins and stops it when that weather ends;
 * other weather types, or an unset system, change nothing.
 */
using Engine.Rendering.Particles;
using Weather;

namespace VL.Showcases.Scenes.CameraWeather;

/// <summary>The showcase's look of its weathers: snowfall while snow runs.</summary>
public sealed class CameraWeatherLook : BaseWeatherHandler
{
    public ParticleSystem? Snow { get; set; }

    public override void OnWeatherBegin(BaseWeather weather)
    {
        if (weather.type == WeatherType.Snow) Snow?.Play();
    }

    public override void OnWeatherEnd(BaseWeather weather)
    {
        if (weather.type == WeatherType.Snow) Snow?.Stop();
    }
}
