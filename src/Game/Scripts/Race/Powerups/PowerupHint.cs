using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A mark inside an obstacle template where a bubble may be put. When the obstacle is placed, the hint registers with
/// the race's powerup generator; with its break probability (0 unless the template sets one) it may queue a bubble at
/// itself, breaking the generator's interval.
/// </summary>
public class PowerupHint : Behaviour
{
    [Stored] FloatRange _range = new(-2.5f, 2.5f);
    [Stored] float _periodBreakProbability;
    BasePowerupGenerator? _generator;
    Transform? _transform;

    public FloatRange range { get => _range; set => _range = value; }

    /// <summary>The chance that placing the obstacle queues a bubble here; the code default 0 never queues.</summary>
    public float periodBreakProbability { get => _periodBreakProbability; set => _periodBreakProbability = value; }

    public BasePowerupGenerator? generator { get => _generator; set => _generator = value; }

    public Transform transform => _transform ??= Transform;

    /// <summary>Takes the race's powerup generator.</summary>
    public void Init()
    {
        _transform = Transform;
        if (_generator != null) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var world = race != null ? race.worldBuilder : null;
        _generator = world != null ? world.powerupGenerator : null;
    }

    /// <summary>The obstacle was placed: registers, and with luck queues a bubble at the hint.</summary>
    public void Trigger()
    {
        if (_generator == null || !IsActiveAndEnabled) return;
        if (RandomUtility.GetLucky(_periodBreakProbability)) _generator.RegisterHint(this, transform.Position.X);
        else _generator.RegisterHint(this);
    }

    public void Recycle() => _generator?.UnregisterHint(this);

    /// <summary>True when the hint lies within its range of the moment; the moment then moves to the hint.</summary>
    public bool IsGood(ref float moment)
    {
        float d = transform.Position.X - moment;
        if (d < _range.min || d > _range.max) return false;
        moment = transform.Position.X;
        return true;
    }
}
