using System;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

/// <summary>
/// The trigger around the car's body: it hands every damager it meets to the car. It rides on the car's
/// own body rather than a body of its own, so switching it off turns its colliders off, not a body.
/// </summary>
public class BodyTriggerController : Behaviour, ITriggerHandler
{
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] Collider[] _colliders = Array.Empty<Collider>();
    [NonSerialized] bool _state = true;

    /// <summary>A damager entered the trigger.</summary>
    public event Action<IVehicleDamager>? onDamagerHit;

    /// <summary>Something that smears the drivers' faces entered the trigger.</summary>
    public event Action<ISnowfaceExciter>? onSnowfaceExcite;

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>Whether the trigger reports at all.</summary>
    public bool state
    {
        get => _state;
        set
        {
            _state = value;
            for (int i = 0; i < _colliders.Length; i++) _colliders[i].Enabled = value;
        }
    }

    protected override void Awake()
    {
        _vehicle = Entity.GetComponentInParent<BaseVehicleController>();
        _colliders = Entity.GetComponents<Collider>();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (VehicleDamagerHelper.GetDamager(other, out var damager)) onDamagerHit.InvokeSafe(damager!);
        var exciter = other.Entity.GetComponent<ISnowfaceExciter>();
        if (exciter != null) onSnowfaceExcite.InvokeSafe(exciter);
    }
}
