using System.Numerics;
using Engine.Serialization;

/// <summary>
/// The damager that runs along the ground with the bear's hit wave. It waits (<see cref="State.Awaiting"/>) between the
/// pieces' damage windows; each piece makes it <see cref="State.Active"/> at its place for one physics step,
/// <see cref="delay"/> after the piece starts. A hit on the car makes it <see cref="State.Inactive"/> for the rest of
/// the wave, so one wave costs at most one life; only an active damager has its collider on.
/// </summary>
public sealed class GFB_HitWaveDamager : BossTriggerDamager
{
    public enum State
    {
        Awaiting = 0,
        Active = 1,
        Inactive = 2,
    }

    [Stored] float _delay;
    State _state;

    public override DamagerType damagerType => DamagerType.BearHitWave;

    /// <summary>Seconds from a piece's start to its damage window.</summary>
    public float delay { get => _delay; set => _delay = value; }

    /// <summary>The damager's state; the collider is on only while <see cref="State.Active"/>.</summary>
    public new State state
    {
        get => _state;
        set
        {
            _state = value;
            base.state = value == State.Active;
        }
    }

    public bool isInactive => _state == State.Inactive;

    /// <summary>Keeps the hit callback and waits for the first wave.</summary>
    public new void Init(System.Action? onVehicleHit)
    {
        base.Init(onVehicleHit);
        state = State.Awaiting;
    }

    public void Place(Vector3 position) => Transform.Position = position;

    protected override void SwitchOffAfterHit() => state = State.Inactive;
}
