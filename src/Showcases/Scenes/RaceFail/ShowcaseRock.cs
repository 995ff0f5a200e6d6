namespace VL.Showcases.Scenes.RaceFail;

/// <summary>A rock on the road: a single hit.</summary>
public sealed class ShowcaseRock : Behaviour, IVehicleDamager
{
    public DamagerType damagerType => DamagerType.Rock;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Entity.Transform;
}
