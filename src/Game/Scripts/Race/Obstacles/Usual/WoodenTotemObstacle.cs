/// <summary>The usual obstacle of a wooden totem the car knocks down.</summary>
public class WoodenTotemObstacle : SimpleUsualObstacle
{
    public override UsualObstacleType type => UsualObstacleType.Totem;
}
