using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// The brake: the car slows to a crawl for a while and the camera leans towards it; it ends a running boost. Only a car
/// that can brake (on the ground) takes it.
/// </summary>
public class BrakeModificator : TimedModificator
{
    public static readonly Vector2 kCameraInfluence = new(0.5f, 0.5f);
    public const float kCameraInfluenceInDuration = 0.25f;
    public const float kCameraInfluenceOutDuration = 0.25f;

    [Stored] BrakeModificatorPreset? _config;

    public BrakeModificatorPreset config { get => _config ??= DataAsset.CreateInstance<BrakeModificatorPreset>(); set => _config = value; }

    public override ModificatorName type => ModificatorName.Brake;

    public override bool isAvailable => base.isAvailable && _vehicle != null && _vehicle.condition.isBrakable;

    protected override float useDuration => config.decelerationDuration + config.keepDuration;

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        _owner?.Unuse(ModificatorName.Booster);
        vehicle.Brake(config.speed, config.decelerationDuration, config.keepDuration);
        vehicle.cameraController?.SetVehicle(kCameraInfluence, kCameraInfluenceInDuration);
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        _vehicle?.cameraController?.UnsetVehicle(kCameraInfluenceOutDuration);
    }
}
