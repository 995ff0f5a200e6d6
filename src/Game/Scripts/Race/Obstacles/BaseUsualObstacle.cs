/// <summary>
/// An ordinary obstacle that damages the car. Its pass state is what pass listeners read when the car leaves it;
/// it is <see cref="UsualObstaclePassState.Success"/> after every pop and only the obstacle itself changes it.
/// </summary>
public abstract class BaseUsualObstacle : BaseObstacle
{
    public UsualObstaclePassState passState { get; set; } = UsualObstaclePassState.Success;

    public override ObstacleCategory category => ObstacleCategory.Usual;

    public abstract UsualObstacleType type { get; }

    public override void OnPop()
    {
        base.OnPop();
        passState = UsualObstaclePassState.Success;
    }

    public override void OnPrepareTrigger(ObstaclePrepareTriggerState state)
    {
        if (state == ObstaclePrepareTriggerState.Enter) UsualObstacleInformer.InformOnPrepare(this);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (state == ObstaclePassTriggerState.Exit) UsualObstacleInformer.InformOnPass(this);
    }
}
