/// <summary>What a tutorial scenario is waiting for; read by the race's UI and by scripted runs.</summary>
public enum TutorialStep
{
    None = 0,
    Obstacle = 1,
    ModificatorUse = 2,
    ObstaclePass = 3,
    Lesson = 4,
    SlotSwap = 5,
    Freeride = 6,
    Complete = 7,
}
