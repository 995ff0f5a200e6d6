using System;

namespace Weather;

/// <summary>The weathers and day part last picked in a slot's running session.</summary>
[Serializable]
public class WeatherStorage
{
    public WeatherType[] lastWeatherTypes = Array.Empty<WeatherType>();
    public DayPart lastDaypart = DayPart.Default;
}
