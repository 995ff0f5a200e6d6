/*
 * Feeds RobotRacePet its tuning, each value kept as a private stored field and a public one.
 * CopySerialized carries the stored values into the public fields, which are the ones the robot
 * reads, so an edit to a stored field has no effect on flight or healing until it runs. Step picks
 * one of the three MoveData by state, and Heal and AimBeam read the healing values.
 */
using System.Numerics;
using Engine.Serialization;

/// <summary>The robot's tuning: where it hovers beside the car, its controller and tilt per state, and its healing.</summary>
public class RobotRacePetPreset : BaseRacePetPreset
{
    /// <summary>The speed law's settings of one state and its lean.</summary>
    public struct MoveData
    {
        public RacePetFlightData flight;
        public float slowDistanceThreshold;
        /// <summary>
        /// Horizontal speeds, without sign, that are mapped onto angleRange. A range with no
        /// distance turns the leaning off for that state.
        /// </summary>
        public FloatRange angleRefSpeedRange;
        /// <summary>
        /// Angles in degrees for the slowest and fastest reference speed; the robot applies the
        /// sign by its direction, so both are normally given as positive sizes.
        /// </summary>
        public FloatRange angleRange;
        public float angleSmooth;

        public static MoveData Default => new()
        {
            flight = new RacePetFlightData { maxAccelerationTime = 0.1f, predictionTime = 0.1f },
            slowDistanceThreshold = -0.2f,
        };
    }

    [Stored] Vector2 _startOffset = new(-1f, 1f);
    [Stored] Vector2 _vehicleOffset = new(0.32f, 0.5f);
    [Stored] Vector2 _leaveOffset = new(2f, 4f);
    [Stored] float _targetThreshold = 0.01f;
    [Stored] FloatRange _refSpeedRange = new(2.5f, 4f);
    [Stored] FloatRange _animSpeedRange = new(0.8f, 1.5f);
    [Stored] float _minHeight = 0.1f;
    [Stored] float _heightPredictionTime = 0.25f;
    [Stored] float _heightFilter = 0.1f;
    [Stored] MoveData _approachMoveData = MoveData.Default;
    [Stored] MoveData _followMoveData = MoveData.Default;
    [Stored] MoveData _leaveMoveData = MoveData.Default;
    /// <summary>
    /// Degrees added to the beam's direction before a fixed quarter turn is taken off; change it
    /// when the sprite's own axis differs.
    /// </summary>
    [Stored] float _healingBeamStartAngle = -90f;
    [Stored] float _healingDuration = 2f;
    /// <summary>
    /// Seconds of rest after a repair, on top of healingDuration, before the next heal can start.
    /// </summary>
    [Stored] float _coolDownDuration = 20f;

    public Vector2 startOffset = new(-1f, 1f);
    public Vector2 vehicleOffset = new(0.32f, 0.5f);
    public Vector2 leaveOffset = new(2f, 4f);
    public float targetThreshold = 0.01f;
    public FloatRange refSpeedRange = new(2.5f, 4f);
    public FloatRange animSpeedRange = new(0.8f, 1.5f);
    public float minHeight = 0.1f;
    public float heightPredictionTime = 0.25f;
    public float heightFilter = 0.1f;
    public MoveData approachMoveData = MoveData.Default;
    public MoveData followMoveData = MoveData.Default;
    public MoveData leaveMoveData = MoveData.Default;
    public float healingBeamStartAngle = -90f;
    public float healingDuration = 2f;
    public float coolDownDuration = 20f;

    /// <summary>
    /// Each setting needs its line here; one left out would keep the public field at its initial
    /// value whatever was stored.
    /// </summary>
    protected override bool CopySerialized()
    {
        base.CopySerialized();
        startOffset = _startOffset;
        vehicleOffset = _vehicleOffset;
        leaveOffset = _leaveOffset;
        targetThreshold = _targetThreshold;
        refSpeedRange = _refSpeedRange;
        animSpeedRange = _animSpeedRange;
        minHeight = _minHeight;
        heightPredictionTime = _heightPredictionTime;
        heightFilter = _heightFilter;
        approachMoveData = _approachMoveData;
        followMoveData = _followMoveData;
        leaveMoveData = _leaveMoveData;
        healingBeamStartAngle = _healingBeamStartAngle;
        healingDuration = _healingDuration;
        coolDownDuration = _coolDownDuration;
        return true;
    }
}
