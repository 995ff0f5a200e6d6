using Engine.Serialization;

/// <summary>
/// The slam: a first press jumps as the jumper does, a second press smashes the car down, in the air too, and stops a
/// running hover. Only the smash is a use; its slot icon keeps which press comes next.
/// </summary>
public class SlamModificator : BaseModificator
{
    /// <summary>Which press the slot icon hands over.</summary>
    public enum State
    {
        Up = 0,
        Down = 1,
    }

    [Stored] SlamModificatorPreset? _config;
    [Stored] Engine.Core.Transform? _saltCollectPoint;

    public SlamModificatorPreset config { get => _config ??= new SlamModificatorPreset(); set => _config = value; }

    /// <summary>Where the salt the slam knocks loose gathers on the car.</summary>
    public Engine.Core.Transform? saltCollectPoint { get => _saltCollectPoint; set => _saltCollectPoint = value; }

    public override ModificatorName type => ModificatorName.Slam;

    public override bool isAvailable => _vehicle != null && _vehicle.condition.isJumpable;

    /// <summary>A plain press does nothing: the slot icon calls <see cref="Use(State)"/>.</summary>
    public override bool Use() => false;

    /// <summary>Up: jumps when the car can, and keeps the slam in its slot (false). Down: smashes the car down; the slam is used up.</summary>
    public bool Use(State state)
    {
        if (state == State.Up)
        {
            if (isAvailable) _vehicle!.Jump(config);
            return false;
        }
        InformOnAnyUse();
        _owner?.Unuse(ModificatorName.Propeller);
        _vehicle?.SlamDown(config.downVelocity);
        return true;
    }
}
