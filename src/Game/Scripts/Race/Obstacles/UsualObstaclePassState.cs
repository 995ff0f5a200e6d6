/// <summary>How the car passed a usual obstacle; <see cref="Success"/> after every reuse.</summary>
public enum UsualObstaclePassState
{
    Success = 0,
    Passive = 1,
    Failure = 2,
}
