namespace FBF;

/// <summary>
/// The finale's defeat rays on the race camera: the boss flash's rays, held at full once they have risen instead of falling
/// back, started by the win as the crow is beaten.
/// </summary>
public sealed class FBF_FlashRays : DDB_FlashRays
{
    protected override void Awake()
    {
        fallBack = false;
        base.Awake();
    }

    /// <summary>A running rise jumps to its end first, then the force rises from 0 to 1 and holds there.</summary>
    public void Run() => Flash();
}
