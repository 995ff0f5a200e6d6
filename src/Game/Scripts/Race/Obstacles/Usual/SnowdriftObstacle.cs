/// <summary>The usual obstacle of a snowdrift the car bumps through.</summary>
public class SnowdriftObstacle : SimpleUsualObstacle
{
    public override UsualObstacleType type => UsualObstacleType.Snowdrift;
}
