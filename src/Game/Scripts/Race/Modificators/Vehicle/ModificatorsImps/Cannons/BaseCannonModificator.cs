using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A cannon on the car that fires projectiles at quest targets. Its holder and projectile pool are made at start-up only
/// when its condition holds; a use plays the shot, and at the shot's launch moment the target is chosen and locked
/// (so two shots never aim at one target) and a projectile flies to it, or forward at nothing when none is free.
/// </summary>
public abstract class BaseCannonModificator : BaseModificator
{
    [Stored] Transform? _cannon;
    [Stored] BaseCannonModificatorPreset? _preset;
    CannonModificatorHolder? _holder;
    ComponentPool<BaseCannonProjectile>? _pool;
    Action? _onLaunch;
    int _pendingShots;

    /// <summary>The point on the car where the cannon sits; cannons on one point share a holder.</summary>
    public Transform? cannon { get => _cannon; set => _cannon = value; }

    /// <summary>The projectile template and pool size; none leaves the cannon without shots.</summary>
    public BaseCannonModificatorPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public CannonModificatorHolder? holder => _holder;

    public ComponentPool<BaseCannonProjectile>? pool => _pool;

    /// <summary>Shots used whose launch moment has not come yet.</summary>
    public int pendingShots => _pendingShots;

    /// <summary>Whether this race gets the cannon at all.</summary>
    protected abstract bool ProjectilesCondition();

    /// <summary>Picks and locks the target of a shot; none when no target is free.</summary>
    protected abstract ICannonTarget? ChooseTarget();

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        InitProjectiles(dispatcher, ProjectilesCondition());
    }

    void InitProjectiles(ModificatorHolderDispatcher? dispatcher, bool condition)
    {
        _holder = null;
        _pool = null;
        if (!condition || dispatcher == null) return;
        if (_preset?.projectileTemplate is not BaseCannonProjectile prefab) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var parent = race != null ? race.projectileRoot ?? race.Transform.Parent : null;
        _holder = dispatcher.GetOrCreate(type, _cannon ?? Transform) as CannonModificatorHolder;
        if (_holder == null) return;
        // Holder templates are kept switched off; the car's copy is live.
        _holder.Entity.SetActive(true);
        var holder = _holder;
        _pool = new ComponentPool<BaseCannonProjectile>(_preset.poolSize, prefab, parent, p => p.Init(holder));
        _onLaunch ??= OnLaunch;
    }

    /// <summary>Plays the shot; refused when the race has no cannon for this modificator.</summary>
    public override bool Use()
    {
        if (_holder == null || _pool == null) return false;
        if (_pendingShots == 0) _holder.onLaunch += _onLaunch;
        _pendingShots++;
        _holder.Use();
        InformOnAnyUse();
        return true;
    }

    // Every use waiting for this launch fires now, each at its own target.
    void OnLaunch()
    {
        if (_holder == null || _pool == null) return;
        _holder.onLaunch -= _onLaunch;
        int shots = _pendingShots;
        _pendingShots = 0;
        for (int i = 0; i < shots; i++)
        {
            var target = ChooseTarget();
            _pool.Pop().Launch(target);
        }
    }
}
