using Engine.Serialization;

/// <summary>The brake: the car slows to a crawl for a while; it ends a running boost.</summary>
public class BrakeModificator : TimedModificator
{
    [Stored] float _speed = 1f;
    [Stored] float _decelerationDuration = 0.3f;
    [Stored] float _keepDuration = 1.5f;

    public float speed { get => _speed; set => _speed = value; }

    public override ModificatorName type => ModificatorName.Brake;

    protected override float useDuration => _decelerationDuration + _keepDuration;

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        _owner?.Unuse(ModificatorName.Booster);
        vehicle.Brake(_speed, _decelerationDuration, _keepDuration);
        return true;
    }
}
