using System;

/// <summary>
/// Waits for the next obstacle pass and keeps its state. Given a car, the wait also ends, with no state,
/// when the car crashes, rolls back, gets stuck or falls.
/// </summary>
public sealed class WaitObstaclePassAnyway : BaseWaitObstaclePass
{
    readonly BaseVehicleController? _vehicle;
    readonly Action<VehicleState>? _onStateChanged;
    UsualObstaclePassState? _state;

    public WaitObstaclePassAnyway(BaseVehicleController? vehicle = null)
    {
        _vehicle = vehicle;
        if (_vehicle == null) return;
        _onStateChanged = OnStateChanged;
        _vehicle.onStateChanged += _onStateChanged;
    }

    public UsualObstaclePassState? state => _state;

    public bool isSuccess => _state == UsualObstaclePassState.Success;

    protected override void OnPass(BaseUsualObstacle obstacle)
    {
        _isPassed = true;
        _state = obstacle.passState;
    }

    void OnStateChanged(VehicleState state)
    {
        if (state is not (VehicleState.Crashed or VehicleState.RolledBack or VehicleState.Stuck or VehicleState.Fallen)) return;
        _isPassed = true;
        _state = null;
    }

    public override void Dispose()
    {
        if (isDisposed) return;
        base.Dispose();
        if (_vehicle != null && _onStateChanged != null) _vehicle.onStateChanged -= _onStateChanged;
    }
}
