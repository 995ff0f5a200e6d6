using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The salt: the only weapon against the RM eye, usable only in the RM boss race. A use throws a handful of salt from the
/// car at the eye's salt target; the eye counts it as a hit when it arrives.
/// </summary>
public class SaltModificator : BaseModificator
{
    [Stored] SaltProjectile? _projectile;
    EyeBoss? _eye;
    bool _isUsable;

    /// <summary>The template of the thrown salt; one copy is made when the race has an eye to aim at.</summary>
    public SaltProjectile? projectile { get => _projectile; set => _projectile = value; }

    public override ModificatorName type => ModificatorName.Salt;

    public override bool isAvailable => base.isAvailable && _isUsable;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _eye = race is RMB_Manager rm ? rm.boss : null;
        _isUsable = _eye != null;
    }

    public override bool Use()
    {
        if (!_isUsable || _eye == null || _vehicle == null) return false;
        var target = _eye.saltTarget ?? _eye.Transform;
        var flight = _projectile
            ? EngineObject.Instantiate(_projectile!, null)
            : new Entity("Salt").AddComponent<SaltProjectile>();
        flight.Launch(_vehicle.Transform.Position, target, _eye);
        InformOnAnyUse();
        return true;
    }
}
