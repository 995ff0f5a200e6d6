using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The salt: the only weapon against the RM eye, usable only in the RM boss race. A use throws a handful of salt from the
/// car at the eye's salt target; the eye counts it as a hit when it arrives.
/// </summary>
public class SaltModificator : BaseModificator
{
    [Stored] SaltModificatorPreset? _preset;
    EyeBoss? _eye;
    ComponentPool<SaltProjectile>? _pool;
    bool _isUsable;

    /// <summary>The template of the thrown salt; its copies are made in advance and reused throw after throw.</summary>
    public SaltModificatorPreset? preset { get => _preset; set => _preset = value; }

    public override ModificatorName type => ModificatorName.Salt;

    public override bool isAvailable => base.isAvailable && _isUsable;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _eye = race is RMB_Manager rm ? rm.boss : null;
        _isUsable = _eye != null;
        var template = _preset?.projectile;
        if (_isUsable && _pool == null && template != null)
            _pool = new ComponentPool<SaltProjectile>(_preset!.poolSize, template);
    }

    /// <summary>The thrown handfuls, made when the salt is usable in the race.</summary>
    public ComponentPool<SaltProjectile>? pool => _pool;

    public override bool Use()
    {
        if (!_isUsable || _eye == null || _vehicle == null) return false;
        var target = _eye.saltTarget ?? _eye.Transform;
        var flight = _pool != null ? _pool.Pop() : new Entity("Salt").AddComponent<SaltProjectile>();
        flight.Launch(_vehicle.Transform.Position, target, _eye);
        InformOnAnyUse();
        return true;
    }
}
