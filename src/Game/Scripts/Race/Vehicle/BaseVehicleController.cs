using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The car; the catalogue of cars keys each car template by its name.</summary>
public abstract class BaseVehicleController : Behaviour
{
    [Stored] protected CarNameStableEnum _carName = new();

    /// <summary>Hits a car takes before it breaks, plus one: the number of lives the race shows.</summary>
    public const int kDefaultMaxLives = 3;

    VehicleState _state = VehicleState.Normal;
    int _damage;
    bool _isInvulnerable;
    readonly VehicleCondition _condition = new();

    /// <summary>Raised on each change of <see cref="state"/>, with the new state.</summary>
    public event Action<VehicleState>? onStateChanged;

    /// <summary>Raised on each usual damage, after <see cref="damage"/> grew.</summary>
    public event Action? onUsualDamage;

    /// <summary>Raised on each repair, after <see cref="damage"/> shrank.</summary>
    public event Action? onRepair;

    public CarName carName => _carName.value;

    /// <summary>Hits taken since the last repair.</summary>
    public int damage => _damage;

    public virtual int maxLives => kDefaultMaxLives;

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

    /// <summary>Counts one usual hit; a car out of lives takes no more.</summary>
    public void TakeUsualDamage()
    {
        if (_damage >= maxLives) return;
        _damage++;
        onUsualDamage.InvokeSafe();
    }

    /// <summary>Takes one hit back; an undamaged car stays as it is.</summary>
    public void Repair()
    {
        if (_damage <= 0) return;
        _damage--;
        onRepair.InvokeSafe();
    }
}
