using System;

/// <summary>
/// A modificator that puts a shield on the car until something breaks it: its holder ends it when the shield meets what
/// ends it, and a dangerous usual hit on the car (<see cref="IsDangerous"/>) ends it unless the car is invulnerable.
/// </summary>
public abstract class BaseShieldModificator : BaseModificator
{
    BaseShieldModificatorHolder? _holder;
    Action? _unuse;
    Action<IVehicleDamager>? _onHit;

    public BaseShieldModificatorHolder? holder => _holder;

    /// <summary>Whether a hit by this damager breaks the shield.</summary>
    protected abstract bool IsDangerous(IVehicleDamager damager);

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = dispatcher != null ? dispatcher.GetOrCreate(type, Transform) as BaseShieldModificatorHolder : null;
        if (_holder != null)
        {
            // Holder templates are kept switched off; the car's copy is live.
            _holder.Entity.SetActive(true);
            _holder.Unuse();
            _holder.onUnuse += _unuse ??= Unuse;
        }
        if (vehicle != null) vehicle.onUsualHit += _onHit ??= OnHit;
    }

    public override bool Use()
    {
        if (!isAvailable) return false;
        _isInUse = true;
        _holder?.Use();
        InformOnAnyUse();
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        _holder?.Unuse();
    }

    public void OnHit(IVehicleDamager damager)
    {
        bool invulnerable = _vehicle != null ? _vehicle.isInvulnerable : VehicleDamagerHelper.isProtected;
        if (!_isInUse || invulnerable || !IsDangerous(damager)) return;
        Unuse();
    }

    protected override void OnDestroy()
    {
        if (_holder != null && _unuse != null) _holder.onUnuse -= _unuse;
        if (_vehicle != null && _onHit != null) _vehicle.onUsualHit -= _onHit;
        base.OnDestroy();
    }
}
