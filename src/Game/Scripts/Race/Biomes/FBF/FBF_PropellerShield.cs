/*
 * Init stores the references, hides the entity and hooks the propeller's use and unuse events.
 * Those events then switch the entity on and off, while LateUpdate keeps it at the vehicle's pose.
 */
using System;
using Engine.Core;

namespace FBF;

/// <summary>
/// A trigger around the car, live while the car's propeller turns: feathers that meet it are caught before they reach the car.
/// </summary>
public sealed class FBF_PropellerShield : Behaviour
{
    Entity? _object;
    Transform? _transform;
    Transform? _vehicleTransform;
    Action? _onUse;
    Action? _onUnuse;
    bool _isSubscribed;

    public bool isOn => _object != null && _object.ActiveSelf;

    public void Init()
    {
        _object = Entity;
        _transform = Transform;
        var manager = BaseRaceManager.I;
        _vehicleTransform = manager && manager!.vehicle ? manager.vehicle!.Transform : null;
        _object.SetActive(false);
        // A repeated Init refreshes the vehicle and hides the shield again, but must not add the
        // handlers twice.
        if (_isSubscribed) return;
        PropellerModificator.onUse += _onUse ??= OnUse;
        PropellerModificator.onUnuse += _onUnuse ??= OnUnuse;
        _isSubscribed = true;
    }

    void OnUse()
    {
        // Placed before activation, so the trigger comes on at the car, not where it last stood.
        Follow();
        _object?.SetActive(true);
    }

    void OnUnuse() => _object?.SetActive(false);

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (_transform == null || _vehicleTransform == null) return;
        _transform.SetPositionAndRotation(_vehicleTransform.Position, _vehicleTransform.Rotation);
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        // The events would otherwise keep calling this destroyed shield.
        PropellerModificator.onUse -= _onUse;
        PropellerModificator.onUnuse -= _onUnuse;
        _isSubscribed = false;
    }
}
