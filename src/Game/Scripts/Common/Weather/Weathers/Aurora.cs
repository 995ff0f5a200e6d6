namespace Weather;

/// <summary>The Aurora weather; its look is added on top of the shared begin and end.</summary>
public class Aurora : BaseWeather
{
    public Aurora() : base(WeatherType.Aurora)
    {
    }
}
