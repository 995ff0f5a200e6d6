using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// A tutorial obstacle's trigger that fires once per enabling when the car's body enters it. Enabling it
/// rearms it and turns its collider on; disabling turns the collider off.
/// </summary>
public abstract class BaseTutorialVehicleTrigger : Behaviour, ITriggerHandler
{
    [Stored] Collider? _collider;
    [NonSerialized] bool _isTriggered;

    public Collider? collider { get => _collider; set => _collider = value; }

    public bool isTriggered => _isTriggered;

    protected override void OnEnable()
    {
        _isTriggered = false;
        if (_collider != null) _collider.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>Whether the class-wide switch of the concrete trigger kind lets it fire.</summary>
    protected abstract bool isKindEnabled { get; }

    /// <summary>Raises the class-wide event of the concrete trigger kind.</summary>
    protected abstract void RaiseEnter();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!isKindEnabled || _isTriggered || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        if (other.Entity.GetComponent<BodyTriggerController>() == null) return;
        _isTriggered = true;
        RaiseEnter();
    }
}
