using System;
using System.Collections.Generic;
using Engine.Core;
using Race;

/// <summary>
/// Plays a short screen effect when the car takes an ordinary hit: the effect of the damager's kind when
/// one below the controller has it (inactive ones included), else the default effect, else nothing.
/// </summary>
public class DamageEffectController : Behaviour
{
    /// <summary>The typed effects by damager kind; a later effect of the same kind replaces an earlier one.</summary>
    public sealed class DamageEffectMap : AutoKeyValueMap<DamagerType, TypedDamageEffect, TypedDamageEffect>
    {
        readonly TypedDamageEffect[] _items;

        public DamageEffectMap(TypedDamageEffect[] items)
        {
            ArgumentNullException.ThrowIfNull(items);
            _items = items;
            Populate();
        }

        protected override TypedDamageEffect[] items => _items;

        protected override IEqualityComparer<DamagerType> comparer => Comparers.DamagerTypeComparer;
    }

    BaseDamageEffect? _defaultEffect;
    BaseVehicleController? _vehicle;
    DamageEffectMap? _effectMap;
    readonly Action<IVehicleDamager> _onUsualDamage;

    public DamageEffectController()
    {
        _onUsualDamage = OnUsualDamage;
    }

    public BaseVehicleController? vehicle => _vehicle;

    public BaseDamageEffect? defaultEffect => _defaultEffect;

    public DamageEffectMap? effectMap => _effectMap;

    public virtual void Init(BaseVehicleController? vehicle)
    {
        if (_vehicle) _vehicle!.onUsualDamage -= _onUsualDamage;
        _vehicle = vehicle;
        _defaultEffect = Entity.GetComponentInChildren<DamageEffect>(true);
        _effectMap = new DamageEffectMap(Entity.GetComponentsInChildren<TypedDamageEffect>(true));
        if (_vehicle) _vehicle!.onUsualDamage += _onUsualDamage;
    }

    /// <summary>The effect a hit by <paramref name="type"/> runs: its typed effect, else the default one.</summary>
    public BaseDamageEffect? GetEffect(DamagerType type)
    {
        TypedDamageEffect? typed = null;
        if (_effectMap != null && _effectMap.TryGet(type, ref typed!) && typed) return typed;
        return _defaultEffect;
    }

    protected override void OnDestroy()
    {
        if (_vehicle) _vehicle!.onUsualDamage -= _onUsualDamage;
        _vehicle = null;
    }

    void OnUsualDamage(IVehicleDamager damager)
    {
        if (damager == null) return;
        var effect = GetEffect(damager.damagerType);
        if (effect) effect!.Run();
    }
}
