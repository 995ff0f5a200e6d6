/*
 * Supplies the owl's flight code with its tuning, each value kept twice: in a private stored field
 * and in a public one. CopySerialized moves the stored values over to the public fields, so a
 * change to a stored field shows in its public twin only after that has run. Offsets, height and
 * animation settings are shared by the whole flight, while MoveData is held once each for
 * approaching, following and leaving.
 */
using System.Numerics;
using Engine.Serialization;

/// <summary>The owl's tuning: where it flies beside the car, how it keeps its height and its controller per state.</summary>
public class OwlyRacePetPreset : BaseRacePetPreset
{
    /// <summary>The speed law's settings of one state and the thresholds of the slow and fast looks.</summary>
    public struct MoveData
    {
        public RacePetFlightData flight;
        public float slowDistanceThreshold;
        public float slowSpeedThreshold;
        public float fastSpeedThreshold;

        // Acceleration limits paired with the reference distances: kept with the tuning for its authors, read by nothing.
        public FloatRange xPosAccelerationRange;
        public FloatRange xNegAccelerationRange;
        public FloatRange yPosAccelerationRange;
        public FloatRange yNegAccelerationRange;

        /// <summary>
        /// Builds a fresh value on each read, so the three states can be tuned apart. Members not
        /// named here, such as the acceleration ranges, stay at their type's default.
        /// </summary>
        public static MoveData Default => new()
        {
            flight = new RacePetFlightData { maxAccelerationTime = 0.1f, predictionTime = 0.1f },
            slowDistanceThreshold = -0.2f, slowSpeedThreshold = 1.1f, fastSpeedThreshold = 2f,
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
    /// The initial values repeat those of the stored fields, so a preset made in code reads the
    /// same before the first copy; change both together.
    /// </summary>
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

    /// <summary>
    /// A new setting needs its stored field, its public field and a line here; without the line the
    /// public field stays at its initial value.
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
        return true;
    }
}
