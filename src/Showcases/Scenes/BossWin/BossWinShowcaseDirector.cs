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

    public Text? State;

    int _frames;
    bool _shown;

    protected override void Update()
    {
        var race = BaseRaceManager.I as BaseBossRaceManager;
        if (!race) return;
        var car = race!.vehicle;
        if (++_frames == kHitFrame && car) car!.damageHandler.HandleDamager(new Damager { transform = Transform });
        var win = race.winController;
        if (_shown || !win || !win!.isSuccessful || State == null) return;
        _shown = true;
        if (car) car!.targetSpeedFactor = 0f;
        var slot = SaveManager.I.activeSlot;
        State.Content = "Won: the track ahead is cleared; saved car damage " + slot.vehicleDamage + ", new biome " + slot.isNewBiome
            + ", next biome " + BiomeManager.I.biomeName;
    }
}
