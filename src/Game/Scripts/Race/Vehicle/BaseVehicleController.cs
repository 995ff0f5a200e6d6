using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The car; the catalogue of cars keys each car template by its name.</summary>
public abstract class BaseVehicleController : Behaviour
{
    [Stored] protected CarNameStableEnum _carName = new();

    VehicleState _state = VehicleState.Normal;
    bool _isInvulnerable;
    readonly VehicleCondition _condition = new();

    /// <summary>Raised on each change of <see cref="state"/>, with the new state.</summary>
    public event Action<VehicleState>? onStateChanged;

    public CarName carName => _carName.value;

    public VehicleState state => _state;

    public VehicleCondition condition => _condition;

    /// <summary>The car's own invulnerability (mirages, a won boss) or the shield of a bubble or gum.</summary>
    public bool isInvulnerable => _isInvulnerable || VehicleDamagerHelper.isProtected;

    public void SetInvulnerable(bool isInvulnerable) => _isInvulnerable = isInvulnerable;

    /// <summary>Moves the car into <paramref name="state"/>; setting the current state again raises nothing.</summary>
    public void SetState(VehicleState state)
    {
        if (_state == state) return;
        _state = state;
        onStateChanged.InvokeSafe(state);
    }
}
