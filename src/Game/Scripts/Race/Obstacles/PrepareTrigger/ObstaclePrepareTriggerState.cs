/// <summary>Whether the car's pass probe entered or left an obstacle's prepare trigger.</summary>
public enum ObstaclePrepareTriggerState
{
    Enter = 0,
    Exit = 1,
}
