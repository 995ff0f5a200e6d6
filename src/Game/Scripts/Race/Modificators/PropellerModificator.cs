using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The propeller that lifts the car into a hover; every wheeled car hears when one starts and stops.</summary>
public class PropellerModificator : TimedModificator
{
    /// <summary>A propeller started turning.</summary>
    public static event Action? onUse;

    /// <summary>A propeller stopped.</summary>
    public static event Action? onUnuse;

    public const float kCameraOffsetOutDuration = 0.25f;

    [Stored] float _height = 0.3f;
    [Stored] float _takeoffDuration = 0.5f;
    [Stored] float _keepDuration = 4f;

    public float height { get => _height; set => _height = value; }

    public float takeoffDuration { get => _takeoffDuration; set => _takeoffDuration = value; }

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }

    public override ModificatorName type => ModificatorName.Propeller;

    protected override float useDuration => _takeoffDuration + _keepDuration;

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        vehicle.Hover(_height, _takeoffDuration, _keepDuration);
        InformOnUse();
        return true;
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        base.Unuse();
        _vehicle?.cameraController?.UnsetOffsetHeight(kCameraOffsetOutDuration);
        StopHover();
        InformOnUnuse();
    }

    /// <summary>Lets the car fall: only its hovering flag is cleared.</summary>
    public void StopHover()
    {
        if (_vehicle == null) return;
        var c = _vehicle.condition;
        c.isHovering = false;
        _vehicle.condition = c;
    }

    public static void InformOnUse() => onUse.InvokeSafe();

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
