/*
 * Binds the generic config list to BaseWeather and WeatherConfig, adding only constructors.
 */
using System;

namespace Weather;

[Serializable]
public class WeatherConfigList : BaseGeneratableConfigList<BaseWeather, WeatherConfig>
{
    public WeatherConfigList()
    {
    }

    public WeatherConfigList(WeatherConfig[] array) : base(array)
    {
    }
}
