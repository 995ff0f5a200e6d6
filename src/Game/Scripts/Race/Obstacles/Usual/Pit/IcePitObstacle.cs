/// <summary>The usual obstacle of an icy pit the car jumps.</summary>
public class IcePitObstacle : PitObstacle
{
    public override UsualObstacleType type => UsualObstacleType.IcePit;

    public override DamagerType damagerType => DamagerType.IcePit;
}
