using System;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// Makes the race's car: the template the active slot chose, under the loader's own node, set up with the
/// damage a won boss race carried over, followed by the race camera. The race manager calls
/// <see cref="Load"/> once, early in its start. Drivers and co-op join with their own loaders.
/// </summary>
public abstract class BaseVehicleLoader : Behaviour
{
    [Stored] VehicleContainer? _vehicleContainer;
    [Stored] VehicleEffectsContainer? _effects;
    [Stored] RevuzeCameraFollower? _follower;

    BaseVehicleController? _vehicle;

    public VehicleContainer? vehicleContainer
    {
        get => _vehicleContainer;
        set => _vehicleContainer = value;
    }

    public VehicleEffectsContainer? effects
    {
        get => _effects;
        set => _effects = value;
    }

    public RevuzeCameraFollower? follower
    {
        get => _follower;
        set => _follower = value;
    }

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The car to make; the one chosen in the active slot unless a race decides otherwise.</summary>
    public virtual CarName carName => CarManager.I.carName;

    /// <summary>Creates the car, places it under the loader and makes the camera follow it; fails when the container has no template for <see cref="carName"/>.</summary>
    public BaseVehicleController Load()
    {
        if (_vehicleContainer == null) throw new InvalidOperationException($"The vehicle loader '{Entity.Name}' has no vehicle container.");
        var name = carName;
        var template = _vehicleContainer[name];
        if (!template) throw new InvalidOperationException($"The vehicle container has no car template for '{name}'.");
        var root = Entity.Transform;
        _vehicle = Instantiate(template, root);
        // Templates are kept switched off; the copy is the race's own car and runs from now on.
        _vehicle.Entity.SetActive(true);
        _vehicle.Init(root, _effects);
        var slot = SaveManager.I.activeSlot;
        if (slot != null && slot.isNewBiome && slot.vehicleDamage > 0) _vehicle.OverrideDamage(slot.vehicleDamage);
        OnVehicleCreated(_vehicle);
        _vehicle.PostDriverInit();
        if (_follower) _follower!.AddTarget(_vehicle.Entity.Transform, kFollowInfluence, ConfigManager.I.profile.gameplay.race.other.vehicleFollowerOffset);
        return _vehicle;
    }

    static readonly System.Numerics.Vector2 kFollowInfluence = System.Numerics.Vector2.One;

    /// <summary>Runs once the car is set up, before its mass is taken and the camera takes it: where drivers are seated.</summary>
    protected virtual void OnVehicleCreated(BaseVehicleController vehicle) { }
}
