/// <summary>How the car passed a quest obstacle; <see cref="Ignored"/> until the player does something about it.</summary>
public enum QuestObstaclePassState
{
    Success = 0,
    Failure = 1,
    Ignored = 2,
}
