/// <summary>Any obstacle of a race track; the any-obstacle events carry it.</summary>
public interface IObstacle
{
}
