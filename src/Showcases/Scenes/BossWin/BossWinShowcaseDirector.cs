namespace VL.Showcases.Scenes.BossWin;

/// <summary>
/// Hits the car once early in the race and, once the race is won, shows what the win saved and brings the
/// car to a halt (in the game it drives on), so the view stays on the moment after the win with the finish
/// bush ahead however fast the machine draws.
/// </summary>
public sealed class BossWinShowcaseDirector : Behaviour
{
    public const int kHitFrame = 60;

    sealed class Damager : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.Totem;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform { get; set; } = null!;
    }

    static readonly WaitUntil kRace = new(static () => Race() != null);
    static readonly WaitUntil kWon = new(static () => Race() is { winController: { isSuccessful: true } });

    public Text? State;

    protected override void Start()
    {
        StartRoutine(Hit());
        StartRoutine(ShowWin());
    }

    static BaseBossRaceManager? Race() => BaseRaceManager.I as BaseBossRaceManager is { } race && race ? race : null;

    IEnumerator Hit()
    {
        // The frame the race is first seen is the first of the count.
        if (Race() == null) yield return kRace;
        yield return new WaitFrames(kHitFrame - 1);
        var car = Race()?.vehicle;
        if (car) car!.damageHandler.HandleDamager(new Damager { transform = Transform });
    }

    IEnumerator ShowWin()
    {
        if (State == null) yield break;
        yield return kWon;
        var car = Race()!.vehicle;
        if (car) car!.targetSpeedFactor = 0f;
        var slot = SaveManager.I.activeSlot;
        State.Content = "Won: the track ahead is cleared; saved car damage " + slot.vehicleDamage + ", new biome " + slot.isNewBiome
            + ", next biome " + BiomeManager.I.biomeName;
    }
}
