using System;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// Makes the race's car: the template the active slot chose, under the loader's own node, set up with the
/// damage a won boss race carried over, its drivers seated, followed by the race camera and with the
/// partner's co-op handed the sidecar. The race manager calls <see cref="Load"/> once, early in its start.
/// </summary>
public abstract class BaseVehicleLoader : Behaviour
{
    [Stored] VehicleContainer? _vehicleContainer;
    [Stored] VehicleEffectsContainer? _effects;
    [Stored] RevuzeCameraFollower? _follower;
    [Stored] DriverLoader? _driverLoader;
    [Stored] RaceCoopHandler? _coopHandler;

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

    /// <summary>Seats the drivers; a race without one runs an empty car.</summary>
    public DriverLoader? driverLoader
    {
        get => _driverLoader;
        set => _driverLoader = value;
    }

    /// <summary>Shows and hides the partner and his sidecar as co-op play is switched on and off.</summary>
    public RaceCoopHandler? coopHandler
    {
        get => _coopHandler;
        set => _coopHandler = value;
    }

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>The car a race is given when the container has no template for the chosen one.</summary>
    public const CarName kFallbackCar = CarName.Handicraft;

    /// <summary>The car to make; the one chosen in the active slot unless a race decides otherwise.</summary>
    public virtual CarName carName => CarManager.I.carName;

    /// <summary>Creates and sets up the car; fails when the container has no template for <see cref="carName"/>.</summary>
    public BaseVehicleController Load()
    {
        if (_vehicleContainer == null) throw new InvalidOperationException($"The vehicle loader '{Entity.Name}' has no vehicle container.");
        if (_vehicle != null) throw new InvalidOperationException($"The vehicle loader '{Entity.Name}' has already made its car.");
        var name = carName;
        var template = _vehicleContainer[name];
        if (!template && name != kFallbackCar && _vehicleContainer[kFallbackCar] is { } fallback && fallback)
        {
            // A slot may hold a car whose model is not made yet: the race runs with the first car instead of failing.
            Log.Warning($"The vehicle container has no car template for '{name}'; the race runs with the {kFallbackCar} car.");
            template = fallback;
        }
        if (!template) throw new InvalidOperationException($"The vehicle container has no car template for '{name}'.");
        var root = Entity.Transform;
        var vehicle = Instantiate(template, root);
        _vehicle = vehicle;
        // Templates are kept switched off; the copy is the race's own car and runs from now on.
        vehicle.Entity.SetActive(true);
        vehicle.Init(root, _effects);
        // Only the race after a won boss race carries damage over; any other race starts intact.
        var slot = SaveManager.I.activeSlot;
        if (slot != null && slot.isNewBiome && slot.vehicleDamage > 0) vehicle.OverrideDamage(slot.vehicleDamage);
        if (_driverLoader) _driverLoader!.AddDrivers(vehicle);
        vehicle.PostDriverInit();
        if (_follower) _follower!.AddTarget(vehicle.Entity.Transform, kFollowInfluence, ConfigManager.I.profile.gameplay.race.other.vehicleFollowerOffset);
        var zor = _driverLoader ? _driverLoader!.zorDriver : null;
        if (_coopHandler && zor != null) _coopHandler!.Init(vehicle.sidecar, zor);
        return vehicle;
    }

    static readonly System.Numerics.Vector2 kFollowInfluence = System.Numerics.Vector2.One;
}
