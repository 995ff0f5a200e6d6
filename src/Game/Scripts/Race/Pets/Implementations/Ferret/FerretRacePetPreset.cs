using Engine.Serialization;

/// <summary>The ferret's tuning: where it runs beside the car, where it leaves, and its controller per state.</summary>
public class FerretRacePetPreset : BaseRacePetPreset
{
    [Stored] float _startOffset = -1f;
    [Stored] float _normalVehicleOffset = 0.5f;
    [Stored] float _leaveOffset = -1f;
    [Stored] float _targetThreshold = 0.01f;
    [Stored] FloatRange _refSpeedRange = new(2.5f, 4f);
    [Stored] FloatRange _animSpeedRange = new(0.8f, 1.5f);
    [Stored] GoatRacePetPreset.MoveData _approachMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] GoatRacePetPreset.MoveData _followMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] GoatRacePetPreset.MoveData _leaveMoveData = GoatRacePetPreset.MoveData.Default;
    [Stored] float _angleSmoothing = 0.5f;

    public float startOffset = -1f;
    public float normalVehicleOffset = 0.5f;
    public float leaveOffset = -1f;
    public float targetThreshold = 0.01f;
    public FloatRange refSpeedRange = new(2.5f, 4f);
    public FloatRange animSpeedRange = new(0.8f, 1.5f);
    public GoatRacePetPreset.MoveData approachMoveData = GoatRacePetPreset.MoveData.Default;
    public GoatRacePetPreset.MoveData followMoveData = GoatRacePetPreset.MoveData.Default;
    public GoatRacePetPreset.MoveData leaveMoveData = GoatRacePetPreset.MoveData.Default;
    public float angleSmoothing = 0.5f;

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        startOffset = _startOffset;
        normalVehicleOffset = _normalVehicleOffset;
        leaveOffset = _leaveOffset;
        targetThreshold = _targetThreshold;
        refSpeedRange = _refSpeedRange;
        animSpeedRange = _animSpeedRange;
        approachMoveData = _approachMoveData;
        followMoveData = _followMoveData;
        leaveMoveData = _leaveMoveData;
        angleSmoothing = _angleSmoothing;
        return true;
    }
}
