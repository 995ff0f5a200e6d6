/// <summary>
/// An ordinary obstacle that damages the car. Its pass state is what pass listeners read when the car leaves it;
/// it starts as <see cref="UsualObstaclePassState.Success"/> and only the obstacle itself lowers it.
/// </summary>
public abstract class BaseUsualObstacle : BaseObstacle
{
    public UsualObstaclePassState passState { get; set; } = UsualObstaclePassState.Success;

    public override ObstacleCategory category => ObstacleCategory.Usual;

    public abstract UsualObstacleType type { get; }
}
