namespace Weather;

/// <summary>A rainbow that stays where it was authored in the scene.</summary>
public class Rainbow : BaseRainbow
{
    public Rainbow() : base(WeatherType.Rainbow)
    {
    }
}
