namespace VL.Showcases.Scenes.DamageEffects;

/// <summary>
/// Hits the race's car by the next kind of damager every <see cref="kInterval"/> frames and repairs it at
/// once, so it never wrecks. Frames rather than seconds, so a screenshot a few frames after a hit catches
/// the flash however slowly the machine draws. A hit due while the car is not in its normal state waits
/// for it; the next stays on the schedule.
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
    static readonly WaitUntil kDriving = new(static () => Car() != null);

    public Text? Caption;

    readonly Damager _damager = new();

    protected override void Start() => StartRoutine(Hits());

    IEnumerator Hits()
    {
        // This frame is the first of the count.
        long due = Time.FrameCount + kFirstHit - 1;
        for (int next = 0; ; next = (next + 1) % kKinds.Length, due += kInterval)
        {
            yield return ShowcaseKit.AtFrame(due);
            if (Car() == null) yield return kDriving;
            Hit(Car()!, kKinds[next]);
        }
    }

    static BaseVehicleController? Car()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        return car && car!.state == VehicleState.Normal ? car : null;
    }

    void Hit(BaseVehicleController car, DamagerType kind)
    {
        _damager.damagerType = kind;
        _damager.transform = Transform;
        var effects = BaseRaceManager.I!.damageEffectController;
        car.damageHandler.HandleDamager(_damager);
        car.damageHandler.Repair();
        if (Caption == null) return;
        var effect = effects ? effects!.GetEffect(kind) : null;
        Caption.Content = "Hit by " + kind + ": " + (effect is global::Race.TypedDamageEffect ? "its own flash" : "the default flash");
    }
}
