namespace Weather;

/// <summary>The race rainbow under its own kind, so a scene can hold it beside the ordinary one.</summary>
public class SpecialRaceRainbow : RaceRainbow
{
    public SpecialRaceRainbow() : base(WeatherType.SpecialRainbow)
    {
    }
}
