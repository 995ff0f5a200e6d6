/*
 * Overrides the base car's engine access, engine set-up and movement operations so that each
 * throws NotImplementedException before any state changes.
 */
using System;
using System.Numerics;

/// <summary>A hovering car that is named but not built: every movement of it fails.</summary>
public class HoverVehicleController : BaseVehicleController
{
    /// <summary>
    /// Throws on a mere read, so even a null check of this property raises the exception.
    /// </summary>
    public override Engine engine => throw new NotImplementedException("The hovering car has no engine model.");

    public override void Jump(JumperModificatorPreset preset) => throw new NotImplementedException("The hovering car cannot jump.");

    public override void SlamDown(Vector2 velocity) => throw new NotImplementedException("The hovering car cannot slam down.");

    /// <summary>
    /// Condition flags such as isFlyable are not consulted first, so clearing them does not prevent
    /// the throw.
    /// </summary>
    public override void Hover(float height, float takeoffDuration, float keepDuration) => throw new NotImplementedException("The hovering car cannot hover.");

    public override void Move() => throw new NotImplementedException("The hovering car cannot move.");

    protected override void InitEngine() => throw new NotImplementedException("The hovering car has no engine model.");
}
