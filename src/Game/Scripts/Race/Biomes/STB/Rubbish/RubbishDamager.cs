using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace TornadoBossInternal;

/// <summary>
/// The damager of a fallen piece of rubbish, of its kind's damage type: on the first touch of the car's body (true) or
/// a bumper (false) it switches off and reports; the car's own damage handling takes the life.
/// </summary>
public sealed class RubbishDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    [Stored] DamagerType _type = DamagerType.TornadoRock;
    Collider? _trigger;
    Action<bool>? _onVehicleHit;

    public DamagerType damagerType { get => _type; set => _type = value; }

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        get => Trigger() is { Enabled: true };
        set
        {
            var trigger = Trigger();
            if (trigger != null) trigger.Enabled = value;
        }
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    public void Init(Action<bool> onVehicleHit) => _onVehicleHit = onVehicleHit;

    Collider? Trigger() => _trigger ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnTouch(other != null && other.CompareTag(Tags.VehicleBody), other != null && other.CompareTag(Tags.Bumper));

    /// <summary>A touch of the car's body or of a bumper; anything else is ignored.</summary>
    public void OnTouch(bool isBody, bool isBumper)
    {
        if (!state || (!isBody && !isBumper)) return;
        state = false;
        _onVehicleHit?.Invoke(isBody);
    }
}
