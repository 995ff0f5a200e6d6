namespace Weather;

/// <summary>The Dust weather; its look is added on top of the shared begin and end.</summary>
public class Dust : BaseWeather
{
    public Dust() : base(WeatherType.Dust)
    {
    }
}
