using Engine.Core;
using Engine.Physics;

/// <summary>The ice spikes' damage zone: a trigger tagged "Damager", on while the spikes are up; it hits the car once per attack.</summary>
public sealed class DDB_SpikeDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    Collider? _collider;
    bool _isVehicleHit;

    public DamagerType damagerType => DamagerType.CrowIceSpikes;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool isVehicleHit => _isVehicleHit;

    public bool state
    {
        get => Collider() is { Enabled: true };
        set
        {
            if (value) _isVehicleHit = false;
            var collider = Collider();
            if (collider != null) collider.Enabled = value;
        }
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    public void Init() => state = false;

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!state || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        state = false;
        _isVehicleHit = true;
    }
}
