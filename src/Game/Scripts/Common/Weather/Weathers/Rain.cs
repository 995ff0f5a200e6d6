namespace Weather;

/// <summary>Rain: begun by scene code only (races ask for it), so combinations holding it are never picked at random.</summary>
public class Rain : BaseWeather
{
    public Rain() : base(WeatherType.Rain)
    {
    }

    public override bool isManual => true;
}
