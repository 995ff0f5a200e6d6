namespace Weather;

/// <summary>The Cloudy weather; its look is added on top of the shared begin and end.</summary>
public class Cloudy : BaseWeather
{
    public Cloudy() : base(WeatherType.Cloudy)
    {
    }
}
