namespace Weather;

/// <summary>Drifting dust: a rain-dependent flaky weather with nothing of its own.</summary>
public class Dust : BaseRainDependentFlakyWeather
{
    public Dust() : base(WeatherType.Dust)
    {
    }
}
