using Engine.Core;
using Engine.Physics;

/// <summary>The cave's single hit: a "Damager" collider the cave moves onto the car and switches on when the test is lost.</summary>
public class CaveDamager : Behaviour, IVehicleDamager
{
    Collider? _collider;

    public DamagerType damagerType => DamagerType.Cave;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public Collider? damagerCollider => _collider ??= GetComponent<Collider>();

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }
}
