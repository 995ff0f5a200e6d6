namespace Weather;

/// <summary>The DrippingRain weather; its look is added on top of the shared begin and end.</summary>
public class DrippingRain : BaseWeather
{
    public DrippingRain() : base(WeatherType.DrippingRain)
    {
    }
}
