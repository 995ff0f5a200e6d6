using Engine.Core;

/// <summary>An obstacle's prepare trigger: it reports the car's pass probe to its owner while its state is on.</summary>
public abstract class BaseObstaclePrepareTrigger : Behaviour
{
    BaseObstacle? _owner;

    public BaseObstacle? owner => _owner;

    /// <summary>Whether the trigger can fire.</summary>
    public abstract bool state { get; set; }

    public abstract ObstaclePrepareTriggerEnter? enter { get; }

    public abstract ObstaclePrepareTriggerExit? exit { get; }

    public virtual void Init(BaseObstacle owner) => _owner = owner;
}
