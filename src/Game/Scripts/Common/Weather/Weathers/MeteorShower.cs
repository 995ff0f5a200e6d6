namespace Weather;

/// <summary>The MeteorShower weather; its look is added on top of the shared begin and end.</summary>
public class MeteorShower : BaseWeather
{
    public MeteorShower() : base(WeatherType.MeteorShower)
    {
    }
}
