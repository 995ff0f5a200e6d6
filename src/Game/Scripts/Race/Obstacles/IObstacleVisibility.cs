/// <summary>A set of on-screen obstacles that is tidied away when the race ends.</summary>
public interface IObstacleVisibility
{
    void CleanUp();
}
