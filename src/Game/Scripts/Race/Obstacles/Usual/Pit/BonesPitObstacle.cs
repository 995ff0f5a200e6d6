/// <summary>The usual obstacle of a pit of bones the car jumps.</summary>
public class BonesPitObstacle : PitObstacle
{
    public override UsualObstacleType type => UsualObstacleType.BonesPit;

    public override DamagerType damagerType => DamagerType.BonesPit;
}
