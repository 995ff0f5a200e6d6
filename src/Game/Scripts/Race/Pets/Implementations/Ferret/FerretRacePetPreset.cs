/*
 * Keeps each tuning value twice: a private stored field for serialization and a public field that
 * the ferret reads while running. CopySerialized carries the stored values over to the public
 * ones, overwriting whatever was set there. A new value needs both fields and a line in that
 * method; without the line the public field stays at its initial value whatever was stored.
 */
using Engine.Serialization;

/// <summary>The ferret's tuning: where it runs beside the car, where it leaves, its controller per state and the marks that thrust it ahead.</summary>
public class FerretRacePetPreset : BaseRacePetPreset
{
    /// <summary>
    /// Added to the X of the view's left edge, so a negative value starts the ferret out of view:
    /// an edge at -8 gives -9.
    /// </summary>
    [Stored] float _startOffset = -1f;
    [Stored] float _selfDriveOffset = 0f;
    [Stored] float _normalVehicleOffset = 0.5f;
    [Stored] float _thrustedVehicleOffset = 0.32f;
    /// <summary>
    /// Added to the X of the right edge, so a negative value ends the run inside the view: an edge
    /// at 8 gives 7.
    /// </summary>
    [Stored] float _leaveOffset = -1f;
    /// <summary>
    /// How near in X the ferret must be to its target to count as arrived, both beside the car and
    /// at the edge.
    /// </summary>
    [Stored] float _targetThreshold = 0.01f;
    [Stored] FloatRange _refSpeedRange = new(2.5f, 4f);
    [Stored] FloatRange _animSpeedRange = new(0.8f, 1.5f);
    [Stored] GoatRacePetPreset.MoveData _approachMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] GoatRacePetPreset.MoveData _followMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] GoatRacePetPreset.MoveData _thrustMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] GoatRacePetPreset.MoveData _leaveMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] float _angleSmoothing = 0.5f;
    [Stored] float _maxIdentityDistance = 1f;
    /// <summary>
    /// A null id switches off its kind of mark; with both null the ferret casts no ray at all.
    /// </summary>
    [Stored] Race.IdentityType? _thrustStartId = null;
    [Stored] Race.IdentityType? _thrustEndId = null;
    [Stored] float _thrustStartDistance = 0f;
    [Stored] float _thrustEndDistance = 0f;
    [Stored] System.Numerics.Vector2 _jumpVelocity = new(0.25f, 0.5f);

    /// <summary>
    /// The initial values repeat the stored defaults, so a preset whose values were not copied yet
    /// behaves like an untouched one.
    /// </summary>
    public float startOffset = -1f;
    public float selfDriveOffset;
    public float normalVehicleOffset = 0.5f;
    public float thrustedVehicleOffset = 0.32f;
    public float leaveOffset = -1f;
    public float targetThreshold = 0.01f;
    public FloatRange refSpeedRange = new(2.5f, 4f);
    public FloatRange animSpeedRange = new(0.8f, 1.5f);
    public GoatRacePetPreset.MoveData approachMoveData = GoatRacePetPreset.MoveData.Default;
    public GoatRacePetPreset.MoveData followMoveData = GoatRacePetPreset.MoveData.Default;
    public GoatRacePetPreset.MoveData thrustMoveData = GoatRacePetPreset.MoveData.Default;
    public GoatRacePetPreset.MoveData leaveMoveData = GoatRacePetPreset.MoveData.Default;
    public float angleSmoothing = 0.5f;
    public float maxIdentityDistance = 1f;
    public Race.IdentityType? thrustStartId;
    public Race.IdentityType? thrustEndId;
    public float thrustStartDistance;
    public float thrustEndDistance;
    public System.Numerics.Vector2 jumpVelocity = new(0.25f, 0.5f);

    /// <summary>
    /// The base copies its shared values first, then this class adds its own.
    /// </summary>
    protected override bool CopySerialized()
    {
        base.CopySerialized();
        startOffset = _startOffset;
        selfDriveOffset = _selfDriveOffset;
        normalVehicleOffset = _normalVehicleOffset;
        thrustedVehicleOffset = _thrustedVehicleOffset;
        leaveOffset = _leaveOffset;
        targetThreshold = _targetThreshold;
        refSpeedRange = _refSpeedRange;
        animSpeedRange = _animSpeedRange;
        approachMoveData = _approachMoveData;
        followMoveData = _followMoveData;
        thrustMoveData = _thrustMoveData;
        leaveMoveData = _leaveMoveData;
        angleSmoothing = _angleSmoothing;
        maxIdentityDistance = _maxIdentityDistance;
        thrustStartId = _thrustStartId;
        thrustEndId = _thrustEndId;
        thrustStartDistance = _thrustStartDistance;
        thrustEndDistance = _thrustEndDistance;
        jumpVelocity = _jumpVelocity;
        return true;
    }
}
