namespace VL.Showcases.Scenes.DamageEffects;

/// <summary>
/// Hits the race's car by the next kind of damager every <see cref="kInterval"/> frames and repairs it at
/// once, so it never wrecks. Frames rather than seconds, so a screenshot a few frames after a hit catches
/// the flash however slowly the machine draws.
/// </summary>
public sealed class DamageEffectShowcaseDirector : Behaviour
{
    public const int kFirstHit = 150;
    public const int kInterval = 120;

    sealed class Damager : IVehicleDamager
    {
        public DamagerType damagerType { get; set; }

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform { get; set; } = null!;
    }

    static readonly DamagerType[] kKinds = { DamagerType.Totem, DamagerType.Snowdrift, DamagerType.ThornsPit, DamagerType.Lake };

    public Text? Caption;

    readonly Damager _damager = new();
    int _frames;
    int _nextHit = kFirstHit;
    int _next;

    protected override void Update()
    {
        if (++_frames < _nextHit) return;
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car || car!.state != VehicleState.Normal) return;
        _nextHit += kInterval;
        var kind = kKinds[_next];
        _next = (_next + 1) % kKinds.Length;
        _damager.damagerType = kind;
        _damager.transform = Transform;
        var effects = race!.damageEffectController;
        car.damageHandler.HandleDamager(_damager);
        car.damageHandler.Repair();
        if (Caption != null)
        {
            var effect = effects ? effects!.GetEffect(kind) : null;
            Caption.Content = "Hit by " + kind + ": " + (effect is global::Race.TypedDamageEffect ? "its own flash" : "the default flash");
        }
    }
}
