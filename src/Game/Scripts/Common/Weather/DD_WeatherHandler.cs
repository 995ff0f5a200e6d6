namespace Weather;

/// <summary>The grass handler of the desert scenes.</summary>
public class DD_WeatherHandler : GrassWeatherHandler
{
}
