using System;
using Engine.Animation;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The car's damage: counts the single hits that are not shielded, plays the damage looks on the car's
/// animator and turns the permanent damagers into car states. Owned by the car for its whole life.
/// </summary>
public class VehicleDamageHandler
{
    public const int kMaxDamage = 2;

    public static readonly int kRideD0StateHash = Animator.HashOf("RideD0");
    public static readonly int kRideD1StateHash = Animator.HashOf("RideD1");
    public static readonly int kRideD2StateHash = Animator.HashOf("RideD2");
    public static readonly int kHeadlightsD0StateHash = Animator.HashOf("D0");
    public static readonly int kHeadlightsD1StateHash = Animator.HashOf("D1");
    public static readonly int kHeadlightsD2StateHash = Animator.HashOf("D2");
    public static readonly int kHitTriggerHash = Animator.HashOf("Hit");
    public static readonly int kRepairTriggerHash = Animator.HashOf("Repair");

    // Bubbles and shields listen from their take to their end, many times a race: a list of listeners takes them in
    // and lets them go without the new delegate each change of a plain event makes.
    readonly Engine.Core.EventList<IVehicleDamager> _onUsualHit = new();

    /// <summary>Every single-group hit, counted or not.</summary>
    public event Action<IVehicleDamager>? onUsualHit
    {
        add { if (value != null) _onUsualHit.AddListener(value); }
        remove { if (value != null) _onUsualHit.RemoveListener(value); }
    }

    /// <summary>Every counted hit.</summary>
    public event Action<IVehicleDamager>? onUsualDamage;

    /// <summary>One damage repaired; listeners still see the old count.</summary>
    public event Action? onRepair;

    /// <summary>The shake of a counted hit when the profile names none.</summary>
    static RevuzeCameraShakerPreset? _defaultShakerPreset;

    readonly BaseVehicleController _vehicle;
    readonly Action<VehicleState> _setState;
    readonly RevuzeCameraShakerPreset _shakerPreset;
    IVehicleDamager? _lastHitDamager;
    int _damage;

    public VehicleDamageHandler(BaseVehicleController vehicle, Action<VehicleState> setState)
    {
        ArgumentNullException.ThrowIfNull(vehicle, nameof(vehicle));
        ArgumentNullException.ThrowIfNull(setState, nameof(setState));
        _vehicle = vehicle;
        _setState = setState;
        var config = ConfigManager.I;
        var authored = config ? config.profile.gameplay.race.other.damageCameraShakerPreset : null;
        _shakerPreset = authored ?? (_defaultShakerPreset ??= DefaultShakerPreset());
    }

    /// <summary>The shake a counted hit gives the race camera: the profile's, read when the car is made.</summary>
    public RevuzeCameraShakerPreset shakerPreset => _shakerPreset;

    public int maxDamage => kMaxDamage;

    public BaseVehicleController vehicle => _vehicle;

    /// <summary>The last damager handed in, of either group.</summary>
    public IVehicleDamager? lastHitDamager => _lastHitDamager;

    public int damage => _damage;

    public void HandleDamager(IVehicleDamager damager)
    {
        ArgumentNullException.ThrowIfNull(damager, nameof(damager));
        _lastHitDamager = damager;
        switch (damager.damagerGroup)
        {
            case DamagerGroup.Single:
                HandleSingleDamager(damager);
                break;
            case DamagerGroup.Permanent:
                HandlePermanentDamager(damager);
                break;
        }
    }

    /// <summary>A one-off hit: listeners hear of it even when a shield took the damage away.</summary>
    void HandleSingleDamager(IVehicleDamager damager)
    {
        TryTakeOneDamage(damager);
        _onUsualHit.Invoke(damager);
    }

    /// <summary>Sets the count and its look at once, for 0, 1 or 2; other values are ignored.</summary>
    public virtual void OverrideDamage(int damage)
    {
        if (damage < 0 || damage > kMaxDamage) return;
        _damage = damage;
        var animator = _vehicle.animator;
        if (animator == null) return;
        animator.Play(damage == 0 ? kRideD0StateHash : damage == 1 ? kRideD1StateHash : kRideD2StateHash);
        animator.Play(damage == 0 ? kHeadlightsD0StateHash : damage == 1 ? kHeadlightsD1StateHash : kHeadlightsD2StateHash);
    }

    public void Repair()
    {
        if (_damage < 1) return;
        _vehicle.animator?.SetTrigger(kRepairTriggerHash);
        onRepair.InvokeSafe();
        _damage--;
    }

    /// <summary>Shielded hits cost nothing; the count itself is not capped, the animator decides the crash.</summary>
    void TryTakeOneDamage(IVehicleDamager damager)
    {
        if (VehicleDamagerHelper.isProtected) return;
        _damage++;
        onUsualDamage.InvokeSafe(damager);
        var animator = _vehicle.animator;
        if (animator != null) animator.SetTrigger(kHitTriggerHash);
        // Without an animator graph to play the crash on a hit past the last damage look, the hit wrecks the car itself,
        // keeping it moving as the kept-alive crash animation would.
        else if (_damage > kMaxDamage && _vehicle.keepAlive) _vehicle.AnimEvent_Crash_KeepAlive();
        else if (_damage > kMaxDamage) _vehicle.AnimEvent_Crash();
        Shake();
    }

    void Shake()
    {
        var race = BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        var shaker = camera ? camera!.shaker : null;
        if (!shaker) return;
        shaker!.Shake(_shakerPreset, false);
    }

    static RevuzeCameraShakerPreset DefaultShakerPreset()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<RevuzeCameraShakerPreset>();
        preset.force = new System.Numerics.Vector2(0.12f, 0.12f);
        preset.amount = 6;
        preset.duration = 0.4f;
        return preset;
    }

    void HandlePermanentDamager(IVehicleDamager damager)
    {
        switch (damager.damagerType)
        {
            case DamagerType.Lake:
            case DamagerType.BridgeCliff:
            case DamagerType.Lava:
                _setState(VehicleState.AlmostStuck);
                break;
            case DamagerType.BlackSlime:
            case DamagerType.QuickSand:
            case DamagerType.Lianas:
                _setState(VehicleState.Stuck);
                break;
            case DamagerType.BridgeAbyss:
            case DamagerType.FinalLandslide:
                _setState(VehicleState.Fallen);
                break;
        }
    }
}
