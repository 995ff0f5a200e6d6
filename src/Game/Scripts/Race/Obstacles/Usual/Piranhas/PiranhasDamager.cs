/*
 * Presents the bite to the car as an IVehicleDamager and uses up its own collider on contact; no
 * damage is worked out here, only the vibration is played. PiranhasObstacle arms it again at each
 * spawn through the state property.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace PiranhasInternal;

/// <summary>The piranhas' bite: it damages the car's body once and plays its vibration; the pass is never failed.</summary>
public class PiranhasDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    [Stored] Collider? _collider;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;

    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public DamagerType damagerType => DamagerType.Piranhas;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        // An assigned collider wins over one found on the entity; with neither, this reads false
        // and setting does nothing.
        get => (_collider ??= GetComponent<Collider>()) is Collider c && c.Enabled;
        set
        {
            if ((_collider ??= GetComponent<Collider>()) is Collider c) c.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !state) return;
        // Switching off first makes the state check above reject further entries until the next
        // arming.
        state = false;
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }
}
