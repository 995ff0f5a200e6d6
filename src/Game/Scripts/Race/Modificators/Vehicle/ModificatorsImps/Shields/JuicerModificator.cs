/// <summary>The cactus-juice quest's press: a bumper that also juices the cactus totems it meets; it and the bumper exclude each other.</summary>
public class JuicerModificator : BaseShieldModificator
{
    BaseModificator? _bumperModificator;

    public override ModificatorName type => ModificatorName.Juicer;

    public override bool isAvailable => !_isInUse && (_bumperModificator == null || !_bumperModificator.isUsed);

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _bumperModificator = owner.GetModificator(ModificatorName.Bumper);
    }

    protected override bool IsDangerous(IVehicleDamager damager) =>
        damager.damagerType is not (DamagerType.RisingBoxHero or DamagerType.DesertBeetleHero or DamagerType.DesertBeetle);
}
