using Engine.Core;

/// <summary>An obstacle's pass trigger: it reports the car's pass probe to its owner while its state is on.</summary>
public abstract class BaseObstaclePassTrigger : Behaviour
{
    BaseObstacle? _owner;

    public BaseObstacle? owner => _owner;

    /// <summary>Whether the trigger can fire.</summary>
    public abstract bool state { get; set; }

    public abstract ObstaclePassTriggerEnter? enter { get; }

    public abstract ObstaclePassTriggerExit? exit { get; }

    public virtual void Init(BaseObstacle owner) => _owner = owner;
}
