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

    [Stored] Engine.Core.Transform? _backWheel;
    [Stored] Engine.Core.Transform? _frontWheel;
    [Stored] SlamModificatorPreset? _config;
    [Stored] Engine.Core.Transform? _saltCollectPoint;
    JumperModificatorHolder? _backHolder;
    JumperModificatorHolder? _frontHolder;

    public SlamModificatorPreset config { get => _config ??= new SlamModificatorPreset(); set => _config = value; }

    /// <summary>Where the salt the slam knocks loose gathers on the car.</summary>
    public Engine.Core.Transform? saltCollectPoint { get => _saltCollectPoint; set => _saltCollectPoint = value; }

    public Engine.Core.Transform? backWheel { get => _backWheel; set => _backWheel = value; }

    public Engine.Core.Transform? frontWheel { get => _frontWheel; set => _frontWheel = value; }

    public JumperModificatorHolder? backHolder => _backHolder;

    public JumperModificatorHolder? frontHolder => _frontHolder;

    public override ModificatorName type => ModificatorName.Slam;

    /// <summary>Takes the springs at the wheels, sharing the jumper's when it was set up first.</summary>
    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        if (dispatcher == null || dispatcher.GetPrefab(ModificatorHolder.Jumper) == null) return;
        _backHolder = MovementHolders.GetOrCreate(dispatcher, type, _backWheel ?? Transform);
        _frontHolder = MovementHolders.GetOrCreate(dispatcher, type, _frontWheel ?? Transform);
    }

    public override bool isAvailable => _vehicle != null && _vehicle.condition.isJumpable;

    /// <summary>A plain press does nothing: the slot icon calls <see cref="Use(State)"/>.</summary>
    public override bool Use() => false;

    /// <summary>Up: jumps when the car can, and keeps the slam in its slot (false). Down: smashes the car down; the slam is used up.</summary>
    public bool Use(State state)
    {
        if (state == State.Up) return SlamUp();
        InformOnAnyUse();
        return SlamDown();
    }

    /// <summary>The first press: the springs fire and the car jumps when it can. Always false, so the slot keeps the slam.</summary>
    public bool SlamUp()
    {
        if (!isAvailable) return false;
        _backHolder?.Use();
        _frontHolder?.Use();
        _vehicle!.Jump(config);
        return false;
    }

    /// <summary>The second press: a hover stops and the car is smashed down, in the air too.</summary>
    public bool SlamDown()
    {
        _owner?.Unuse(ModificatorName.Propeller);
        _vehicle?.SlamDown(config.downVelocity);
        return true;
    }
}
