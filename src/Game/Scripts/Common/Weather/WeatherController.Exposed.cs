namespace Weather;

public partial class WeatherController
{
    /// <summary>The one way a weather reports its own state change to its controller.</summary>
    public sealed class Exposed
    {
        readonly WeatherController _owner;

        public Exposed(WeatherController owner) => _owner = owner;

        public void OnWeatherBegin(BaseWeather weather) => _owner._ongoing.Add(weather);

        public void OnWeatherEnd(BaseWeather weather) => _owner._ongoing.Remove(weather);
    }
}
