using Engine.Serialization;

/// <summary>The booster: the car speeds up and holds the booster speed; it ends a running brake.</summary>
public class BoosterModificator : TimedModificator
{
    [Stored] float _accelerationDuration = 0.5f;
    [Stored] float _keepDuration = 4f;

    public float accelerationDuration { get => _accelerationDuration; set => _accelerationDuration = value; }

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }

    public override ModificatorName type => ModificatorName.Booster;

    protected override float useDuration => _accelerationDuration + _keepDuration;

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        _owner?.Unuse(ModificatorName.Brake);
        vehicle.Boost(_accelerationDuration, _keepDuration);
        return true;
    }

    /// <summary>Ends the boost early: a crash or a rival stops the speed-boosted state at once.</summary>
    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        StopBoostEffect();
    }

    public void StopBoostEffect()
    {
        if (_vehicle == null) return;
        var c = _vehicle.condition;
        c.isSpeedBoosted = false;
        _vehicle.condition = c;
    }
}
