/// <summary>Whether the car's pass probe entered or left an obstacle's pass trigger.</summary>
public enum ObstaclePassTriggerState
{
    Enter = 0,
    Exit = 1,
}
