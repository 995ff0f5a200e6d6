/// <summary>
/// The car's capability flags, a plain value copied whole: every movement operation of the car reads
/// them before acting, and other parts of the race read them before acting on the car.
/// </summary>
public struct VehicleCondition
{
    /// <summary>How the body is turned each physics step.</summary>
    public enum StabilizationMode
    {
        None = 0,
        Surface = 1,
        Absolute = 2,
    }

    /// <summary>The flags a car starts every race with.</summary>
    public static readonly VehicleCondition Default = new();

    /// <summary>The car touches no ridable surface.</summary>
    public bool isInAir;
    /// <summary>The speed force may be applied and rollback may be detected.</summary>
    public bool isRidable;
    /// <summary>Hovering is allowed, and a hover moves the camera to the hover height.</summary>
    public bool isFlyable;
    /// <summary>The car stands on the ground and may jump; a boost then tilts by the ride angle.</summary>
    public bool isJumpable;
    public bool isBrakable;
    /// <summary>A hover runs: the hover force is applied and the speed force pushes along a fixed direction.</summary>
    public bool isHovering;
    /// <summary>The speed force is applied at all.</summary>
    public bool isSpeedControllable;
    /// <summary>A boost runs; the booster clears it when it stops.</summary>
    public bool isSpeedBoosted;
    public bool isEngineWorking;
    /// <summary>The car obeys its own control laws (speed, hover, rollback check).</summary>
    public bool isControllable;
    public StabilizationMode stabilizationMode;

    public VehicleCondition()
    {
        isRidable = true;
        isFlyable = true;
        isJumpable = true;
        isBrakable = true;
        isSpeedControllable = true;
        isEngineWorking = true;
        isControllable = true;
        stabilizationMode = StabilizationMode.Surface;
    }
}
