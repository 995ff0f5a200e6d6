namespace Weather;

/// <summary>The Windy weather; its look is added on top of the shared begin and end.</summary>
public class Windy : BaseWeather
{
    public Windy() : base(WeatherType.Windy)
    {
    }
}
