using Engine.Core;
using Engine.Physics;

/// <summary>What hurts the car during the creature's attack: a collider tagged "Damager", on only while the attack can hit.</summary>
public sealed class DezeravadDamager : Behaviour, IVehicleDamager
{
    Collider? _collider;

    public DamagerType damagerType => DamagerType.Dezeravad;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        get => Collider() is { Enabled: true };
        set
        {
            var collider = Collider();
            if (collider != null) collider.Enabled = value;
        }
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();
}
