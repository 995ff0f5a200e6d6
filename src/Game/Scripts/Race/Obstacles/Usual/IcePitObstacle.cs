/// <summary>The usual obstacle of an icy pit the car jumps.</summary>
public class IcePitObstacle : SimpleUsualObstacle
{
    public override UsualObstacleType type => UsualObstacleType.IcePit;
}
