namespace Game.Tests.Race.Obstacles;

/// <summary>Keeps every car of the test protected (as the gum does) until disposed, so an unplayed race drives on past its obstacles.</summary>
public sealed class ShieldedCar : System.IDisposable
{
    public ShieldedCar() => Gum.InformOnStateChange(true);

    public void Dispose() => Gum.InformOnStateChange(false);
}
