namespace Weather;

/// <summary>The Snow weather; its look is added on top of the shared begin and end.</summary>
public class Snow : BaseWeather
{
    public Snow() : base(WeatherType.Snow)
    {
    }
}
