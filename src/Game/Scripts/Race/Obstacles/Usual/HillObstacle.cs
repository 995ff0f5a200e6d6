/// <summary>The usual obstacle of a hill the car climbs over.</summary>
public class HillObstacle : SimpleUsualObstacle
{
    public override UsualObstacleType type => UsualObstacleType.Hill;
}
