/// <summary>The usual obstacle of a pit of thorns the car jumps.</summary>
public class ThornsPitObstacle : PitObstacle
{
    public override UsualObstacleType type => UsualObstacleType.ThornsPit;

    public override DamagerType damagerType => DamagerType.ThornsPit;
}
