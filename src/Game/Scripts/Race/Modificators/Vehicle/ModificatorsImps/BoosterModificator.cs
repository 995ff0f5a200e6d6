using Engine.Resources;
using Engine.Serialization;

/// <summary>The booster: the car speeds up and holds the booster speed, its exhaust burning; it ends a running brake.</summary>
public class BoosterModificator : TimedModificator
{
    [Stored] BoosterModificatorPreset? _config;
    BoosterModificatorHolder? _holder;

    public BoosterModificatorPreset config { get => _config ??= DataAsset.CreateInstance<BoosterModificatorPreset>(); set => _config = value; }

    public BoosterModificatorHolder? holder => _holder;

    public override ModificatorName type => ModificatorName.Booster;

    protected override float useDuration => config.accelerationDuration + config.keepDuration;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = MovementHolders.Take<BoosterModificatorHolder>(dispatcher, type, Transform);
    }

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        _owner?.Unuse(ModificatorName.Brake);
        vehicle.Boost(config.accelerationDuration, config.keepDuration);
        _holder?.Use();
        return true;
    }

    /// <summary>Ends the boost early: a crash or a rival stops the speed-boosted state at once.</summary>
    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        StopBoostEffect();
        _holder?.Unuse();
    }

    public void StopBoostEffect()
    {
        if (_vehicle == null) return;
        var c = _vehicle.condition;
        c.isSpeedBoosted = false;
        _vehicle.condition = c;
    }
}
