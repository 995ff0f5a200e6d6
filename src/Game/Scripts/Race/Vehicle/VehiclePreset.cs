using System.Numerics;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The tuning of one car. Authored values live in the stored fields; after every read they are copied
/// into the run-time twins, which are what the game reads (a preset made in code starts with the defaults).
/// </summary>
public class VehiclePreset : BasePreset
{
    [Stored] float _rollBackDuration = 1f;
    [Stored] float _stuckDuration = 1f;
    [Stored] FloatRange _engineVertSpeedLimit = new(-1f, 1f);
    [Stored] FloatRange _engineVertSpeedFreq = new(1.1f, 0.9f);
    [Stored] FloatRange _engineHorSpeedLimit = new(0.5f, 2f);
    [Stored] FloatRange _engineHorSpeedFreq = new(0.8f, 1.1f);
    [Stored] float _engineOffSurfaceMaxFreq = 0.3f;
    [Stored] float _engineOffSurfaceFreqIncSpeed = 0.3f;
    [Stored] float _engineOffSurfaceFreqDecSpeed = 1f;
    [Stored] float _normalSpeed = 1.8f;
    [Stored] float _boosterSpeed = 3.2f;
    [Stored] float _startSpeed = 3.2f;
    [Stored] float _startSpeedDelay = 1f;
    [Stored] float _startSpeedDuration = 2f;
    [Stored] float _accelerationDuration = 1.5f;
    [Stored] float _speedZoom = 0.85f;
    [Stored] float _speedZoomSmoothness = 0.95f;
    [Stored] float _speedZoomReliefSpeed = 0.2f;
    [Stored] Vector2 _speedZoomOffset = new(1f, 0f);
    [Stored] Vector2 _speedZoomOffsetInfluence = new(1f, 0f);
    [Stored] float _hoverFactor = 0.25f;
    [Stored] float _heightPredictionTime = 0.16f;
    [Stored] float _minFrontHeightAboveSurface = 0.16f;
    [Stored] float _hoverHeightAboveSurfaceLimit = 0.4f;
    [Stored] FloatRange _brakeTorqueRange = new(0f, 15f);
    [Stored] FloatRange _brakeTorqueSpeedRange = new(0f, 3.2f);
    [Stored] FloatRange _heightRange = new(0.5f, 1f);
    [Stored] FloatRange _absAngleChange = new(800f, 1200f);
    [Stored] FloatRange _angleIgnore = new(-12f, 4.5f);
    [Stored] FloatRange _angleLimit = new(-27f, 19.5f);
    [Stored] float _anglePredictionTime = 0.32f;
    [Stored] float _impulseFactor = 1f;
    [Stored] float _rideBoostTargetAngle = 30f;
    [Stored] float _rideBoostTargetAngleDuration = 2f;
    [Stored] float _flightBoostTargetAngle = -10f;
    [Stored] float _flightBoostTargetAngleDuration = 1.5f;
    [Stored] float _flightTargetAngle = -5f;
    [Stored] float _detachWheelFallTroughDelay = 8f;
    [Stored] Vector2 _minWheelDetachVelocity = new(2.25f, 2.25f);
    [Stored] Vector2 _maxWheelDetachVelocity = new(2.75f, 2.75f);
    [Stored] FloatRange _animationSpeedRefRange = new(0f, 2.5f);
    [Stored] FloatRange _animationSpeedRange = new(0f, 1.5f);
    [Stored] float _longJumpHalfDuration = 0.5f;
    [Stored] Vector2 _appearanceOffset = new(0f, 0.32f);
    [Stored] Vector2 _appearanceSampleBox = new(0.5f, 0.1f);
    [Stored] PhysicsMaterial? _detachWheelMaterial = null;

    /// <summary>Seconds of rolling back before the car counts as rolled back.</summary>
    public float rollBackDuration { get; set; } = 1f;
    /// <summary>Seconds standing in a trap before the car counts as stuck.</summary>
    public float stuckDuration { get; set; } = 1f;
    /// <summary>Vertical speeds mapped onto the engine pitch.</summary>
    public FloatRange engineVertSpeedLimit { get; set; } = new(-1f, 1f);
    public FloatRange engineVertSpeedFreq { get; set; } = new(1.1f, 0.9f);
    /// <summary>Horizontal speeds mapped onto the engine pitch.</summary>
    public FloatRange engineHorSpeedLimit { get; set; } = new(0.5f, 2f);
    public FloatRange engineHorSpeedFreq { get; set; } = new(0.8f, 1.1f);
    /// <summary>Extra engine pitch reached in the air.</summary>
    public float engineOffSurfaceMaxFreq { get; set; } = 0.3f;
    public float engineOffSurfaceFreqIncSpeed { get; set; } = 0.3f;
    public float engineOffSurfaceFreqDecSpeed { get; set; } = 1f;
    /// <summary>Cruising target speed.</summary>
    public float normalSpeed { get; set; } = 1.8f;
    /// <summary>Boost target speed, also the car's top speed.</summary>
    public float boosterSpeed { get; set; } = 3.2f;
    /// <summary>Target speed when the race starts.</summary>
    public float startSpeed { get; set; } = 3.2f;
    public float startSpeedDelay { get; set; } = 1f;
    public float startSpeedDuration { get; set; } = 2f;
    /// <summary>Time to return to normal speed after a boost, a brake or an engine restart.</summary>
    public float accelerationDuration { get; set; } = 1.5f;
    public float speedZoom { get; set; } = 0.85f;
    public float speedZoomSmoothness { get; set; } = 0.95f;
    public float speedZoomReliefSpeed { get; set; } = 0.2f;
    public Vector2 speedZoomOffset { get; set; } = new(1f, 0f);
    public Vector2 speedZoomOffsetInfluence { get; set; } = new(1f, 0f);
    /// <summary>Gain of the hover height law.</summary>
    public float hoverFactor { get; set; } = 0.25f;
    public float heightPredictionTime { get; set; } = 0.16f;
    public float minFrontHeightAboveSurface { get; set; } = 0.16f;
    public float hoverHeightAboveSurfaceLimit { get; set; } = 0.4f;
    /// <summary>Brake kick torque per unit of mass.</summary>
    public FloatRange brakeTorqueRange { get; set; } = new(0f, 15f);
    public FloatRange brakeTorqueSpeedRange { get; set; } = new(0f, 3.2f);
    /// <summary>Heights above the surface over which surface stabilization fades out.</summary>
    public FloatRange heightRange { get; set; } = new(0.5f, 1f);
    /// <summary>Angular acceleration limits of stabilization, degrees per second squared.</summary>
    public FloatRange absAngleChange { get; set; } = new(800f, 1200f);
    /// <summary>Angle errors, degrees, that stabilization leaves alone.</summary>
    public FloatRange angleIgnore { get; set; } = new(-12f, 4.5f);
    public FloatRange angleLimit { get; set; } = new(-27f, 19.5f);
    public float anglePredictionTime { get; set; } = 0.32f;
    public float impulseFactor { get; set; } = 1f;
    public float rideBoostTargetAngle { get; set; } = 30f;
    public float rideBoostTargetAngleDuration { get; set; } = 2f;
    public float flightBoostTargetAngle { get; set; } = -10f;
    public float flightBoostTargetAngleDuration { get; set; } = 1.5f;
    public float flightTargetAngle { get; set; } = -5f;
    public float detachWheelFallTroughDelay { get; set; } = 8f;
    public Vector2 minWheelDetachVelocity { get; set; } = new(2.25f, 2.25f);
    public Vector2 maxWheelDetachVelocity { get; set; } = new(2.75f, 2.75f);
    public FloatRange animationSpeedRefRange { get; set; } = new(0f, 2.5f);
    public FloatRange animationSpeedRange { get; set; } = new(0f, 1.5f);
    /// <summary>Rising time after which a jump counts as long.</summary>
    public float longJumpHalfDuration { get; set; } = 0.5f;
    public Vector2 appearanceOffset { get; set; } = new(0f, 0.32f);
    public Vector2 appearanceSampleBox { get; set; } = new(0.5f, 0.1f);

    /// <summary>Physics material given to wheels that fly off a wrecked car; none keeps their own.</summary>
    public PhysicsMaterial? detachWheelMaterial { get; set; }

    /// <summary>A new random extra velocity of a detached wheel, drawn per axis between the two bounds.</summary>
    public Vector2 randomWheelDetachVelocity => new(
        Engine.Core.Rng.Range(minWheelDetachVelocity.X, maxWheelDetachVelocity.X),
        Engine.Core.Rng.Range(minWheelDetachVelocity.Y, maxWheelDetachVelocity.Y));

    protected override bool CopySerialized()
    {
        rollBackDuration = _rollBackDuration;
        stuckDuration = _stuckDuration;
        engineVertSpeedLimit = _engineVertSpeedLimit;
        engineVertSpeedFreq = _engineVertSpeedFreq;
        engineHorSpeedLimit = _engineHorSpeedLimit;
        engineHorSpeedFreq = _engineHorSpeedFreq;
        engineOffSurfaceMaxFreq = _engineOffSurfaceMaxFreq;
        engineOffSurfaceFreqIncSpeed = _engineOffSurfaceFreqIncSpeed;
        engineOffSurfaceFreqDecSpeed = _engineOffSurfaceFreqDecSpeed;
        normalSpeed = _normalSpeed;
        boosterSpeed = _boosterSpeed;
        startSpeed = _startSpeed;
        startSpeedDelay = _startSpeedDelay;
        startSpeedDuration = _startSpeedDuration;
        accelerationDuration = _accelerationDuration;
        speedZoom = _speedZoom;
        speedZoomSmoothness = _speedZoomSmoothness;
        speedZoomReliefSpeed = _speedZoomReliefSpeed;
        speedZoomOffset = _speedZoomOffset;
        speedZoomOffsetInfluence = _speedZoomOffsetInfluence;
        hoverFactor = _hoverFactor;
        heightPredictionTime = _heightPredictionTime;
        minFrontHeightAboveSurface = _minFrontHeightAboveSurface;
        hoverHeightAboveSurfaceLimit = _hoverHeightAboveSurfaceLimit;
        brakeTorqueRange = _brakeTorqueRange;
        brakeTorqueSpeedRange = _brakeTorqueSpeedRange;
        heightRange = _heightRange;
        absAngleChange = _absAngleChange;
        angleIgnore = _angleIgnore;
        angleLimit = _angleLimit;
        anglePredictionTime = _anglePredictionTime;
        impulseFactor = _impulseFactor;
        rideBoostTargetAngle = _rideBoostTargetAngle;
        rideBoostTargetAngleDuration = _rideBoostTargetAngleDuration;
        flightBoostTargetAngle = _flightBoostTargetAngle;
        flightBoostTargetAngleDuration = _flightBoostTargetAngleDuration;
        flightTargetAngle = _flightTargetAngle;
        detachWheelFallTroughDelay = _detachWheelFallTroughDelay;
        minWheelDetachVelocity = _minWheelDetachVelocity;
        maxWheelDetachVelocity = _maxWheelDetachVelocity;
        animationSpeedRefRange = _animationSpeedRefRange;
        animationSpeedRange = _animationSpeedRange;
        longJumpHalfDuration = _longJumpHalfDuration;
        appearanceOffset = _appearanceOffset;
        appearanceSampleBox = _appearanceSampleBox;
        detachWheelMaterial = _detachWheelMaterial;
        return true;
    }
}
