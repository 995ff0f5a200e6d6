/*
 * Keeps each of the goat's settings twice: a private [Stored] field for the serializer and a
 * public field of matching name for other code to use. CopySerialized is the bridge between the
 * two sets and runs one way, from stored to public, so a value written to a public field does not
 * reach the stored one and is overwritten at the next copy. MoveData groups the speed settings of
 * one state and packs its ranges into the axis form that PetApproachController takes. A new
 * setting needs a stored field, a public field and a line in CopySerialized.
 */
using System.Numerics;
using Engine.Serialization;

/// <summary>The goat's tuning: where it runs beside the car, its controller per state, its marks and its ramming.</summary>
public class GoatRacePetPreset : BaseRacePetPreset
{
    /// <summary>The speed law's settings of one state.</summary>
    public struct MoveData
    {
        /// <summary>
        /// The four ranges get no value in Default, so the limits of a state have to come from the
        /// stored data or from code that fills them.
        /// </summary>
        public FloatRange xSpeedRange;
        public FloatRange xAccelerationRange;
        public float maxAccelerationTime;
        public float predictionTime;
        public FloatRange xPosRefDistanceRange;
        public FloatRange xNegRefDistanceRange;

        /// <summary>
        /// Builds a fresh value at each read. A plain new MoveData() would leave both times at 0,
        /// so fields start from Default to get 0.1 for each.
        /// </summary>
        public static MoveData Default => new() { maxAccelerationTime = 0.1f, predictionTime = 0.1f };

        /// <summary>
        /// Built from the current ranges at each read, so a later change to a range shows in the
        /// next axis but not in one already taken. All four arguments share one type: swapping the
        /// positive and negative distance ranges would still compile. The two times are not part of
        /// the axis and must be read separately.
        /// </summary>
        public readonly PetApproachController.Axis x => new(xSpeedRange, xAccelerationRange, xPosRefDistanceRange, xNegRefDistanceRange);
    }

    /// <summary>
    /// These initial values stand for any setting that the stored data leaves out, and
    /// CopySerialized then carries them into the public fields.
    /// </summary>
    [Stored] float _startOffset = -1f;
    [Stored] float _selfDriveOffset = 0f;
    [Stored] float _normalVehicleOffset = 0.7f;
    [Stored] float _shortThrustedVehicleOffset = 1.2f;
    [Stored] float _longThrustedVehicleOffset = 1.8f;
    [Stored] float _leaveOffset = -1f;
    [Stored] float _targetThreshold = 0.01f;
    [Stored] FloatRange _refSpeedRange = new(2.5f, 4f);
    [Stored] FloatRange _animSpeedRange = new(0.8f, 1.5f);
    [Stored] MoveData _approachMoveData = MoveData.Default;
    [Stored] MoveData _followMoveData = MoveData.Default;
    [Stored] MoveData _shortThrustMoveData = MoveData.Default;
    [Stored] MoveData _longThrustMoveData = MoveData.Default;
    [Stored] MoveData _leaveMoveData = MoveData.Default;
    [Stored] float _angleSmoothing = 0.5f;
    [Stored] float _runningAngularDrag = 0f;
    [Stored] float _fallenAngularDrag = 2f;
    [Stored] float _closeWorkDuration = 0.25f;
    [Stored] float _maxIdentityDistance = 1f;
    /// <summary>
    /// Null means that no mark kind is chosen. The same holds for the other four identity settings,
    /// and CopySerialized passes the null on unchanged.
    /// </summary>
    [Stored] Race.IdentityType? _usualJumpId = null;
    [Stored] Vector2 _usualJumpVelocity = new(1.2f, 2.2f);
    [Stored] Race.IdentityType? _forwardJumpId = null;
    [Stored] float _forwardJumpDistance = 0.25f;
    [Stored] Vector2 _forwardJumpVelocity = new(1.2f, 2.2f);
    [Stored] Race.IdentityType? _shortThrustId = null;
    [Stored] float _shortThrustDistance = 0.8f;
    [Stored] float _shortThrustDuration = 1.25f;
    [Stored] Race.IdentityType? _longThrustStartId = null;
    [Stored] Race.IdentityType? _longThrustEndId = null;
    [Stored] float _longThrustStartDistance = 0f;
    [Stored] float _longThrustEndDistance = 0f;
    [Stored] float _gallopSampleDistance = 0.1f;
    [Stored] float _gallopHeightThreshold = 0.1f;
    [Stored] float _gallopDuration = 2f;

    /// <summary>
    /// The public defaults repeat the stored ones, so a preset made in code and not yet copied
    /// reads the same numbers as one copied from untouched stored fields. Change a default in both
    /// places, or the value will depend on whether CopySerialized has run.
    /// </summary>
    public float startOffset = -1f;
    public float selfDriveOffset;
    public float normalVehicleOffset = 0.7f;
    public float shortThrustedVehicleOffset = 1.2f;
    public float longThrustedVehicleOffset = 1.8f;
    public float leaveOffset = -1f;
    public float targetThreshold = 0.01f;
    public FloatRange refSpeedRange = new(2.5f, 4f);
    public FloatRange animSpeedRange = new(0.8f, 1.5f);
    public MoveData approachMoveData = MoveData.Default;
    public MoveData followMoveData = MoveData.Default;
    public MoveData shortThrustMoveData = MoveData.Default;
    public MoveData longThrustMoveData = MoveData.Default;
    public MoveData leaveMoveData = MoveData.Default;
    public float angleSmoothing = 0.5f;
    public float runningAngularDrag;
    public float fallenAngularDrag = 2f;
    public float closeWorkDuration = 0.25f;
    public float maxIdentityDistance = 1f;
    public Race.IdentityType? usualJumpId;
    public Vector2 usualJumpVelocity = new(1.2f, 2.2f);
    public Race.IdentityType? forwardJumpId;
    public float forwardJumpDistance = 0.25f;
    public Vector2 forwardJumpVelocity = new(1.2f, 2.2f);
    public Race.IdentityType? shortThrustId;
    public float shortThrustDistance = 0.8f;
    public float shortThrustDuration = 1.25f;
    public Race.IdentityType? longThrustStartId;
    public Race.IdentityType? longThrustEndId;
    public float longThrustStartDistance;
    public float longThrustEndDistance;
    public float gallopSampleDistance = 0.1f;
    public float gallopHeightThreshold = 0.1f;
    public float gallopDuration = 2f;

    /// <summary>
    /// Overwrites every public field declared here, including values set by code since the last
    /// copy. A setting missing from this list keeps its public default whatever the stored data
    /// says, with no error to show it.
    /// </summary>
    protected override bool CopySerialized()
    {
        // The base settings are copied first; the base result is not used, and this method returns
        // true in every case.
        base.CopySerialized();
        startOffset = _startOffset;
        selfDriveOffset = _selfDriveOffset;
        normalVehicleOffset = _normalVehicleOffset;
        shortThrustedVehicleOffset = _shortThrustedVehicleOffset;
        longThrustedVehicleOffset = _longThrustedVehicleOffset;
        leaveOffset = _leaveOffset;
        targetThreshold = _targetThreshold;
        refSpeedRange = _refSpeedRange;
        animSpeedRange = _animSpeedRange;
        approachMoveData = _approachMoveData;
        followMoveData = _followMoveData;
        shortThrustMoveData = _shortThrustMoveData;
        longThrustMoveData = _longThrustMoveData;
        leaveMoveData = _leaveMoveData;
        angleSmoothing = _angleSmoothing;
        runningAngularDrag = _runningAngularDrag;
        fallenAngularDrag = _fallenAngularDrag;
        closeWorkDuration = _closeWorkDuration;
        maxIdentityDistance = _maxIdentityDistance;
        usualJumpId = _usualJumpId;
        usualJumpVelocity = _usualJumpVelocity;
        forwardJumpId = _forwardJumpId;
        forwardJumpDistance = _forwardJumpDistance;
        forwardJumpVelocity = _forwardJumpVelocity;
        shortThrustId = _shortThrustId;
        shortThrustDistance = _shortThrustDistance;
        shortThrustDuration = _shortThrustDuration;
        longThrustStartId = _longThrustStartId;
        longThrustEndId = _longThrustEndId;
        longThrustStartDistance = _longThrustStartDistance;
        longThrustEndDistance = _longThrustEndDistance;
        gallopSampleDistance = _gallopSampleDistance;
        gallopHeightThreshold = _gallopHeightThreshold;
        gallopDuration = _gallopDuration;
        return true;
    }
}
