/*
 * Starting the effect makes the car hover, runs the holder's Use and raises the static start
 * event; Unuse ends the hover and raises the stop event. Take-off and hover times come from one
 * config, which also sets the length of the timed use. The events carry no sender, so a listener
 * cannot tell from them which car's propeller changed.
 */
using System;
using Engine.Resources;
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

    [Stored] PropellerModificatorPreset? _config;
    PropellerModificatorHolder? _holder;

    /// <summary>
    /// With no preset assigned, the first read creates one with default values and keeps it.
    /// </summary>
    public PropellerModificatorPreset config { get => _config ??= DataAsset.CreateInstance<PropellerModificatorPreset>(); set => _config = value; }

    public PropellerModificatorHolder? holder => _holder;

    public override ModificatorName type => ModificatorName.Propeller;

    /// <summary>
    /// Spans the climb and the hover after it: 0.5 + 4 = 4.5 with the preset's defaults.
    /// </summary>
    protected override float useDuration => config.takeoffDuration + config.keepDuration;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        _holder = MovementHolders.Take<PropellerModificatorHolder>(dispatcher, type, Transform);
    }

    protected override bool StartEffect(BaseVehicleController vehicle)
    {
        vehicle.Hover(config.height, config.takeoffDuration, config.keepDuration);
        _holder?.Use();
        InformOnUse();
        return true;
    }

    public override void Unuse()
    {
        // Keeps the stop event from being raised for a propeller that is not in use.
        if (!_isInUse) return;
        base.Unuse();
        _vehicle?.cameraController?.UnsetOffsetHeight(kCameraOffsetOutDuration);
        StopHover();
        _holder?.Unuse();
        InformOnUnuse();
    }

    /// <summary>Lets the car fall: only its hovering flag is cleared.</summary>
    public void StopHover()
    {
        // With no vehicle there is no flag to clear, and Unuse still goes on to the holder and the
        // event.
        if (_vehicle == null) return;
        var c = _vehicle.condition;
        c.isHovering = false;
        _vehicle.condition = c;
    }

    public static void InformOnUse() => onUse.InvokeSafe();

    public static void InformOnUnuse() => onUnuse.InvokeSafe();
}
