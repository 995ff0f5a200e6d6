using System;
using Engine.Core;

/// <summary>
/// A boss race's music component that listens to the car: while it is enabled, a crash, a roll-back or a near-stick of
/// the car calls <see cref="OnFail"/>, where the music fades. Other states (a stuck or fallen car) leave the music alone.
/// </summary>
public abstract class BossOstController : Behaviour
{
    BaseVehicleController? _vehicle;
    bool _isSubscribed;
    readonly Action<VehicleState> _onVehicleStateChanged;

    protected BossOstController()
    {
        _onVehicleStateChanged = OnVehicleStateChange;
    }

    public BaseVehicleController? vehicle => _vehicle;

    /// <summary>Keeps the car and listens to its state changes.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        Unsubscribe();
        _vehicle = vehicle;
        Subscribe();
    }

    public void Subscribe()
    {
        if (_isSubscribed || !_vehicle) return;
        _vehicle!.onStateChanged += _onVehicleStateChanged;
        _isSubscribed = true;
    }

    /// <summary>Stops listening; nothing when the car is already gone.</summary>
    public void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>The states that fade a boss race's music.</summary>
    public static bool IsFailState(VehicleState state) => state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck;

    protected abstract void OnFail();

    protected override void OnDestroy() => Unsubscribe();

    void OnVehicleStateChange(VehicleState state)
    {
        if (Enabled && IsFailState(state)) OnFail();
    }
}
