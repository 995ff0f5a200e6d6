using Engine.Serialization;

/// <summary>The booster: the car speeds up and holds the booster speed; it ends a running brake.</summary>
public class BoosterModificator : TimedModificator
{
    [Stored] float _accelerationDuration = 0.5f;
    [Stored] float _keepDuration = 2f;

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
}
