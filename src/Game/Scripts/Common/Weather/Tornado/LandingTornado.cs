namespace Weather;

/// <summary>The tornado of landings and mirages.</summary>
public class LandingTornado : BaseTornado
{
}
