namespace Weather;

/// <summary>The Clear weather; its look is added on top of the shared begin and end.</summary>
public class Clear : BaseWeather
{
    public Clear() : base(WeatherType.Clear)
    {
    }
}
