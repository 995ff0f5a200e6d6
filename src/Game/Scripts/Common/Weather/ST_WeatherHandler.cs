namespace Weather;

/// <summary>The grass handler of the steppe scenes.</summary>
public class ST_WeatherHandler : GrassWeatherHandler
{
}
