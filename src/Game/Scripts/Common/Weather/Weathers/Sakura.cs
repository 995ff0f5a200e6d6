namespace Weather;

/// <summary>The Sakura weather; its look is added on top of the shared begin and end.</summary>
public class Sakura : BaseWeather
{
    public Sakura() : base(WeatherType.Sakura)
    {
    }
}
