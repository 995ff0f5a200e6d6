/// <summary>The bumper: breaks one obstacle that a bumper can break and is gone; it and the juicer exclude each other.</summary>
public class BumperModificator : BaseShieldModificator
{
    BaseModificator? _juicerModificator;

    public override ModificatorName type => ModificatorName.Bumper;

    public override bool isAvailable => !_isInUse && (_juicerModificator == null || !_juicerModificator.isUsed);

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _juicerModificator = owner.GetModificator(ModificatorName.Juicer);
    }

    protected override bool IsDangerous(IVehicleDamager damager) => damager.damagerType is not (DamagerType.RisingBoxHero or DamagerType.Goat
        or DamagerType.DesertBeetleHero or DamagerType.DesertBeetle);
}
